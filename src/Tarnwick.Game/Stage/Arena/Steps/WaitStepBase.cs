namespace Tarnwick;

public enum WaitStepType { Ready, Dead }

/// <summary>Holds its team back until the step above it is ready or done, and for some seconds more.</summary>
public class WaitStepBase : StepableComponentBase
{
    [Shorthand]
    public float WaitSec;
    public WaitStepType ByAbove;

    private StepableComponentBase? _aboveStep;

    public override void Begin()
    {
        Object.Active = true;
        Run(Wait());
        base.Begin();
    }

    internal void Follow(StepableComponentBase? above) => _aboveStep = above;

    private IEnumerator<Wait> Wait()
    {
        if (_aboveStep is not null)
        {
            yield return ByAbove == WaitStepType.Dead ? _aboveStep.DoneStep() : _aboveStep.ReadyStep();
        }

        yield return WaitTimeManager.GetWaitTime(WaitSec);
        Ready();
        Done();
        Object.Destroy();
    }
}

/// <inheritdoc/>
public sealed class WaitAbove : WaitStepBase;
