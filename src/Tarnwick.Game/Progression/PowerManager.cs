/*
 * Keeps the player's stamina in step with the profile and decides when it is topped up. Init loads
 * the amount, and whenever stamina is below InitPower, CheckPowerTime either refills at once or
 * starts a count-down that OnFrame advances. Both routes end in RenewPower, which stamps the
 * refill time and makes up the shortfall. Spending and buying go through ModifyPower, which saves
 * the new amount and refreshes the label.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Stamina: what a stage costs to enter. It refills when its time has come, and can be bought.</summary>
public sealed class PowerManager : SceneSingleton<PowerManager>
{
    private const int MaxPower = 999;
    private static readonly TimeSpan _nowTimeSpan = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    public TimeMode TheTimeMode = TimeMode.FixedTime;
    public int InitPower = 20;
    public int OnceNeedPower = 5;
    public int OnceAddPower = 5;
    public int OnceMovieAddPower = 20;

    /// <summary>Minutes between the refills of <see cref="TimeMode.FixedInterval"/>.</summary>
    public float OnceInterval = 1;

    private Panel? _btnPower;
    private Label? _txtPower;
    private int _power;

    // Negative while the refill lies ahead.
    private TimeSpan _targetTime;
    private bool _startTiming;
    private float _tempTime;

    public enum TimeMode { FixedInterval, FixedTime }

    /// <summary>
    /// Only the top is limited: 990 plus a purchase of 20 gives 999. CheckPower tests the price
    /// before it spends, so a stage cannot take the amount below zero.
    /// </summary>
    public int Power { get => _power; set => _power = Math.Min(value, MaxPower); }
    public string? LastResueTime { get; private set; }

    public void Init(Panel? root = null)
    {
        _btnPower = GearManager.Instance.CoinGroup?.Child<Panel>("BtnPower");
        _txtPower = _btnPower?.Child<Label>("TxtPower");
        (Power, InitPower, OnceNeedPower) = (PlayerManager.PlayerData.AP, CfgMiscInt.FullStamina, CfgMiscInt.StageStamina);
        // Needs Power and InitPower from the line above, since it compares the two.
        AwaitRefillWhenShort();
        _txtPower?.Set("AP", Power);
    }

    /// <summary>Spends the price of a stage, if there is enough.</summary>
    public bool CheckPower()
    {
        if (Power < OnceNeedPower)
        {
            return false;
        }

        ModifyPower(-OnceNeedPower);
        AwaitRefillWhenShort();
        return true;
    }

    public void AddPower() => ModifyPower(OnceMovieAddPower);

    public void ModifyPower(int amount)
    {
        Power += amount;
        PlayerManager.Instance.UpdatePower(Power);
        // With no refill time held, the clock starts at this change. RenewPower stamps before it
        // calls here, so it does not stamp twice.
        if (string.IsNullOrEmpty(LastResueTime))
        {
            StampRefill();
        }

        _txtPower?.Set("AP", Power);
        Log.Message($"修改体力值{Power}");
    }

    /// <summary>Refills if that is due, or else starts the count-down to it.</summary>
    public void CheckPowerTime()
    {
        // A count-down already under way is left alone, so repeated calls do not restart it.
        if (_startTiming)
        {
            return;
        }

        LastResueTime = PlayerManager.PlayerData.LastEnterTime;
        var now = Util.LocalNow;

        // With no refill time, or one whose next refill the calendar cannot hold, the refill is due at once.
        var due = RefillAfter(StoredTime.Read(LastResueTime) ?? DateTime.MinValue) ?? DateTime.MinValue;
        if (TheTimeMode == TimeMode.FixedInterval)
        {
            Log.Message($"{StoredTime.Write(now)}    {StoredTime.Write(due)}");
        }

        // Minus the time still to wait. In FixedInterval with an interval of 1 minute, a refill at
        // 12:00:00 seen at 12:00:40 gives -20 seconds; OnFrame adds one second a step and refills
        // at the 21st, when the value first exceeds zero.
        _targetTime = now - due;
        if (now > due)
        {
            Log.Message("恢复体力值");
            RenewPower();
        }
        else
        {
            Log.Message("进入倒计时");
            (_startTiming, _tempTime) = (true, Time.Now);
        }
    }

    public void RenewPower()
    {
        Log.Message("增加体力值");
        StampRefill();
        // Bought stamina above InitPower is kept: with InitPower at 20, 12 becomes 20 but 35 stays
        // 35.
        if (Power < InitPower)
        {
            ModifyPower(InitPower - Power);
        }

        AwaitRefillWhenShort();
    }

    protected override void OnFrame()
    {
        if (!_startTiming || Time.Now - _tempTime <= _nowTimeSpan.TotalSeconds)
        {
            return;
        }

        _tempTime = Time.Now;
        _targetTime += _nowTimeSpan;
        if (_targetTime > TimeSpan.Zero)
        {
            _startTiming = false;
            RenewPower();
        }
    }

    /// <summary>
    /// FixedTime drops the time of day, so a refill at 14:30 makes the next one due at the coming
    /// midnight.
    /// </summary>
    private DateTime? RefillAfter(DateTime last) => TheTimeMode == TimeMode.FixedTime
        ? StoredTime.Add(last.Date, OneDay)
        : StoredTime.Add(last, TimeSpan.FromMinutes(OnceInterval));

    private void AwaitRefillWhenShort()
    {
        if (Power < InitPower)
        {
            CheckPowerTime();
        }
    }

    private void StampRefill() => PlayerManager.Instance.UpdateLastEnterTime(LastResueTime = StoredTime.Write(Util.LocalNow));
}
