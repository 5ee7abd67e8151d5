using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Teaches the controls in the training stage, one at a time, each with a pointing hand and a subtitle.</summary>
public sealed partial class TrainManager : SceneSingleton<TrainManager>
{
    private const int JoystickStep = 1;
    private const int AttackStep = 2;
    private const int DashStep = 3;
    private const int BigSkillStep = 4;
    private const int Instructing = 0;
    private const int Practising = 1;

    /// <summary>The hero's health never falls below this in training.</summary>
    public int MinHp = 20;

    /// <summary>How much dragging of the joystick finishes the first step.</summary>
    public float timeOfYaogan = 2;

    private Panel _hud = new();
    private Subtitle? _subTitle;
    private Transition? _backShine;
    private Panel _attackHand = new();
    private Panel _dashHand = new();
    private Panel _joyHand = new();
    private Panel _bigHand = new();
    private int _traingNum;

    public bool TrainingMode { get; set; }

    /// <summary>The tutorial has come to the big skill, and allows it.</summary>
    public bool canBigSkill { get; set; }

    /// <summary>The current step, from 1 to 4.</summary>
    public int nowWave { get; private set; }

    /// <summary>The latest thing taught. The waves wait for it at their gates.</summary>
    public TrainingLesson Lesson { get; private set; }

    private static GameHud Hud => GameHud.Instance;

    public void Init(Panel hud, Panel right, Panel left)
    {
        var band = hud.Child<Panel>("SubTitle");
        (_hud, _subTitle, _backShine, _joyHand) = (hud, new(band), band.Transition("Shine"), left.Child<Panel>("hand3"));
        (_attackHand, _dashHand, _bigHand) = (right.Child<Panel>("hand1"), right.Child<Panel>("hand2"), right.Child<Panel>("hand4"));
        SetSubtitleIndex(Practising);
        Tutorial();
    }

    /// <summary>Begins at the step that fits how far the player came last time.</summary>
    public void Tutorial()
    {
        TrainingMode = true;
        Hud.SetBtnPauseVisible(false);
        var step = PlayerManager.PlayerData.GuideStep switch
        {
            2 or 3 => AttackStep,
            4 => DashStep,
            >= 5 and <= 7 => BigSkillStep,
            _ => JoystickStep,
        };
        Hud.SetJoyVisible(step > JoystickStep);
        SetStrikeButtonsVisible(step > AttackStep);
        StartNextTutorial(step, firstStart: true);
    }

    /// <summary>Ends the tutorial wherever it stands, so that its protections never reach another battle.</summary>
    public void EndTutorial()
    {
        StopRoutines();
        (TrainingMode, canBigSkill, Lesson) = (false, false, TrainingLesson.Move);
    }

    public void StartNextTutorial(int step, bool firstStart)
    {
        nowWave = step;
        (_traingNum, var steps) = step switch
        {
            JoystickStep => (0, TutorialOne()),
            AttackStep => (1, TutorialTwo()),
            DashStep => (4, TutorialThree()),
            _ => (7, TutorialFour()),
        };
        Run(firstStart ? AfterOpening(steps) : steps);
    }

    public void ShowSubTitle(int i) => _subTitle?.Show(i);

    public void UpdateTitle(int i) => _subTitle?.Turn(i);

    public void HideSubTitle(bool left) => _subTitle?.Hide(left);

    public void SetSubtitleIndex(int i) => _hud.Controller("SubTitleController").Select(i, tween: i != Instructing);

    public void ShowLeftJoyClick() => ShowHand(_joyHand, "drag");
    public void ShowRightAttackClick() => ShowHand(_attackHand, "click");
    public void ShowRightDashClick() => ShowHand(_dashHand, "click");
    public void ShowBigClick() => ShowHand(_bigHand, "click");
    public void HideLeftHand() => HideHand(_joyHand, "drag");
    public void HideRightAttackHand() => HideHand(_attackHand, "click");
    public void HideDashAttackHand() => HideHand(_dashHand, "click");
    public void HideBigHand() => HideHand(_bigHand, "click");

    private static void ShowHand(Panel hand, string gesture)
    {
        hand.Visible = true;
        hand.Transition(gesture).Play(Transition.ForEver);
    }

    private static void HideHand(Panel hand, string gesture)
    {
        hand.Transition(gesture).Stop();
        hand.Visible = false;
    }

    private static void SetStrikeButtonsVisible(bool visible)
    {
        Hud.SetBtnAttackVisible(visible);
        Hud.SetBtnDashVisible(visible);
    }
}
