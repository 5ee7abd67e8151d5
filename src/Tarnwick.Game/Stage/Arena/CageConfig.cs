namespace Tarnwick;

/// <summary>The sizes of the design screen and of the two kinds of arena.</summary>
public sealed class CageConfig : DataAsset
{
    public Box ScreenBounds = Box.Around(Vector2.Zero, new(7.2f, 12.8f));
    public Box CageBounds = Box.Around(Vector2.Zero, new(36, 12.8f));
    public Box IncidentCageBounds = Box.Around(Vector2.Zero, new(7.2f, 12.8f));
}
