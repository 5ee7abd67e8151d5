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

    public enum BoundsBehavior { Nothing, Constrain, Kill, Deactive }

    private Box UnitBounds => _controller?.CharacterBounds ?? Get<UnitShadow>()?.Body?.Bounds ?? new(Position, Position);

    protected override void OnStart() => _controller = Get<Controller2D>();

    protected override void OnLateFrame()
    {
        if (LevelManager.Existing is not { LevelBounds: var level } manager || level.Size == Vector2.Zero)
        {
            return;
        }

        var unit = UnitBounds;
        Apply(Top, unit.Max.Y - (level.Max.Y - MarginUp), -Vector2.UnitY, manager);
        Apply(Bottom, level.Min.Y + MarginDown - unit.Min.Y, Vector2.UnitY, manager);
        Apply(Right, unit.Max.X - (level.Max.X - MarginRight), -Vector2.UnitX, manager);
        Apply(Left, level.Min.X + MarginLeft - unit.Min.X, Vector2.UnitX, manager);
    }

    private void Apply(BoundsBehavior behavior, float overshoot, Vector2 inward, LevelManager manager)
    {
        switch (overshoot > 0 ? behavior : BoundsBehavior.Nothing)
        {
            case BoundsBehavior.Constrain:
                Position += inward * overshoot;
                break;
            case BoundsBehavior.Kill when Get<Character>() is { IsPlayer: true } hero:
                manager.PlayerDead(hero);
                break;
            case BoundsBehavior.Kill when Get<Health>() is { CurrentHealth: > 0 } health:
                health.Kill();
                break;
            case BoundsBehavior.Deactive:
                Object.Active = false;
                break;
        }
    }
}
