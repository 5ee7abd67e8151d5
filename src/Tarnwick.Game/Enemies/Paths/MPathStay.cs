namespace Tarnwick;

/// <summary>Stands still, or walks to one point of the world and stays there.</summary>
public sealed class MPathStay : MPathStepping
{
    public bool UseSpecific;
    public Vector2 SpecificPoint;

    protected override void ChooseFirstTarget() => _currentTargetWPos = UseSpecific ? SpecificPoint : _currentWPos;

    protected override bool CalcNextPoint() => false;
}
