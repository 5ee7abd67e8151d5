/*
 * Scrolls tiles under one moving root, and keeps them in a list from left to right. While there
 * are templates, each frame places a first tile if there is none, moves the root, takes at most
 * one tile off the left end and adds tiles until the right edge of the view is covered. A tile
 * taken off waits in a pool with one slot per template, and is used again before a new one is
 * cloned.
 */
namespace Tarnwick;

/// <summary>An endless strip of scenery: it moves a row of tiles and brings those that leave on the left back on the right.</summary>
public sealed class Parallax : Component
{
    /// <summary>Moves at the level's road speed, as everything that lies on the ground does.</summary>
    public bool IsRoad;
    public Vector2 ViewSize = new(16, 7.2f);
    public Vector2 RoadMoveSpeed;

    /// <summary>The tiles in the order in which they repeat.</summary>
    public List<ParallaxItem> ParallaxItemPrefabs = [];

    private readonly List<ParallaxRecord> _parallaxRecords = [];
    private readonly List<ParallaxRecord?> _parallaxRecordsPool = [];
    private int _parallaxItemPrefabIndex;
    private Transform _moveRoot = null!;

    /// <summary>A factor on the speed of every strip.</summary>
    public static float TimeScale
    {
        get => World.Current.State<Shared>().TimeScale;
        set => World.Current.State<Shared>().TimeScale = value;
    }

    public float LeftX => Position.X - ViewSize.X / 2;
    public float RightX => Position.X + ViewSize.X / 2;

    protected override void OnWake()
    {
        _moveRoot = new SceneObject("MoveRoot", Transform).Transform;
        if (IsRoad)
        {
            RoadMoveSpeed = LevelManager.Existing?.RoadMoveSpeed ?? RoadMoveSpeed;
        }
    }

    protected override void OnFrame()
    {
        if (ParallaxItemPrefabs.Count == 0)
        {
            return;
        }

        if (_parallaxRecords.Count == 0)
        {
            PlaceTile();
        }

        _moveRoot.Position += RoadMoveSpeed * Time.Delta * TimeScale;
        if (_parallaxRecords[0].Instance.RightX < LeftX)
        {
            RecycleFirstTile();
        }

        // With the view from -8 to 8 and a tile 19.2 wide, the first covers -8 to 11.2; a second
        // joins at its right edge once that has moved below 8. Each tile needs a positive width,
        // as only that brings the loop to an end.
        while (_parallaxRecords.Count == 0 || _parallaxRecords.LastItem().Instance.RightX < RightX)
        {
            PlaceTile();
        }
    }

    private void RecycleFirstTile()
    {
        var first = _parallaxRecords[0];
        _parallaxRecords.RemoveAt(0);
        FitPoolToTemplates();
        if (first.ParallaxItemPrefabIndex < _parallaxRecordsPool.Count)
        {
            // The slot may be taken when the same template was in view twice; only the newest tile
            // is kept.
            _parallaxRecordsPool[first.ParallaxItemPrefabIndex]?.Discard();
            _parallaxRecordsPool[first.ParallaxItemPrefabIndex] = first;
        }
        else
        {
            first.Discard();
        }
    }

    // The templates may be changed while the strip runs.
    private void FitPoolToTemplates()
    {
        for (var slot = _parallaxRecordsPool.Count - 1; slot >= ParallaxItemPrefabs.Count; slot--)
        {
            _parallaxRecordsPool[slot]?.Discard();
            _parallaxRecordsPool.RemoveAt(slot);
        }

        while (_parallaxRecordsPool.Count < ParallaxItemPrefabs.Count)
        {
            _parallaxRecordsPool.Add(null);
        }
    }

    private void PlaceTile()
    {
        // The index stands one past the last template after a full round, or further when the list
        // has shrunk, and then starts again at 0: three templates give 0, 1, 2, 0.
        var index = _parallaxItemPrefabIndex < ParallaxItemPrefabs.Count ? _parallaxItemPrefabIndex : 0;
        var record = TakeTile(index);
        var tile = record.Instance;
        var left = _parallaxRecords.Count == 0 ? LeftX : _parallaxRecords.LastItem().Instance.RightX;
        tile.Position = tile.Position with { X = left + tile.DesignSize.X / 2 };
        _parallaxRecords.Add(record);
        _parallaxItemPrefabIndex = index + 1;
    }

    private ParallaxRecord TakeTile(int index)
    {
        FitPoolToTemplates();
        var (template, pooled) = (ParallaxItemPrefabs[index], _parallaxRecordsPool[index]);
        _parallaxRecordsPool[index] = null;
        // A template swapped at this index leaves a pooled tile of the old one, which is destroyed
        // instead of used.
        if (pooled?.Prefab == template)
        {
            return pooled;
        }

        pooled?.Discard();
        var tile = template.Clone(_moveRoot);
        tile.Object.Name = $"ParallaxItem{index}";
        return new(template, tile, index);
    }

    private sealed record ParallaxRecord(ParallaxItem Prefab, ParallaxItem Instance, int ParallaxItemPrefabIndex)
    {
        public void Discard() => Instance.Object.Destroy();
    }

    private sealed class Shared
    {
        public float TimeScale { get; set; } = 1;
    }
}
