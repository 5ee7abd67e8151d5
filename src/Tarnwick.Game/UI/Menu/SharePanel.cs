/*
 * Wires the two buttons of a panel: one copies the contact text just as the label shows it, the
 * other closes the panel and releases the menu's button lock.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Shows how to reach the game's makers, and copies that to the clipboard.</summary>
internal sealed class SharePanel
{
    private readonly Panel _panel = Screens.Open("SharePanel", visible: false);

    public SharePanel(MenuManager menu)
    {
        _panel.Child("BtnCopy").Clicked.Add(Copy);
        _panel.Child("BtnBack").Clicked.Add(() =>
        {
            Switch();
            SoundManager.Instance.PlayButtonNeSound();
            menu.LockMenuButton = false;
        });
    }

    /// <summary>
    /// The panel is opened hidden, so the first call shows it.
    /// </summary>
    public void Switch() => _panel.Visible = !_panel.Visible;

    public void Dispose() => _panel.Dispose();

    private void Copy()
    {
        Log.Message("复制");
        ClipboardHelper.Copy(_panel.Child<Label>("TxtContact").Text);
    }
}
