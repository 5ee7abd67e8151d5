/*
 * Keeps the last requested state of the no-network notice, and returns to the menu without asking
 * first.
 */
namespace Tarnwick;

/// <summary>The notice dialogs.</summary>
public sealed class NotifyManager : SceneSingleton<NotifyManager>
{
    public bool NoNetShown { get; private set; }

    public void switchSurePanel() => StageManager.Instance.ReturnToMenu();

    public void switchNoNetPanel(bool visible) => NoNetShown = visible;
}
