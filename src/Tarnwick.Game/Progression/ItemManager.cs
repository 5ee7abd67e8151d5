namespace Tarnwick;

/// <summary>Decides whether a beaten enemy leaves a chest and what it holds, and keeps the stage's loot for the results.</summary>
public sealed class ItemManager : SceneSingleton<ItemManager>
{
    /// <summary>A draw has this many values, so the weights of a group must add up to it.</summary>
    public const int TotalWeight = 101;

    private readonly Dictionary<int, CfgDropItems.Param[]> _dropItemList = [];
    private readonly List<DropItem> _oneStageList = [];
    private readonly List<int> _oneStageUnitList = [];

    public List<DropItem> oneStageList => _oneStageList;
    public int NowBoxNum { get; set; }

    public void Init()
    {
        NowBoxNum = 0;
        _oneStageList.Clear();
        _oneStageUnitList.Clear();

        // A group is the first run of rows with its id.
        var rows = DataMeta.Instance.DropItemsSrc.list;
        foreach (var (start, first) in rows.Index())
        {
            _dropItemList.TryAdd(first.id, [.. rows.Skip(start).TakeWhile(row => row.id == first.id)]);
        }
    }

    /// <summary>Rolls for a kill, and answers how many items its chest holds: 0 for no chest.</summary>
    public int GetDropItem(int stage, int wave, int unitId)
    {
        var enemy = CfgEnemy.GetByKey(new(stage, wave, unitId));
        if (enemy is { firstDeathDrop: 0, deathDrop: 0 })
        {
            return 0;
        }

        if (!PlayerManager.Instance.GetEnemyKilled(unitId) && !_oneStageUnitList.Contains(unitId))
        {
            _oneStageUnitList.Add(unitId);
            if (enemy.firstDeathDrop != 0)
            {
                return OpenChest(enemy.firstDeathDrop);
            }
        }

        var lucky = enemy.deathDrop != 0 && World.Random.Fraction() * UnitAttributes.Whole >= UnitAttributes.Whole - enemy.deathDropRate;
        return lucky ? OpenChest(enemy.deathDrop) : 0;
    }

    /// <summary>The fixed entries of a drop list, then a draw from each of its groups. A draw without a pick is left out.</summary>
    public DropItem[] GetDropListItem(int id)
    {
        var (entries, groups) = DataMeta.Instance.GetDropListItem(id);
        return
        [
            .. (entries ?? []).Select(entry => new DropItem((int)entry.X, (int)entry.Y)),
            .. (groups ?? []).Select(GetItemFromDropItem).OfType<DropItem>(),
        ];
    }

    public DropItem[] GetSignItem(int id) => GetDropListItem(id);

    public DropItem? GetItemFromDropItem(int groupId) =>
        GetDropItem(groupId) is { } row ? new(row.itemId, row.minNum + World.Random.Below(row.maxNum - row.minNum)) : null;

    /// <summary>Picks a row of a drop group by weight.</summary>
    public CfgDropItems.Param? GetDropItem(int groupId)
    {
        var rows = _dropItemList.GetValueOrDefault(groupId, []);
        if (rows is [var only])
        {
            return only;
        }

        var (draw, sum) = (World.Random.Below(TotalWeight), 0);
        return rows.FirstOrDefault(row => draw < (sum += row.weight));
    }

    public void AddItemToOneStageList(DropItem[] items)
    {
        foreach (var item in items)
        {
            _oneStageList.Add(item);
            Log.Message($"获得物品:{item.unitId}  {item.num}个");
        }
    }

    public List<DropItem> GetOneStageItem() => _oneStageList;

    public int GetBoxNum() => NowBoxNum;

    /// <summary>Records this stage's first kills in the profile, for its next save to keep.</summary>
    public void AddFirstUnitIdToData() => _oneStageUnitList.ForEach(PlayerManager.Instance.AddEnemyKilled);

    private int OpenChest(int dropList)
    {
        var items = GetDropListItem(dropList);
        if (items.Length > 0)
        {
            NowBoxNum++;
            GameHud.Existing?.UpdateAllPanelBox(NowBoxNum);
        }

        AddItemToOneStageList(items);
        return items.Length;
    }
}
