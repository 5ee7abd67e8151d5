/*
 * Stops the target tree once and hangs a one-time handler on the shared action; invoking that
 * action enables the tree again and takes the handler off.
 */
using Tarnwick.Engine.Behaviour;

namespace Tarnwick.LevelScript.Tasks;

/// <summary>Stops a tree until somebody invokes a shared action.</summary>
public sealed class StopBehaviorTreeUntilAction : StopBehaviourTree
{
    public SharedAction ActivateAction = new();

    private bool _stopped;

    protected override void OnInit()
    {
        base.OnInit();
        Tree.Restarting += () => _stopped = false;
    }

    protected override void OnUpdate()
    {
        // After a stop, later updates succeed at once until the tree restarts.
        if (!_stopped && StopTarget())
        {
            ActivateAction.Value += Activate;
            _stopped = true;
        }

        End(_stopped);
    }

    private void Activate()
    {
        Target?.Enabled = true;
        ActivateAction.Value -= Activate;
    }
}
