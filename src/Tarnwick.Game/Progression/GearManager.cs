namespace Tarnwick;

/// <summary>The gear that the player owns and wears.</summary>
public sealed partial class GearManager : SceneSingleton<GearManager>
{
    private static IEnumerable<Gear> Worn => PlayerManager.HasProfile ? PlayerManager.PlayerData.GearItem?.Where(item => item.Used) ?? [] : [];

    public GearPrefabs? GetWeaponPrefabs() => null;

    public string GetSlotOneItemURL() => "";

    public void AddItem(int gearId, int level) =>
        PlayerManager.Instance.UpdateGearArray([.. PlayerManager.PlayerData.GearItem ?? [], new() { CtfId = gearId, Level = level }]);

    public void InitWeaponInitAttribute(ref UnitAttributes attributes)
    {
        foreach (var item in Worn)
        {
            attributes += new UnitAttributes { Attack = item.Attack, Defence = item.Def, MaxHp = item.Hp };
        }
    }

    /// <summary>The five combat templates of one sword.</summary>
    public sealed record GearPrefabs(
        Weapon? DashForwardWeapon, Weapon? DashBackwardWeapon, Weapon? MeleeWeapon, Weapon? MeleeReinforceForwardWeapon,
        Weapon? MeleeReinforceBackwardWeapon);
}
