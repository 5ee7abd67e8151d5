/*
 * Runs one teleport from vanishing to reappearing. OnExecute starts it, OnUpdate calls Reappear
 * once DisappearTime is up and succeeds when the agent stops teleporting, and OnStop calls
 * Reappear too, so an interrupted action still brings the agent back.
 */
using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>Vanishes, and reappears beside a target or far from it.</summary>
public sealed class Teleport : TreeAction<Teleportable>
{
    public EType Type;
    public float DisappearTime = 1;

    /// <summary>To a target: offsets from it, one picked at random. Away: places in the world, the farthest taken.</summary>
    public Vector2[] Positions = [];
    public Parameter<Transform> Target = new();

    /// <summary>
    /// Set only by a start that was accepted, so stopping a refused action leaves a teleport begun
    /// elsewhere alone.
    /// </summary>
    private bool _vanished;

    public enum EType { ToTarget, AwayFromTarget }

    protected override void OnExecute()
    {
        var away = Type == EType.AwayFromTarget;
        // FarthestFrom reads the first position, so an empty list must fail here; towards a target
        // it just means no offset.
        if (Agent.IsTeleporting || !Target.Value.Exists() || (away && Positions.Length == 0))
        {
            End(false);
            return;
        }

        _vanished = true;
        Agent.OnEnter(away ? FarthestFrom(Target.Value.Position) : null);
    }

    protected override void OnUpdate()
    {
        if (!Agent.IsTeleporting)
        {
            End(true);
        }
        else if (Elapsed >= DisappearTime)
        {
            Reappear();
        }
    }

    protected override void OnStop() => Reappear();

    private void Reappear()
    {
        if (_vanished && Agent.Stage == Teleportable.EStage.Disappear)
        {
            // Reads the target's position now, so the agent lands beside where the target has
            // moved to.
            Agent.OnExit(Type == EType.ToTarget && Target.Value.Exists() ? Target.Value.Position + RandomOffset() : null);
        }

        _vanished = false;
    }

    private Vector2 RandomOffset() => Positions.Length > 0 ? World.Random.Pick(Positions) : Vector2.Zero;

    private Vector2 FarthestFrom(Vector2 point)
    {
        var farthest = Positions[0];
        foreach (var position in Positions)
        {
            // A tie keeps the earlier place: squared distances 9, 25, 25 pick the second.
            farthest = Vector2.DistanceSquared(position, point) > Vector2.DistanceSquared(farthest, point) ? position : farthest;
        }

        return farthest;
    }
}
