/*
 * Keeps one list of components per frame pass, plus queues of those waiting to start and items
 * waiting for destruction. A component enlists on going live and is queued; its Start enlists it
 * again, which puts it in the lists its overrides call for. Run calls a list and compacts it in
 * place.
 */
namespace Tarnwick.Engine;

/// <summary>Starts components, calls them each frame in the order they came, and destroys what has been condemned.</summary>
internal sealed class LifeCycle
{
    private static readonly Callback[] Passes = [Callback.PhysicsStep, Callback.Frame, Callback.Animate, Callback.LateFrame];

    private readonly Dictionary<Callback, List<Component>> _lists = Passes.ToDictionary(pass => pass, _ => new List<Component>());
    private readonly Queue<Component> _starting = new();
    private readonly Queue<SceneItem> _condemned = new();

    public void Enlist(Component component)
    {
        if (!component.IsLive)
        {
            return;
        }

        if (!component.Started)
        {
            _starting.Enqueue(component);
            return;
        }

        foreach (var pass in Passes)
        {
            // Listed stops a component that was switched off and on between two runs from being
            // added twice.
            if ((component.Calls & ~component.Listed & pass) != 0)
            {
                component.Listed |= pass;
                _lists[pass].Add(component);
            }
        }
    }

    public void StartNewcomers()
    {
        while (_starting.TryDequeue(out var component))
        {
            component.Start();
        }
    }

    /// <summary>Makes one pass, and on the way drops the components that have stopped.</summary>
    public void Run(Callback pass)
    {
        StartNewcomers();
        var list = _lists[pass];
        // Components enlisted during the pass land beyond this count, so their first call comes in
        // the next run.
        var count = list.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.IsLive)
            {
                component.Listed &= ~pass;
                continue;
            }

            if (kept != i)
            {
                list[kept] = component;
            }

            kept++;
            component.Call(pass);
        }

        // With 5 counted and 2 stopped, kept is 3 and slots 3 and 4 go; later additions move down.
        list.RemoveRange(kept, count - kept);
    }

    public void Condemn(SceneItem item) => _condemned.Enqueue(item);

    public void DestroyCondemned()
    {
        while (_condemned.TryDequeue(out var item))
        {
            if (item is SceneObject { Gone: false } doomed)
            {
                // The whole tree is marked first, so callbacks run by Dismantle already find all
                // of it gone.
                doomed.MarkGone();
                doomed.Dismantle();
                doomed.Transform.Unlink();
            }
            else if (item is Component { Gone: false } component)
            {
                component.Gone = true;
                component.Dismantle();
                component.Object.Detach(component);
            }
        }
    }
}
