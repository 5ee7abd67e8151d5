using Tarnwick.Engine.Behaviour;

namespace Tarnwick.LevelScript;

/// <summary>A task that does one thing and succeeds.</summary>
public abstract class InstantTask : TreeAction
{
    protected abstract void Perform();

    protected sealed override void OnUpdate()
    {
        Perform();
        End(true);
    }
}

/// <summary>A task that does one thing with the arena manager of the tree's object, and succeeds.</summary>
public abstract class CageManagerTask : TreeAction<CageManager>
{
    protected abstract void Perform();

    protected sealed override void OnUpdate()
    {
        Perform();
        End(true);
    }
}
