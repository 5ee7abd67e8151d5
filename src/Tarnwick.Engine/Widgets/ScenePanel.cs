namespace Tarnwick.Engine.Widgets;

/// <summary>Shows a screen for as long as its object is running.</summary>
public sealed class ScenePanel : Component, IBound
{
    public string Package = "";
    public string Component = "";

    /// <summary>Puts the screen behind the others rather than on top.</summary>
    public bool Behind;

    /// <summary>Keeps the screen over those that open later.</summary>
    public bool StaysOnTop;

    public Panel View => field ??= World.Ui.Open(Package, Component, IsLive, Behind ? 0 : int.MaxValue);

    public void OnBound(Binder binder, ContentNode node)
    {
        if (!UiPackage.Exists(Package, Component))
        {
            binder.Library.Report(node, $"there is no component '{Component}' in the package '{Package}'");
        }
    }

    protected override void OnEnabled() => View.Visible = true;

    protected override void OnLateFrame()
    {
        if (StaysOnTop)
        {
            View.BringToFront();
        }
    }

    protected override void OnDisabled() => View.Visible = false;

    protected override void OnDestroyed() => View.Dispose();
}
