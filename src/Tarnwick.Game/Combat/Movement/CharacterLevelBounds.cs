/*
 * Compares the unit's bounds with the level's in each late frame, and runs the behaviour chosen
 * for each edge that the unit has passed. OnLateFrame works out four overshoots and Apply acts on
 * the positive ones. Nothing happens without a level or while the level's bounds have no size.
 */
namespace Tarnwick;

/// <summary>Deals with a unit that crosses an edge of the level.</summary>
public sealed class CharacterLevelBounds : Component
{
    public BoundsBehavior Top = BoundsBehavior.Constrain;
    public BoundsBehavior Bottom = BoundsBehavior.Kill;
    public BoundsBehavior Left = BoundsBehavior.Constrain;
    public BoundsBehavior Right = BoundsBehavior.Constrain;
    public float MarginLeft = 0.5f;
    public float MarginRight = 0.5f;
    public float MarginUp = 0.5f;
    public float MarginDown = 0.5f;

    private Controller2D? _controller;
    private Character? _character;
    private Box _levelBounds;

    public enum BoundsBehavior { Nothing, Constrain, Kill, Deactive }

    /// <summary>
    /// The fallbacks run from the controller's collider to the shadow's body, and last to a bare
    /// point at the unit's position.
    /// </summary>
    private Box UnitBounds => _controller?.CharacterBounds ?? Get<UnitShadow>()?.Body?.Bounds ?? new(Position, Position);

    protected override void OnStart()
    {
        _controller = Get<Controller2D>();
        _character = Get<Character>();
    }

    protected override void OnLateFrame()
    {
        if (LevelManager.Existing is not { } level)
        {
            return;
        }

        _levelBounds = level.LevelBounds;
        if (_levelBounds.Size == Vector2.Zero)
        {
            return;
        }

        var unit = UnitBounds;
        // An overshoot is how far the unit is past the edge less its margin: with the level's top
        // at 10, a margin of 0.5 and the unit's top at 9.8, it is 0.3, and Constrain moves the
        // unit down by 0.3.
        Apply(Top, unit.Max.Y - (_levelBounds.Max.Y - MarginUp), -Vector2.UnitY);
        Apply(Bottom, _levelBounds.Min.Y + MarginDown - unit.Min.Y, Vector2.UnitY);
        Apply(Right, unit.Max.X - (_levelBounds.Max.X - MarginRight), -Vector2.UnitX);
        Apply(Left, _levelBounds.Min.X + MarginLeft - unit.Min.X, Vector2.UnitX);
    }

    private void Apply(BoundsBehavior behavior, float overshoot, Vector2 inward)
    {
        if (overshoot <= 0)
        {
            return;
        }

        switch (behavior)
        {
            case BoundsBehavior.Constrain:
                Position += inward * overshoot;
                break;
            case BoundsBehavior.Kill when _character is { IsPlayer: true }:
                LevelManager.Existing?.PlayerDead(_character);
                break;
            // The health test keeps a unit that is already dead from being killed again in later
            // frames.
            case BoundsBehavior.Kill when Get<Health>() is { CurrentHealth: > 0 } health:
                health.Kill();
                break;
            case BoundsBehavior.Deactive:
                Object.Active = false;
                break;
        }
    }
}
