using Tarnwick.Engine.Behaviour;
using Tarnwick.Engine.Widgets;

namespace Tarnwick.LevelScript.Tasks;

/// <summary>Frames one button with an overlay, which a click on that button takes away. The task does not wait for the click.</summary>
public sealed class ShowGuide : TreeAction
{
    public PlayerChurnStep PlayerGuideStep;
    public string PkgName = "";
    public string ResName = "";

    /// <summary>The button within <see cref="MainUIPanel"/>. Without one, a click anywhere closes the guide.</summary>
    public string AimBtnPath = "";
    public SharedUIPanel MainUIPanel = new();

    protected override void OnUpdate() => End(Show());

    private static Vector2 Whole(Vector2 point) => Vector2.Truncate(point);

    private bool Show()
    {
        if (!UiPackage.Exists(PkgName, ResName))
        {
            Log.Warning($"PkgName:{PkgName} err Or ResName:{ResName} err");
            return false;
        }

        var mainView = MainUIPanel.Value?.View;
        var overlay = World.Ui.Open(PkgName, ResName);
        if (overlay.Find("window") is not { } window)
        {
            Log.Warning("GuideLayer 找不到 window");
            overlay.Dispose();
            return false;
        }

        var target = mainView?.Find(AimBtnPath) ?? overlay;
        var frame = target.BoundsIn(overlay);
        (window.Size, window.Position) = (Whole(frame.Size), Whole(frame.Min));
        target.Clicked.Add(Close);
        return true;

        void Close()
        {
            target.Clicked.Remove(Close);
            PlayerManager.Instance.UpdateChurnStep(PlayerGuideStep);
            overlay.Dispose();
        }
    }
}
