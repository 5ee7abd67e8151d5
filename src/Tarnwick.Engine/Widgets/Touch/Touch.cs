namespace Tarnwick.Engine.Widgets;

/// <summary>One finger from the moment it lands until it lifts: the mouse, a real finger or a held key. Points are view pixels.</summary>
public sealed class Touch
{
    public int Id { get; internal set; }
    public Vector2 Start { get; internal set; }
    public Vector2 Point { get; internal set; }

    /// <summary>Cleared by whatever turns the touch into a drag.</summary>
    public bool CanClick { get; set; }

    /// <summary>The widget that was hit, then its parents.</summary>
    internal List<Widget> Receivers { get; } = [];

    /// <summary>The control whose keys hold this finger down.</summary>
    internal Widget? KeyControl { get; set; }

    /// <summary>The finger landed in the current tick.</summary>
    internal bool IsNew { get; set; }
}
