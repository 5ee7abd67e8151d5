namespace Tarnwick;

/// <summary>A place for one kind of gear: the unique id of what it holds, its index, and the name of its button.</summary>
public record struct GearSlot(GearType Type, int Id, int NumId, string Name)
{
    public const int Empty = -1;
}

/// <summary>The owned items, in one list for each kind with the best first, and the three slots.</summary>
internal sealed class GearStore
{
    private readonly List<Gear>[] _kindLists = [[], [], []];
    private readonly GearSlot[] _equipSlots =
    [
        new(GearType.WeaponMelee, GearSlot.Empty, 0, "BtnSlotWeapon"),
        new(GearType.Armor, GearSlot.Empty, 1, "BtnSlotProtecter"),
        new(GearType.Ring, GearSlot.Empty, 2, "BtnSlotTrinket"),
    ];

    public GearStore(IEnumerable<Gear> saved)
    {
        foreach (var item in saved.Where(HasKind))
        {
            ListOf(item).Add(item);
            if (item.Used)
            {
                SlotOf(item).Id = item.Id;
            }
        }
    }

    public IReadOnlyList<GearSlot> Slots => _equipSlots;

    /// <summary>Weapons, then armour, then rings: the order in which they are saved.</summary>
    public IEnumerable<Gear> Items => _kindLists.SelectMany(list => list);

    public IEnumerable<Gear> Worn => _equipSlots.Select(slot => Find(slot.Id)).OfType<Gear>();

    public static bool HasKind(Gear item) => GearManager.ItemSlotNum(item.Type) >= 0;

    public Gear? Find(int id) => Items.Cast<Gear?>().FirstOrDefault(item => item?.Id == id);

    /// <summary>What is not being worn. Across kinds, the highest quality comes first.</summary>
    public List<Gear> Spare(GearType filter) => filter == GearType.All
        ? [.. Items.Where(item => !item.Used).OrderByDescending(item => item.Quality)]
        : [.. Items.Where(item => !item.Used && item.Type == filter)];

    /// <summary>Files a newcomer by quality, level and table id, after its equals.</summary>
    public void SortList(Gear one)
    {
        var list = ListOf(one);
        var index = list.FindIndex(other => Rank(other).CompareTo(Rank(one)) < 0);
        list.Insert(index < 0 ? list.Count : index, one);

        static (int, int, int) Rank(Gear item) => (item.Quality, item.Level, -item.CtfId);
    }

    /// <summary>Writes a changed copy back. The item keeps its place in the list.</summary>
    public void ToSaveItemData(Gear item) => ListOf(item)[ToGetItemNum(item)] = item;

    public void Equip(Gear item)
    {
        if (Find(SlotOf(item).Id) is { } previous)
        {
            ToSaveItemData(previous with { Used = false });
        }

        ToSaveItemData(item with { Used = true });
        SlotOf(item).Id = item.Id;
    }

    public void DeleteOneItem(Gear item)
    {
        ListOf(item).RemoveAt(ToGetItemNum(item));
        if (SlotOf(item).Id == item.Id)
        {
            SlotOf(item).Id = GearSlot.Empty;
        }
    }

    private int ToGetItemNum(Gear item) => ListOf(item).FindIndex(other => other.Id == item.Id);

    private List<Gear> ListOf(Gear item) => _kindLists[GearManager.ItemSlotNum(item.Type)];

    private ref GearSlot SlotOf(Gear item) => ref _equipSlots[GearManager.ItemSlotNum(item.Type)];
}
