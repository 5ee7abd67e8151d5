using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Grants, equips and upgrades the player's gear. The profile is its only lasting state: every change is saved at once.</summary>
public sealed partial class GearManager : SceneSingleton<GearManager>
{
    public const int FirstWeaponId = 1101;

    private GearCatalogue? _catalogue;
    private GearStore? _store;

    // A battle can begin without the home menu, so both also load on first use.
    internal GearCatalogue Catalogue => _catalogue ??= new(DataMeta.Instance);
    internal GearStore Store => _store ??= new(PlayerManager.HasProfile ? PlayerManager.PlayerData.GearItem ?? [] : []);

    public static int ItemSlotNum(GearType type) => type is >= GearType.WeaponMelee and <= GearType.Ring ? (int)type - 1 : -1;

    /// <summary>Reloads everything from the profile and builds the gear screen and the currency bar. A new player gets a sword.</summary>
    public void Init(Panel? root = null)
    {
        (_catalogue, _store) = (null, null);
        (_lastAttack, _lastCrit, _lastCritDamge) = (0, 0, 0);
        BuildScreens();
        if (!Store.Items.Any())
        {
            AddItem(FirstWeaponId, 1);
            Equip(Store.Items.FirstOrDefault().Id);
        }
        else if (GetSlotItem(0).CtfId is not 0 and var weapon)
        {
            UpdateWeapon(weapon);
        }
    }

    /// <summary>Grants a new item, always of its template's quality. Zeros stand for the first sword and the first level.</summary>
    public void AddItem(int id, int level, int quality = 0)
    {
        id = id == 0 ? FirstWeaponId : id;
        if (Catalogue.FindTemplate(id) is not { } template)
        {
            Log.Warning($"AddItem 的ID[{id}]不存在字典里");
            return;
        }

        var item = template with { Id = PlayerManager.GenUniqueId(), Level = level == 0 ? 1 : level };
        Log.Message($"该物品的Id:{item.Id}   CtfId:{item.CtfId}    {item.Type}");
        Store.SortList(item);
        SaveData();
        Log.Message($"目前数量:{Store.Items.Count()}");
        ShowEuqip();
    }

    /// <summary>Puts an owned item into the slot of its kind, in place of whatever was there.</summary>
    public void Equip(int id)
    {
        if (Store.Find(id) is not { } item)
        {
            return;
        }

        Store.Equip(item);
        if (item.Type == GearType.WeaponMelee)
        {
            UpdateWeapon(item.CtfId);
        }

        SaveData();
        ShowEuqip();
    }

    public void DeleteItem(int id)
    {
        if (Store.Find(id) is { } item)
        {
            Store.DeleteSlot(item);
            Store.DeleteOneItem(item);
            SaveData();
            ShowEuqip();
        }
    }

    /// <summary>Applies one upgrade step of a quality. A stat that the item lacks stays 0.</summary>
    public void ModifyItem(int id, int level, GearType type, int quality)
    {
        if (Store.Find(id) is not { } item)
        {
            Log.Message("未找到该物品");
            return;
        }

        var step = Catalogue.LevelUpOf(quality);
        Store.ToSaveItemData(item with
        {
            Level = level,
            Attack = Grown(item.Attack, step.AddAttackMelee),
            Def = Grown(item.Def, step.AddDefence),
            Hp = Grown(item.Hp, step.AddHealth),
        });
        SaveData();
        Log.Message("已完成修改");

        static int Grown(int stat, int gain) => stat == 0 ? 0 : stat + gain;
    }

    public Gear GetItem(int id)
    {
        if (Store.Find(id) is not { } item)
        {
            return NotFound();
        }

        Log.Message($"id ：{item.Id}  Name:{item.Name}   Used:{item.Used}");
        Log.Message($"Level ：{item.Level}  Quality:{item.Quality}");
        return item;
    }

    /// <summary>The template with this gear table id.</summary>
    public Gear GetItemGear(int id) => Catalogue.FindTemplate(id) ?? NotFound();

    public Gear GetSlotItem(int slot) => Store.Find(Store.Slots[slot].Id) ?? new() { skill = [0, 0, 0] };

    public int GetLevelUpCostNum(int level) => Catalogue.FindCoinCost(level) ?? 0;

    public bool CheckLevelMax(int id) => Store.Find(id) is { } item && item.Level == Catalogue.LevelUpOf(item.Quality).QualityMax;

    /// <summary>Below its cap, at a level that has a price.</summary>
    public bool CanUpgrade(int id) => Store.Find(id) is { } item && !CheckLevelMax(id) && Catalogue.FindCoinCost(item.Level) is not null;

    public void SaveData() => PlayerManager.Instance.UpdateGearArray([.. Store.Items]);

    private static Gear NotFound()
    {
        Log.Message("没找到");
        return default;
    }
}
