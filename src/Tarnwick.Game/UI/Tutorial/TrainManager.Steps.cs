/*
 * Plays the tutorial as a chain of routines: each step ends by calling StartNextTutorial for the
 * next, and the last turns TrainingMode off. AfterOpening delays only the step that a session
 * begins with. The later steps wait for a wave or a button, record progress with Reach, and change
 * hands and subtitles, while Instruct pauses the game for the main instruction. Raising Lesson
 * lets the waves go on, because a TrainingGate holds its wave while Lesson is below its own.
 */
namespace Tarnwick;

// The four steps. Their waits are in real time, which goes on while the game is paused for an instruction.
public sealed partial class TrainManager
{
    /// <summary>The tutorial starts with the loading screen; by this time the hero has run in.</summary>
    private const float OpeningSeconds = 11;

    private static int Wave => PlayerManager.CageData.Wave;

    private static Wait Seconds(float seconds) => WaitTimeManager.GetWaitTimeRealtime(seconds);

    private static void Reach(PlayerChurnStep step) => PlayerManager.Instance.UpdateChurnStep(step);

    private static void Pause() => GameManager.Instance.Pause(PauseMethods.PauseMenu);

    private static void Resume() => GameManager.Instance.UnPause(PauseMethods.PauseMenu);

    private IEnumerator<Wait> AfterOpening(IEnumerator<Wait> step)
    {
        // StartNextTutorial has set nowWave already, so this is true only when a session resumes
        // past the first step.
        if (nowWave != JoystickStep)
        {
            Hud.UpdateStageBar(resync: true);
        }

        yield return WaitTimeManager.GetWaitTime(OpeningSeconds);
        Run(step);
    }

    /// <summary>Stops the game to show the step's subtitle.</summary>
    private IEnumerator<Wait> Instruct(TrainingLesson lesson)
    {
        SetSubtitleIndex(Instructing);
        Pause();
        // StartNextTutorial has set this to the step's first title page: 1 for the attack, whose
        // step goes on to 2 and 3 itself, 4 for the dash and 7 for the big skill.
        ShowSubTitle(_traingNum);
        yield return Seconds(1);
        _backShine?.Play();
        yield return Seconds(1);
        SetSubtitleIndex(Practising);
        Resume();
        // Set after the pause, so that gates waiting for this lesson stay shut until the
        // instruction is over.
        Lesson = lesson;
    }

    private IEnumerator<Wait> TutorialOne()
    {
        Reach(PlayerChurnStep.Step11);
        Pause();
        ShowSubTitle(_traingNum);
        Hud.SetJoyVisible(true);
        ShowLeftJoyClick();
        yield return Seconds(2);
        Resume();

        yield return Wait.Until(Hud.GetJoyTouch);
        HideLeftHand();
        var (segmentStart, dragged) = (Time.Now, 0f);
        while (dragged < timeOfYaogan)
        {
            segmentStart = Hud.GetJoyMove() == Vector2.Zero ? Time.Now : segmentStart;
            dragged += Time.Now - segmentStart;
            yield return Wait.Frame;
        }

        yield return Seconds(2);
        HideSubTitle(left: true);
        yield return Seconds(2);
        // Without firstStart the next step runs at once, skipping the wait in AfterOpening.
        StartNextTutorial(AttackStep, firstStart: false);
    }

    private IEnumerator<Wait> TutorialTwo()
    {
        Reach(PlayerChurnStep.Step12);
        ShowRightAttackClick();
        Hud.SetBtnAttackVisible(true);
        yield return Wait.For(Run(Instruct(TrainingLesson.Attack)));

        // The wave can also be won by shooting, and the hand must not stay for good then.
        yield return Wait.Until(static () => Hud.btnAttacking || Wave >= 2);
        HideRightAttackHand();
        yield return Wait.Until(static () => Wave >= 2);
        Reach(PlayerChurnStep.Step13);
        HideSubTitle(left: false);
        yield return Seconds(1);
        ShowSubTitle(2);

        yield return Wait.Until(static () => Wave >= 3);
        Reach(PlayerChurnStep.Step14);
        HideSubTitle(left: false);
        yield return Seconds(1);
        ShowSubTitle(3);
        StartNextTutorial(DashStep, firstStart: false);
    }

    private IEnumerator<Wait> TutorialThree()
    {
        // A session may begin here, without TutorialTwo having set this. A gate that asks for
        // Attack would then stay shut while the next line waits for wave 4.
        Lesson = TrainingLesson.Attack;
        yield return Wait.Until(static () => Wave >= 4);
        Reach(PlayerChurnStep.Step15);
        HideSubTitle(left: true);
        yield return Seconds(1);

        ShowRightDashClick();
        Hud.SetBtnDashVisible(true);
        yield return Wait.For(Run(Instruct(TrainingLesson.Dash)));
        // Leaves the dash as the only strike to press until it has been used; the attack comes
        // back right after.
        Hud.SetBtnAttackVisible(false);

        yield return Wait.Until(static () => Hud.btnDashing);
        Reach(PlayerChurnStep.Step16);
        HideDashAttackHand();
        Hud.SetBtnAttackVisible(true);
        yield return Seconds(2);
        // The band is still in place from Instruct, so only its words change and it does not slide
        // in again.
        UpdateTitle(5);
        yield return Seconds(3);
        Reach(PlayerChurnStep.Step17);
        UpdateTitle(6);
        StartNextTutorial(BigSkillStep, firstStart: false);
    }

    private IEnumerator<Wait> TutorialFour()
    {
        // Lunge has no instruction of its own; setting it opens the gates up to that lesson, so
        // that wave 5 can come.
        Lesson = TrainingLesson.Lunge;
        yield return Wait.Until(static () => Wave >= 5);
        Reach(PlayerChurnStep.Step18);
        HideSubTitle(left: false);
        yield return Seconds(4);

        // The skill is allowed and the anger filled before Instruct, since the button can be
        // pressed during its pause.
        canBigSkill = true;
        Combo.FullAnger();
        ShowBigClick();
        yield return Wait.For(Run(Instruct(TrainingLesson.BigSkill)));
        SetStrikeButtonsVisible(false);

        // The button works only once. If it was pressed during the pause, the skill may have cleared the first flag already.
        yield return Wait.Until(static () => Hud.btnBiging || Hud.canPlayBigSkill);
        HideBigHand();
        yield return Seconds(Combo.GetAngerTime());

        SetStrikeButtonsVisible(true);
        Hud.SetBtnPauseVisible(true);
        HideSubTitle(left: true);
        Reach(PlayerChurnStep.Step19);
        // Lesson gets no further than BigSkill, so in a finished tutorial a gate set to All opens
        // only through this.
        TrainingMode = false;
    }
}
