namespace Tarnwick;

/// <summary>A step that runs its children one after another, and is done when they all are.</summary>
public class TeamBase : StepableComponentBase
{
    private Transform[] _childrenTransform = [];

    public override void Begin()
    {
        Object.Active = true;
        InitChild();
        base.Begin();
    }

    public override void Done()
    {
        base.Done();
        OnDone();
    }

    protected virtual void OnDone() => Object.Destroy();

    private static IEnumerable<Wait> OutliveEnemy(Health health)
    {
        var alive = true;
        health.OnDeath += Died;
        while (alive)
        {
            yield return Wait.Frame;
        }

        health.OnDeath -= Died;

        void Died() => alive = false;
    }

    private void InitChild()
    {
        // What a reset has destroyed stays among the children until the end of the frame.
        _childrenTransform = [.. Transform.Children.Where(child => !child.Object.IsDoomed)];
        Array.ForEach(_childrenTransform, child => child.Object.Active = false);
        Run(StepByStep());
    }

    private IEnumerator<Wait> StepByStep()
    {
        List<StepableComponentBase> begun = [];
        StepableComponentBase? above = null;
        foreach (var child in _childrenTransform)
        {
            var step = child.Get<StepableComponentBase>();
            (step as WaitStepBase)?.Follow(above);
            above = step;
            if (step is null)
            {
                child.Object.Active = true;
                foreach (var wait in child.Get<Health>() is { } health ? OutliveEnemy(health) : [])
                {
                    yield return wait;
                }

                continue;
            }

            // The level script decides when an arena begins.
            if (step is CageBase cage)
            {
                CageManagerBase.CurCage = cage;
            }
            else
            {
                step.Begin();
            }

            begun.Add(step);
            yield return step.ReadyStep();
        }

        Ready();
        foreach (var step in begun)
        {
            yield return step.DoneStep();
        }

        Done();
    }
}

/// <summary>A team of enemy spawn points.</summary>
public class EnemyTeamBase : TeamBase;

/// <inheritdoc/>
public sealed class EnemyTeam : EnemyTeamBase;
