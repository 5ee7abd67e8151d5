namespace Tarnwick.Engine;

/// <summary>
/// Hands out switched-off clones of a template. All pools of one template share their clones, which stand at the top of the scene,
/// so a shot outlives the weapon that fired it.
/// </summary>
public sealed class ObjectPool : Component
{
    public SceneObject? Template;
    public int Size = 4;
    public bool MayGrow = true;

    /// <summary>A clone that has woken and is off; null when all are in use and the pool may not grow.</summary>
    public SceneObject? Take()
    {
        if (Fill() is not { } stock)
        {
            return null;
        }

        var clones = stock.Root.Transform.Children;
        for (var tried = 0; tried < clones.Count; tried++)
        {
            stock.Cursor = (stock.Cursor + 1) % clones.Count;
            if (clones[stock.Cursor].Object is { Active: false, IsDoomed: false } free)
            {
                return free;
            }
        }

        return MayGrow ? Grow(stock) : null;
    }

    protected override void OnWake() => Fill();

    private Stock? Fill()
    {
        if (Template is null)
        {
            return null;
        }

        var stocks = World.State<Dictionary<SceneObject, Stock>>();
        if (!stocks.TryGetValue(Template, out var stock) || !stock.Root.Exists())
        {
            stocks[Template] = stock = new(new($"{Template.Name} pool"));
        }

        while (stock.Root.Transform.Children.Count < Size)
        {
            Grow(stock);
        }

        return stock;
    }

    private SceneObject Grow(Stock stock)
    {
        var clone = Template!.CloneInactive(stock.Root.Transform);
        clone.Active = true;
        clone.Active = false;
        return clone;
    }

    private sealed record Stock(SceneObject Root)
    {
        public int Cursor { get; set; }
    }
}
