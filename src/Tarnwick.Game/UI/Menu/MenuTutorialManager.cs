using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Teaches the home menu one control at a time: sign-in, gear, start. It resumes at the step saved in the profile.</summary>
public sealed class MenuTutorialManager : SceneSingleton<MenuTutorialManager>
{
    public const int LastStep = (int)Step.Start;

    private const float SubtitleDelay = 0.2f;

    private MenuTrainOverlay? _overlay;

    private enum Step { Claim, LeaveSignIn, OpenGear, PickItem, Upgrade, Equip, LeaveGear, Start }

    public int tutorialNum { get; private set; }

    /// <summary>The step finished last. It is 0 after a restart, so that the tutorial's own tap on the gear list does not count.</summary>
    public int lastTutorial { get; private set; }

    /// <summary>The control of the current step has been used.</summary>
    public bool Todo { get; set; }

    /// <summary>Tells the tutorial, if it runs, that one of the controls it teaches has been used.</summary>
    public static void ReportUse()
    {
        if (MenuManager.Instance.OpenMenuTraining)
        {
            Instance.Todo = true;
        }
    }

    public void Init()
    {
        RemovePanel();
        _overlay = new();
        tutorialNum = PlayerManager.PlayerData.MenuTutorialStep;
        SwitchTutorial();
    }

    public void SwitchTutorial()
    {
        if (tutorialNum <= LastStep)
        {
            Run(Teach((Step)tutorialNum));
        }
        else
        {
            MenuManager.Instance.OpenMenuTraining = false;
            RemovePanel();
        }
    }

    public void ChangeCirclePos(float x, float y)
    {
        _overlay?.MoveCircle(new(x, y));
        _overlay?.Show();
    }

    public void HideHand() => _overlay?.HideHand();

    public void ShowSubTitle(int i) => _overlay?.Subtitle.Show(i);

    public void UpdateTitle(int i) => _overlay?.Subtitle.Turn(i);

    public void HideSubTitle(bool left) => _overlay?.Subtitle.Hide(left);

    public void RemovePanel()
    {
        StopRoutines();
        CancelCalls();
        _overlay?.Dispose();
    }

    private static Lesson LessonOf(Step step) => step switch
    {
        Step.Claim => new("SignPanel/BtnGet", SignManager.Instance.GetSignBtnPos, Rest: 0.5f),
        Step.LeaveSignIn => new("SignPanel/BtnBack", SignManager.Instance.GetBackBtnPos, Rest: 1),
        Step.OpenGear => new("HomePanel/BtnGear", MenuManager.Instance.GetGearBtnPos),
        Step.PickItem => new("GearPanel/ItemList", GearManager.Instance.GetGearItemOnePos),
        Step.Upgrade => new("GearPanel/EquipPanel/BtnUpgrade", GearManager.Instance.GetGearBtnUpgradePos, Rest: 1, ByLowerLeft: true),
        Step.Equip => new("GearPanel/EquipPanel/BtnEquip", GearManager.Instance.GetGearBtnEquipPos, ByLowerLeft: true),
        Step.LeaveGear => new("GearPanel/BtnBack", GearManager.Instance.GetGearBtnBackPos),
        _ => new("HomePanel/BtnStart", MenuManager.Instance.GetStartBtnPos),
    };

    /// <summary>After a restart, the screen that the step before left open is closed.</summary>
    private static void OpenScreenOf(Step step)
    {
        if (step <= Step.LeaveSignIn && !SignManager.Instance.GetSignPanelVis())
        {
            SignManager.Instance.SwitchPanelVisible();
        }
        else if (step is >= Step.PickItem and <= Step.Equip && !GearManager.Instance.GetGearPanelVis())
        {
            GearManager.Instance.SwitchPanelVisible();
            MenuManager.Instance.TovrelChangePlace(inmenu: false);
            if (step != Step.PickItem)
            {
                GearManager.Instance.OpenItemOnePanel();
            }
        }
    }

    private IEnumerator<Wait> Teach(Step step)
    {
        Todo = false;
        if (step == Step.Claim)
        {
            yield return WaitTimeManager.GetWaitTime(1);
        }

        // An upgrade without the coins raises a notice, and the overlay on top of that would leave nothing to press.
        while (NotifyManager.Instance.NowComponent is not null)
        {
            yield return Wait.Frame;
        }

        OpenScreenOf(step);
        var lesson = LessonOf(step);

        // A control that is not there cannot be taught: the reward is claimed, the item at its cap, the list empty.
        if (lesson.FindTarget() is { } target)
        {
            var subtitled = step <= Step.LeaveSignIn;
            if (subtitled)
            {
                CallLater(SubtitleDelay, () => ShowSubTitle((int)step));
            }

            var centre = lesson.Place() + (lesson.ByLowerLeft ? target.Size * new Vector2(0.5f, -0.5f) : Vector2.Zero);
            _overlay?.FitTo(target.RestingPlace);
            ChangeCirclePos(centre.X, centre.Y);
            while (!Todo)
            {
                yield return Wait.Frame;
            }

            CancelCalls();
            if (subtitled)
            {
                HideSubTitle(left: step == Step.Claim);
            }

            HideHand();
            PlayerManager.Instance.UpdateChurnStep(PlayerChurnStep.Step31 + (int)step);
            if (lesson.Rest > 0)
            {
                yield return WaitTimeManager.GetWaitTime(lesson.Rest);
            }
        }

        lastTutorial = tutorialNum++;
        PlayerManager.Instance.UpdateMenuTraingStep(tutorialNum);
        SwitchTutorial();
    }

    /// <summary>A control to point at, and the seconds to leave the player with what it did.</summary>
    private sealed record Lesson(string Path, Func<Vector2> Place, float Rest = 0, bool ByLowerLeft = false)
    {
        /// <summary>Of a list, its first row.</summary>
        public Widget? FindTarget() => World.Current.Ui.FindShowing(Path) switch
        {
            ScrollList list => list.Children is [var first, ..] ? first : null,
            var control => control,
        };
    }
}
