namespace Tarnwick.Engine.Widgets;

/// <summary>A button that a click selects and the next one clears.</summary>
public sealed class Toggle : Button
{
    /// <summary>Raised by the player's clicks only.</summary>
    public Signal Changed { get; } = new();

    public override void Click()
    {
        Selected = !Selected;
        Changed.Raise();
        base.Click();
    }
}
