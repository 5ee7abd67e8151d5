namespace Tarnwick;

/// <summary>A place for one kind of gear: the unique id of what it holds, its index, and the name of its button.</summary>
public record struct GearSlot(GearType Type, int Id, int NumId, string Name)
{
    public const int Empty = -1;
}

/// <summary>The owned items, in one list for each kind with the best first, and the three slots.</summary>
internal sealed class GearStore
{
    private static readonly string[] _slotName = ["BtnSlotWeapon", "BtnSlotProtecter", "BtnSlotTrinket"];

    private readonly List<Gear> _weaponMeleeList = [];
    private readonly List<Gear> _armorList = [];
    private readonly List<Gear> _ringList = [];
    private readonly Dictionary<int, Gear> _equipHaveDic = [];
    private readonly GearSlot[] _equipSlots = InitialSlot();

    public GearStore(Gear[] saved)
    {
        LoadData(saved);
        InitialData();
    }

    public IReadOnlyList<GearSlot> Slots => _equipSlots;

    /// <summary>In the order in which they are saved.</summary>
    public IEnumerable<Gear> Items => _weaponMeleeList.Concat(_armorList).Concat(_ringList);

    public IEnumerable<Gear> Worn => _equipSlots.Select(slot => Find(slot.Id)).OfType<Gear>();

    public Gear? Find(int id) => _equipHaveDic.TryGetValue(id, out var item) ? item : null;

    /// <summary>What is not being worn. Across kinds, the highest quality comes first.</summary>
    public List<Gear> Spare(GearType filter) =>
        [.. (ListOf(filter) ?? Items.OrderByDescending(item => item.Quality).ToList()).Where(item => !item.Used)];

    /// <summary>Files a newcomer by quality, level and table id, after its equals. An item of no kind has no list to go to.</summary>
    public void SortList(Gear one)
    {
        if (ListOf(one.Type) is { } list)
        {
            var index = list.FindIndex(other => Rank(other).CompareTo(Rank(one)) < 0);
            list.Insert(index < 0 ? list.Count : index, one);
            _equipHaveDic[one.Id] = one;
        }

        static (int, int, int) Rank(Gear item) => (item.Quality, item.Level, -item.CtfId);
    }

    /// <summary>Writes a changed copy back. The item keeps its place in the list.</summary>
    public void ToSaveItemData(Gear item) => ListOf(item.Type)![ToGetItemNum(item)] = _equipHaveDic[item.Id] = item;

    public void Equip(Gear item)
    {
        ToSaveUsed(SlotOf(item).Id, used: false);
        ToSaveUsed(item.Id, used: true);
        SlotOf(item).Id = item.Id;
    }

    /// <summary>Empties the slot of the item's kind, but only when it holds this very item.</summary>
    public void DeleteSlot(Gear item)
    {
        if (SlotOf(item).Id == item.Id)
        {
            SlotOf(item).Id = GearSlot.Empty;
        }
    }

    public void DeleteOneItem(Gear item)
    {
        ListOf(item.Type)!.RemoveAt(ToGetItemNum(item));
        _equipHaveDic.Remove(item.Id);
    }

    private static GearSlot[] InitialSlot() => [.. _slotName.Select((name, n) => new GearSlot((GearType)(n + 1), GearSlot.Empty, n, name))];

    private void LoadData(Gear[] saved) => Array.ForEach(saved, LoadOneList);

    private void LoadOneList(Gear item) => ListOf(item.Type)?.Add(item);

    private void InitialData()
    {
        foreach (var item in Items)
        {
            _equipHaveDic[item.Id] = item;
            if (item.Used)
            {
                SlotOf(item).Id = item.Id;
            }
        }
    }

    private void ToSaveUsed(int id, bool used)
    {
        if (Find(id) is { } item)
        {
            ToSaveItemData(item with { Used = used });
        }
    }

    private int ToGetItemNum(Gear item) => ListOf(item.Type)!.FindIndex(other => other.Id == item.Id);

    private List<Gear>? ListOf(GearType type) => type switch
    {
        GearType.WeaponMelee => _weaponMeleeList,
        GearType.Armor => _armorList,
        GearType.Ring => _ringList,
        _ => null,
    };

    private ref GearSlot SlotOf(Gear item) => ref _equipSlots[GearManager.ItemSlotNum(item.Type)];
}
