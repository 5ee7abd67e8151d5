namespace Tarnwick;

/// <summary>Animates a formation's shape. Every frame it is handed the plain slots, and applies all of its effect so far.</summary>
public abstract class MFormationTransform : DataAsset
{
    public float CurrentTime;

    public virtual void Reset() => CurrentTime = 0;

    public virtual void Run(float deltaTime) => CurrentTime += deltaTime;

    public virtual Vector2 ApplyTransform(Vector2 vec) => vec;

    public virtual void DoUpdate(float deltaTime, MFormation.Unit[] units)
    {
        Run(deltaTime);
        foreach (var unit in units)
        {
            if (unit.Active)
            {
                unit.CurPositionInForm = ApplyTransform(unit.CurPositionInForm);
            }
        }
    }
}

/// <summary>Turns the shape about the root point.</summary>
public sealed class MFormationTransformRotate : MFormationTransform
{
    /// <summary>Degrees a second.</summary>
    [Shorthand]
    public float AngleSpeed = 1;

    private float _value;

    public override void Run(float deltaTime)
    {
        base.Run(deltaTime);
        _value = CurrentTime * AngleSpeed;
    }

    public override Vector2 ApplyTransform(Vector2 vec) => vec.Rotated(_value);
}

/// <summary>Scales the shape by a curve of time.</summary>
public sealed class MFormationTransformZoom : MFormationTransform
{
    [Shorthand]
    public Curve Curve = Curve.Empty;

    private float _value;

    public override void Run(float deltaTime)
    {
        base.Run(deltaTime);
        _value = Curve.At(CurrentTime);
    }

    public override Vector2 ApplyTransform(Vector2 vec) => vec * _value;
}

/// <summary>Replaces the slots with the orbits of the formation's <see cref="MFormationSatellites"/>.</summary>
public sealed class MFormationTransformSatellites : MFormationTransform
{
    private MFormationSatellites? _systems;

    public override void DoUpdate(float deltaTime, MFormation.Unit[] units)
    {
        Run(deltaTime);
        _systems ??= Array.Find(units, static unit => unit.Health.Exists())?.Health!.GetInParents<MFormationSatellites>();
        _systems?.CalcPos(CurrentTime);
        for (var i = 0; i < units.Length; i++)
        {
            if (units[i].Active && _systems?.GetPos(i) is { } position)
            {
                units[i].CurPositionInForm = position;
            }
        }
    }
}
