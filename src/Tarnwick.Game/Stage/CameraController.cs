namespace Tarnwick;

/// <summary>Broadcast to name the area that the camera's view must stay in.</summary>
public readonly record struct SetConfinerEvent(Collider? Bounds);

/// <summary>Broadcast to name the character that the camera follows.</summary>
public readonly record struct SetTargetCharacterEvent(Character Target);

/// <summary>Something that has happened, known only by its name.</summary>
public readonly record struct GameEvent(string Name)
{
    public static readonly GameEvent Load = new("Load");
    public static readonly GameEvent CameraBound = new("CameraBound");
}

/// <summary>The virtual camera: it learns its confiner and its character from the level, and obeys them once told to.</summary>
public sealed class CameraController : CameraFollow
{
    private Collider? _bounds;
    private Character? _character;

    public void StartBounding() => Confiner = _bounds.IfExists()?.Bounds;

    public void StartFollowing() => Target = _character.IfExists()?.CameraTarget?.Transform;

    protected override void OnEnabled()
    {
        World.Events.Listen<SetConfinerEvent>(OnConfiner);
        World.Events.Listen<SetTargetCharacterEvent>(OnTarget);
    }

    protected override void OnDisabled()
    {
        World.Events.StopListening<SetConfinerEvent>(OnConfiner);
        World.Events.StopListening<SetTargetCharacterEvent>(OnTarget);
    }

    private void OnConfiner(SetConfinerEvent happening) => _bounds = happening.Bounds;

    private void OnTarget(SetTargetCharacterEvent happening) => _character = happening.Target;
}
