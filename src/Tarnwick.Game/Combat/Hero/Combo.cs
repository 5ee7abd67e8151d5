/*
 * Counts hits that come within ComboCountDown of each other and turns them into anger for the big
 * skill. HandleCombo passes a hit to the instance that OnWake registered; OnCombo counts and shows
 * it, and AddAnger raises the gauge. The gauge lives in world state, so it can be read without an
 * instance, while the count belongs to the instance. OnFrame only drains and hides the display;
 * whether a combo goes on is decided at the next hit.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

#pragma warning disable CS8981 // Content knows the row by this name.
/// <summary>A row of the anger table: combos above <c>Range.X</c> hits earn <c>AngerP</c> a hit.</summary>
public struct test
{
    public string name;
    public Vector2 Range;
    public float AngerP;
}
#pragma warning restore CS8981

/// <summary>Counts hits that follow each other closely, and fills the anger gauge from them.</summary>
public sealed class Combo : Component
{
    /// <summary>
    /// A smaller share of time left is drawn as an empty bar.
    /// </summary>
    private const float FaintestTimer = 0.02f;

    public int _FullAngerNum = 200;
    public test[] AngerRangeList = [];
    public int OnceAddAnger = 1;
    public float AngerTime = 5;
    public float ComboCountDown = 1;
    public WorldProgressBar? CountDownBar;

    /// <summary>
    /// The count must exceed this to show and to earn anger: at 1, the first hit is silent and the
    /// second shows x2.
    /// </summary>
    [Authored]
    private int _minComboConut = 1;

    private float _timeStamp;
    private int _comboCount;

    public static int FullAngerNum => Gauge.FullAngerNum;
    public static float AngerNum => Gauge._angerNum;

    private static Shared Gauge => World.Current.State<Shared>();
    private static Combo? Current => Gauge._instance.IfExists();
    private static GameHud Hud => GameHud.Instance;

    public static void HandleCombo()
    {
        if (Current is null)
        {
            Log.Warning("UI中需挂载 Combo 组件");
        }

        Current?.OnCombo();
    }

    public static int GetComboCount() => Current?._comboCount ?? 0;

    public static int GetComboMinCount() => Current?._minComboConut ?? 1;

    public static float GetAngerTime() => Current?.AngerTime ?? 0;

    public static void ClearCombo()
    {
        // The time of the last hit can stay as it is: from a count of 0, the next hit gives 1
        // whether it comes in time or late.
        Current?._comboCount = 0;
        HideCombo();
    }

    /// <summary>Empties the anger gauge.</summary>
    public static void ClearAngle()
    {
        Gauge._angerNum = 0;
        Hud.PgAngerObj?.UpdateBar(0, 0, FullAngerNum, ignoreBump: true);
    }

    public static void FullAnger()
    {
        SetAnger(FullAngerNum);
        OfferBigSkillWhenFull();
    }

    protected override void OnWake() => Gauge._instance = this;

    protected override void OnStart()
    {
        if (Get<TextRenderer>() is null)
        {
            Log.Warning("Combo requires a GUIText component.");
            return;
        }

        // Without a TextRenderer the return above skips this, and the gauge keeps the size it had
        // in the shared state.
        Gauge.FullAngerNum = _FullAngerNum;
        _timeStamp = Time.Now;
        Hud.PgAngerObj?.UpdateBar(0, 0, 1, ignoreBump: true);
    }

    protected override void OnFrame()
    {
        // The share of time left: 0.25 seconds after a hit with a countdown of 1 it is 0.75.
        var timeLeft = 1 - (Time.Now - _timeStamp) / ComboCountDown;
        if (timeLeft < 0)
        {
            HideCombo();
        }
        else if (_comboCount > 0)
        {
            Hud.PgComboObj?.UpdateBar(timeLeft < FaintestTimer ? 0 : timeLeft, 0, 1, ignoreBump: true);
        }
    }

    private static void HideCombo()
    {
        Hud.PgComboObj?.UpdateBar(0, 0, 1, ignoreBump: true);
        Hud.SetProgressAngerText(false);
        Hud.UpdateComboText("");
    }

    private static void SetAnger(float anger)
    {
        Gauge._angerNum = Math.Min(anger, FullAngerNum);
        Hud.PgAngerObj?.UpdateBar(AngerNum, 0, FullAngerNum, ignoreBump: true);
        Hud.PgAngerObj?.Bump();
    }

    private static void OfferBigSkillWhenFull()
    {
        // Withheld only when training mode is on and forbids the big skill. With no TrainManager
        // it is offered.
        if (AngerNum >= FullAngerNum && TrainManager.Instance is not { TrainingMode: true, canBigSkill: false })
        {
            Hud.ReadyShowBigSkillButton();
        }
    }

    private void OnCombo()
    {
        // A gap of exactly ComboCountDown still continues the combo; a longer one starts again at
        // 1.
        _comboCount = Time.Now - _timeStamp <= ComboCountDown ? _comboCount + 1 : 1;
        _timeStamp = Time.Now;
        if (_comboCount <= _minComboConut)
        {
            return;
        }

        Hud.UpdateComboText($"x{_comboCount}");
        Hud.ProgressVisivle = true;
        Hud.PgComboObj?.UpdateBar(1, 0, 1, ignoreBump: true);
        Hud.PgComboObj?.Bump();
        // While the big skill is ready to play, hits still count but earn no anger.
        if (!Hud.canPlayBigSkill)
        {
            AddAnger();
        }
    }

    private void AddAnger()
    {
        if (AngerRangeList.Length == 0)
        {
            return;
        }

        // Stands if no row matches: the hit then earns as much as the combo is long.
        float earned = _comboCount;
        foreach (var row in AngerRangeList)
        {
            // The last matching row wins, so rows need to rise by Range.X. With rows above 1 and
            // above 10, a combo of 12 earns by the second, and one of exactly 10 by the first.
            if (_comboCount > row.Range.X)
            {
                earned = row.AngerP * OnceAddAnger;
            }
        }

        // Less than one point is dropped, not saved up.
        if (earned < 1)
        {
            return;
        }

        SetAnger(AngerNum + earned);
        if (_comboCount > 1)
        {
            Hud.SetProgressAngerText(true);
        }

        OfferBigSkillWhenFull();
    }

    private sealed class Shared
    {
        public Combo? _instance;
        public float _angerNum;
        public int FullAngerNum = 200;
    }
}
