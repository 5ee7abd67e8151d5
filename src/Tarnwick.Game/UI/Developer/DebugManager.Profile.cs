/*
 * Handles the part of the debug panel that acts on the profile and tries the log and the
 * statistics events. The methods run from the panel's buttons, toggle and coin field.
 */
namespace Tarnwick;

// Changing the profile, and trying the services.
public sealed partial class DebugManager
{
    /// <summary>
    /// Flips NeedLock instead of copying the toggle, so it counts a change only while the toggle
    /// shows; SwitchDebugPanel sets the toggle before enabling the panel.
    /// </summary>
    public void SetLock()
    {
        if (LockStage.IsShowing && MenuManager.Existing is { } menu)
        {
            Log.Message("LOCK");
            menu.NeedLock = !menu.NeedLock;
        }
    }

    public void UpdateCoinTextField()
    {
        // Text that is not a whole number, such as an empty field, leaves the coins as they are.
        if (PlayerManager.HasProfile && long.TryParse(CoinTextField.Text, out var coins))
        {
            PlayerManager.Instance.UpdateCoin(coins);
            GearManager.Existing?.UpdateCoinText();
        }
    }

    public void ClearSaveData()
    {
        PlayerManager.Instance.DeleteSaves();
        // Tested after the deletion, because the coin text needs a profile to read from.
        if (PlayerManager.HasProfile)
        {
            GearManager.Existing?.UpdateCoinText();
        }

        Log.Message("Delete");
    }

    public void ToggleSign()
    {
        var sign = SignManager.Instance;
        sign.mode = sign.mode == SignManager.Mode.Production ? SignManager.Mode.Test : SignManager.Mode.Production;
        ShowSignMode();
    }

    public void GoWrong() => Log.Guard(static () => throw new InvalidOperationException("Wrong"));

    public void EventLogin() => GameStaticsHelper.onEventLogin("login");

    public void EventPurchase() => GameStaticsHelper.onEventPurchase("Purchase");

    public void EventCreateGameRole() => GameStaticsHelper.onEventCreateGameRole("CreateGameRole");

    public void EventRegister() => GameStaticsHelper.onEventRegister();

    private void ShowSignMode() =>
        LockSignText.Text = SignManager.Instance.mode == SignManager.Mode.Production ? "Toggle签到锁:开启" : "Toggle签到锁:关闭";
}
