namespace Tarnwick;

/// <summary>Stands still, or walks to one point of the world and stays there.</summary>
public sealed class MPathStay : MPathStepping
{
    public bool UseSpecific;
    public Vector2 SpecificPoint;

    protected override void ChooseFirstTarget() => Target = UseSpecific ? SpecificPoint : Current;

    protected override bool CalcNextPoint() => false;
}
