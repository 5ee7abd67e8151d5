namespace Tarnwick.Engine;

/// <summary>Eases the main camera sideways after a target, and keeps its view inside a confiner.</summary>
public class CameraFollow : Component
{
    public float Speed = 4;

    public Transform? Target { get; set; }
    public Box? Confiner { get; set; }

    protected override void OnLateFrame()
    {
        if (World.View.MainCamera is not { } camera)
        {
            return;
        }

        var wanted = Target.Exists() ? Target.Position : camera.Position;
        if (Confiner is { } confiner)
        {
            wanted = Box.Around(confiner.Centre, Vector2.Max(confiner.Size - camera.Size, Vector2.Zero)).ClosestPoint(wanted);
        }

        camera.Position += new Vector2(wanted.X - camera.Position.X, 0) * Math.Min(1, Speed * Time.Delta);
    }
}

/// <summary>Keeps this object at the centre of the main camera's view, wherever its parent goes.</summary>
public sealed class PinnedToView : Component
{
    protected override void OnLateFrame() => Position = World.View.MainCamera?.Position ?? Position;
}
