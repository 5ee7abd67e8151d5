namespace Tarnwick;

/// <summary>An item id (1 coins, 2 diamonds, from 1000 gear) and a count.</summary>
public readonly record struct DropItem(int unitId, int num);

/// <summary>The chests that a stage has yielded.</summary>
public sealed class ItemManager : SceneSingleton<ItemManager>
{
    public List<DropItem> oneStageList { get; } = [];
    public int NowBoxNum { get; set; }

    public void AddFirstUnitIdToData() => PlayerManager.Instance.SaveData(forceUpload: false);

    public int GetDropItem(int stage, int wave, int unitId) => 0;
}
