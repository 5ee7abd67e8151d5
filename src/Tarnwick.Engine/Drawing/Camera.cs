namespace Tarnwick.Engine;

/// <summary>Shows the world around its position, on the screen or in a render target.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of what it sees, in world units.</summary>
    public float HalfHeight = 3.6f;
    public Colour Background = Colour.Black;

    /// <summary>Higher cameras draw over lower ones.</summary>
    public int Order;

    /// <summary>The part of the screen that it fills, in view pixels.</summary>
    public Box Viewport = DrawList.WholeView;

    /// <summary>When set, only this object and those below it are seen.</summary>
    public Transform? Subject;

    private float _shakeStrength;
    private float _shakeSeconds = 1;
    private float _shakeUntil;

    public RenderTarget? Target { get; set; }

    /// <summary>Width and height of what it sees, in world units.</summary>
    public Vector2 Size => Pixels.Size * (2 * HalfHeight / Pixels.Size.Y);

    public Matrix3x2 WorldToView => Matrix3x2.CreateTranslation(-Position - ShakeOffset)
        * Matrix3x2.CreateScale(new Vector2(1, -1) * Pixels.Size.Y / (2 * HalfHeight)) * Matrix3x2.CreateTranslation(Pixels.Centre);

    private Box Pixels => Target is null ? Viewport : new(Vector2.Zero, Target.Size);
    private float ShakeLeft => _shakeStrength * Math.Max(0, _shakeUntil - Time.RealNow) / _shakeSeconds;
    private Vector2 ShakeOffset => ShakeLeft * new Vector2(MathF.Sin(Time.Frame * 2.1f), MathF.Cos(Time.Frame * 1.7f));

    public Vector2 ToView(Vector2 world) => Vector2.Transform(world, WorldToView);

    public Vector2 ToWorld(Vector2 view) => Matrix3x2.Invert(WorldToView, out var back) ? Vector2.Transform(view, back) : Position;

    /// <summary>Shakes by up to some world units and dies down in real time. A weaker shake never cuts a stronger one short.</summary>
    public void Shake(float strength, float seconds)
    {
        if (strength >= ShakeLeft && seconds > 0)
        {
            (_shakeStrength, _shakeSeconds, _shakeUntil) = (strength, seconds, Time.RealNow + seconds);
        }
    }

    protected override void OnEnabled() => World.View.Add(this);

    protected override void OnDisabled() => World.View.Remove(this);
}
