/*
 * Decides whether a daily reward is due, pays it and moves the cycle on. Init loads the stored
 * sign time and then builds the panel. ToSign asks CheckCanSign, pays, hands the new time and the
 * next day to PlayerManager, and only then redraws the calendar. _signTime is the working copy of
 * the stored text that the check reads.
 */
namespace Tarnwick;

/// <summary>One reward a day, around a cycle of seven. A missed day does not reset the cycle.</summary>
public sealed partial class SignManager : SceneSingleton<SignManager>
{
    private const int Days = 7;

    private Mode _mode = Mode.Production;
    private string? _signTime;

    public enum Mode { Test, Production }

    /// <summary>In <see cref="Mode.Test"/> every tap claims another day.</summary>
    public Mode mode
    {
        get => _mode;
        set
        {
            _mode = value;
            if (value == Mode.Test)
            {
                _btnGet?.Visible = true;
            }
        }
    }

    /// <summary>
    /// AccSignedDay is used as the number of the day to claim next, not as a count of claims. A
    /// profile that still has 0 starts at day 1.
    /// </summary>
    private static int DayToClaim => Math.Max(1, PlayerManager.PlayerData.AccSignedDay);

    /// <summary>The server's time of the login, so that winding the device's clock earns nothing.</summary>
    private DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, World.Platform.Clock.LocalTimeZone)
        .AddSeconds(PlayerManager.PlayerData.LoginTime);

    public void Init()
    {
        _mode = Mode.Production;
        _signTime = PlayerManager.PlayerData.PrevSignTime;
        InitialSignPanel();
    }

    public bool CheckCanSign()
    {
        _signTime = mode == Mode.Test ? "" : _signTime;
        // A time that is missing or cannot be read counts as no earlier claim, so the reward is
        // due.
        if (StoredTime.Read(_signTime) is not { } signed)
        {
            GameStaticsHelper.onEventPurchase("purchase");
            GameStaticsHelper.onEventRegister();
            return true;
        }

        var now = Now;
        Log.Message($"SignTime:  {signed.Year}  {signed.Month}   {signed.Day}   ");
        Log.Message($"NowTime:{now.Year}  {now.Month}   {now.Day}   ");
        // Calendar dates are compared, not 24 hours: signed at 23:50 and logged in at 00:10 the
        // next day is enough. Now is the time of the login, so playing past midnight does not by
        // itself open a new day.
        return signed.Date < now.Date;
    }

    public void ToSign()
    {
        if (!CheckCanSign())
        {
            return;
        }

        var day = DayToClaim;
        Pay(RewardOf(day));
        _signTime = mode == Mode.Test ? "" : StoredTime.Write(Now);
        // Day 3 is followed by 4, and day 7 by 1. ShowClaimed has to come after this, because its
        // marks are drawn from the updated profile.
        PlayerManager.Instance.UpdateSignTime(day >= Days ? 1 : day + 1, _signTime);
        ShowClaimed();
        MenuTutorialManager.ReportUse();
    }

    /// <summary>The drop list with a day's number is its reward.</summary>
    private static DropItem RewardOf(int day) => ItemManager.Instance.GetSignItem(day).FirstOrDefault();

    private static void Pay(DropItem reward)
    {
        // An id below FirstGear that is neither coins nor diamonds matches no case and pays
        // nothing.
        switch (reward.unitId)
        {
            case >= DropItem.FirstGear:
                GearManager.Instance.AddItem(reward.unitId, 1, 1);
                break;
            case DropItem.Coins:
                PlayerManager.Instance.UpdateCoin(PlayerManager.PlayerData.Coin + reward.num);
                GearManager.Instance.UpdateCoinText();
                break;
            case DropItem.Diamonds:
                PlayerManager.Instance.UpdateGem(PlayerManager.PlayerData.Diamond + reward.num);
                GearManager.Instance.UpdateGemText();
                break;
        }
    }
}
