/*
 * Turns the worn sword's id into assets, along two separate paths. GetWeaponPrefabs takes the id
 * from slot 0, or the first sword in TestMode, and loads the combat templates, which it keeps
 * until the id changes. UpdateWeapon runs when gear is loaded or equipped and clones the display
 * model onto the hand and the fireside anchor through Hang. Both paths find their table row with
 * WeaponModel and build their asset path in Load.
 */
namespace Tarnwick;

/// <summary>The equipped sword: its combat templates, and its model in the home scene.</summary>
public sealed partial class GearManager
{
    private const string WeaponFolder = @"Model\Tovrel\TovrelWeapon\";
    private const string PreviewName = "nowWeapon";
    private const int PreviewLayer = 10;

    /// <summary>The hand of the hero's home model.</summary>
    public Transform? TovrelWeaponAttach;

    /// <summary>Where the sword rests while he sits by the fire.</summary>
    public Transform? FireWeaponAttach;

    private GearPrefabs? _weaponPrefabs;
    private int _gearIdCached;

    public int GetNowWeaponId() => TestMode ? FirstWeaponId : GetSlotItem(0).CtfId;

    public string GetSlotOneItemURL() => GetSlotItem(0).CtfId is not 0 and var weapon ? $"{weapon}" : "";

    public GearPrefabs? GetWeaponPrefabs()
    {
        var weapon = GetNowWeaponId();
        // The cached id starts at 0, which is also the id of an empty slot, so an unarmed hero
        // gets null without a table lookup as long as no sword has been loaded.
        if (weapon != _gearIdCached)
        {
            var row = WeaponModel(weapon);
            _gearIdCached = weapon;
            _weaponPrefabs = new(
                Load<Weapon>(row, "Dash", row.DashForwardWeapon),
                Load<Weapon>(row, "Dash", row.DashBackwardWeapon),
                Load<Weapon>(row, "Melee", row.MeleeWeapon),
                Load<Weapon>(row, "Enhanced", row.MeleeReinforceForwardWeapon),
                Load<Weapon>(row, "Enhanced", row.MeleeReinforceBackwardWeapon));
        }

        return _weaponPrefabs;
    }

    public void UpdateWeapon(int id)
    {
        var row = WeaponModel(id);
        var model = Load<SceneObject>(row, "Model", row.ShowWeapon);
        // Only the copy in the hand moves to the preview layer; the one by the fire keeps its own.
        Hang(model, TovrelWeaponAttach)?.Layer = PreviewLayer;
        Hang(model, FireWeaponAttach);
    }

    private static CfgWeaponModel.Param WeaponModel(int id)
    {
        // The value is dropped: the access itself is what counts, and it has to precede the
        // lookup.
        _ = DataMeta.Instance;
        return CfgWeaponModel.GetByKey(id);
    }

    private static SceneObject? Hang(SceneObject? model, Transform? anchor)
    {
        // Clearing comes first, so a new sword replaces the old one, and a null model leaves the
        // anchor bare.
        anchor.IfExists()?.DestroyChildren();
        var clone = anchor.Exists() ? model?.Clone(anchor) : null;
        clone?.Name = PreviewName;
        return clone;
    }

    private T? Load<T>(CfgWeaponModel.Param row, string folder, string? name) where T : SceneItem =>
        World.Content.Load<T>($@"{WeaponFolder}{row.foldName}\{folder}\{name}");

    /// <summary>The five combat templates of one sword.</summary>
    public sealed record GearPrefabs(
        Weapon? DashForwardWeapon, Weapon? DashBackwardWeapon, Weapon? MeleeWeapon, Weapon? MeleeReinforceForwardWeapon,
        Weapon? MeleeReinforceBackwardWeapon);
}
