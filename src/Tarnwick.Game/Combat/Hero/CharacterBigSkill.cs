/*
 * Runs the hero's big skill from the request to the return to normal play. HandleInput calls
 * BigSkillStart, which blocks damage and triggers the animation; the clip's events then hide the
 * hero, open the hit areas and at last restore him. Meanwhile ProcessAbility counts _bigSkillTimer
 * up and calls BigSkillStop when the time is over. The ending has two halves: BigSkillStop ends
 * the timing and closes the attack collider, while StopEvent brings back the hero's looks,
 * margins, controls and damage. Initialization must have run first, as it stores the values that
 * StopEvent puts back.
 */
using static Tarnwick.CharacterStates;

namespace Tarnwick;

/// <summary>The attack that a full anger gauge pays for. This starts it and times it; the four events of its clip do the rest.</summary>
public class CharacterBigSkill : CharacterAbility
{
    public FeedbackSet? BigSkillStartFeedback;
    public FeedbackSet? BigSkillStopFeedback;
    /// <summary>
    /// Counted in full from StartEvent, which sets the timer back to 0, and not from the moment the
    /// skill is asked for.
    /// </summary>
    public float BigSkillDuration = 5;

    /// <summary>How long the hero stays invincible afterwards.</summary>
    public float AfterBigSkillDuration = 2;
    public SceneObject? weapon;
    public SceneObject? Orb;
    public Transform? Grab;
    public Collider? boxCollider;
    public BoxCollider? RangeCollider;
    public float RangeHitTime = 0.6f;

    [Authored]
    private Vector2 _nextGrabPos = new(7.2f, 2.4f);

    [Authored]
    private float _nextLeftBound = -2;

    [Authored]
    private float _nextRightBound = 3.5f;

    private Renderer? _characterRender;
    private Renderer? _shadowRender;
    private CharacterLevelBounds? _characterBound;
    private Vector2 _prevGrabPos;
    private float _prevLeftBound;
    private float _prevRightBound;
    private float _bigSkillTimer;

    public bool PlayingBigSkill { get; private set; }

    private static GameHud Hud => GameHud.Instance;

    public virtual void BigSkillStart()
    {
        // PlayingBigSkill is cleared by BigSkillStop but the movement state is left by StopEvent.
        // Checking both prevents a second start between the two.
        if (MovementState.Is(MovementStates.BigSkilling) || PlayingBigSkill || Character.IsDead)
        {
            return;
        }

        PlayingBigSkill = true;
        GUIManager.Existing?.SetPlaySkilling(true);
        MovementState.ChangeState(MovementStates.BigSkilling);
        Hud.HideRightControllPanel();
        BigSkillStartFeedback.PlayOn(this);
        // Stays in force until StopEvent enables damage again.
        Health?.DamageDisabled();
        PlayAbilityStartFeedbacks();
        Animator?.Trigger("BigSkill");
    }

    public virtual void BigSkillStop()
    {
        BigSkillStopFeedback.PlayOn(this);
        StopStartFeedbacks();
        Combo.ClearAngle();
        // HandleInput takes this flag as a request, so leaving it set would ask for the skill
        // again.
        Hud.canPlayBigSkill = false;
        GUIManager.Existing?.SetPlaySkilling(false);
        PlayingBigSkill = false;
        _bigSkillTimer = 0;
        boxCollider?.Enabled = false;
    }

    public void StartEvent()
    {
        Hud.btnBiging = false;
        MovementState.ChangeState(MovementStates.BigSkilling);
        Hud.ShowFireController();
        SetMargins(_nextLeftBound, _nextRightBound);
        ShowHero(false);
        // The new place is measured from the parent of the attack collider, or from zero if there
        // is none.
        Grab?.LocalPosition = (boxCollider?.Transform.Parent?.LocalPosition ?? Vector2.Zero) + _nextGrabPos;
        _bigSkillTimer = 0;
    }

    /// <summary>
    /// Has no time limit of its own: the collider stays on until BigSkillStop, unlike the range
    /// collider, which goes off after RangeHitTime.
    /// </summary>
    public void StartAttackCollide() => boxCollider?.Enabled = true;

    public void StartRangeCollide()
    {
        RangeCollider?.Enabled = true;
        CallLater(RangeHitTime, StopRangeHit);
    }

    public void StopEvent()
    {
        Hud.HideFireController();
        ShowHero(true);
        // This and the margins go back to what Initialization read, not to what they were when the
        // skill began.
        Grab?.LocalPosition = _prevGrabPos;
        SetMargins(_prevLeftBound, _prevRightBound);
        _bigSkillTimer = 0;
        Hud.ShowRightControllPanel();
        Health?.DamageEnabled();
        MovementState.ChangeState(MovementStates.Idle);
        // Follows the return of damage, to cover the hero as he comes back into play.
        Health?.SetInvincibleIfNeeded(AfterBigSkillDuration);
    }

    public override void ProcessAbility()
    {
        if (PlayingBigSkill && _bigSkillTimer < BigSkillDuration)
        {
            _bigSkillTimer += Time.Delta;
            // The bar runs down as the time is used: 2 seconds into a duration of 5 it shows 0.6.
            Hud.PgAngerObj?.UpdateBar(1 - _bigSkillTimer / BigSkillDuration, 0, 1, ignoreBump: true);
        }
        else if (PlayingBigSkill)
        {
            BigSkillStop();
        }
    }

    /// <summary>
    /// Follows the movement state and not PlayingBigSkill, so the flag can stay up after
    /// BigSkillStop until the state changes.
    /// </summary>
    public override void UpdateAnimator() => Animator?.SetFlag("BigSkilling", MovementState.Is(MovementStates.BigSkilling));

    protected override void Initialization()
    {
        base.Initialization();
        // The hero needs at least one child, whose renderer is the one to hide. The first child of
        // that model serves as the weapon when none is set.
        var model = Transform.Children[0];
        _characterRender = model.Get<Renderer>();
        weapon ??= model.Children is [var held, ..] ? held.Object : null;
        _shadowRender = Character.Shadow?.Get<Renderer>();
        _prevGrabPos = Grab?.LocalPosition ?? Vector2.Zero;
        _characterBound = Get<CharacterLevelBounds>();
        (_prevLeftBound, _prevRightBound) = (_characterBound?.MarginLeft ?? 0, _characterBound?.MarginRight ?? 0);
    }

    protected override void HandleInput()
    {
        // The flag on the Hud is not cleared here, so it asks again on later calls; BigSkillStart
        // ignores that while the skill is running.
        var isAsked = World.Input.WasPressed(Key.B) || Hud.canPlayBigSkill;
        if (isAsked && AbilityPermitted && !Character.IsFroze && !Character.ConditionState.Is(CharacterConditions.Paused))
        {
            BigSkillStart();
        }
    }

    // Revival brings back every collider that was on at death, though the skill that opened these two may have ended since.
    protected override void OnRespawn()
    {
        StopRangeHit();
        // A skill still in progress keeps its attack collider; BigSkillStop will close it.
        if (!PlayingBigSkill)
        {
            boxCollider?.Enabled = false;
        }
    }

    private void StopRangeHit() => RangeCollider?.Enabled = false;

    private void SetMargins(float left, float right)
    {
        _characterBound?.MarginLeft = left;
        _characterBound?.MarginRight = right;
    }

    private void ShowHero(bool shown)
    {
        weapon?.Active = shown;
        Orb?.Active = shown;
        // For the hero only the renderers are switched off, not his object, so this component
        // keeps running and can time the skill.
        _characterRender?.Enabled = shown;
        _shadowRender?.Enabled = shown;
    }
}
