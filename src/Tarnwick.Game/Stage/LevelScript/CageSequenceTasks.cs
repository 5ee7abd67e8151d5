using Tarnwick.Engine.Behaviour;

namespace Tarnwick.LevelScript.Tasks;

/// <summary>Has the registered arena manager run its children step by step.</summary>
public sealed class CageManagerBegin : TreeAction
{
    protected override void OnUpdate()
    {
        var manager = CageManagerBase.Instance;
        manager?.Begin();
        End(manager is not null);
    }
}

/// <summary>Resets the registered arena manager.</summary>
public sealed class CageReset : TreeAction
{
    protected override void OnUpdate()
    {
        var manager = CageManagerBase.Instance;
        manager?.ResetCages();
        End(manager is not null);
    }
}

/// <summary>Waits for the manager's sequence to reach a new arena, and begins it. It fails when there are no more.</summary>
public sealed class CageBegin : TreeAction
{
    private WaitWhile? _managerDone;
    private CageBase? _cage;

    protected override void OnUpdate()
    {
        _managerDone ??= CageManagerBase.Instance?.DoneStep();
        if (_managerDone is not { keepWaiting: true })
        {
            End(false);
        }
        else if (CageManagerBase.CurCage is { } current && current != _cage)
        {
            (_cage = current).Begin();
            End(true);
        }
    }
}

/// <summary>Waits until the current arena is cleared.</summary>
public sealed class WaitEnemyAllKilled : TreeAction
{
    private CageBase? _cage;

    protected override void OnUpdate()
    {
        if (CageManagerBase.CurCage is not { } current)
        {
            return;
        }

        // The sequence moves on as soon as an arena is ready, so this one is held. One that a reset has destroyed is never done.
        _cage = _cage.IfExists() ?? current;
        if (!_cage.DoneStep().keepWaiting)
        {
            _cage = null;
            End(true);
        }
    }
}
