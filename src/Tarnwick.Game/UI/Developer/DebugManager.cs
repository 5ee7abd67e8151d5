namespace Tarnwick;

/// <summary>The developers' panel.</summary>
public sealed class DebugManager : SceneSingleton<DebugManager>
{
    public SceneObject? LeavePanel;

    public void SwitchLeavePanel(bool visible) => LeavePanel?.Active = visible;
}
