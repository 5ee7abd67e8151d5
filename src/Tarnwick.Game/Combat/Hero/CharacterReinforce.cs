/*
 * Gives the hero a short-lived stock of orbs when a dash ends and spends one on each melee swing
 * to make it a lunge. It is driven by events: OnWake subscribes to the dash's end and to the three
 * swing events of CharacterHandleWeaponPlus, which start, step and stop the lunge. OnFrame runs
 * the stock's time down and blinks the orbs near its end. The count changes through SetOrbs, which
 * announces it so that the visible orbs follow.
 */
namespace Tarnwick;

/// <summary>The orbs that every dash leaves the hero. Each turns one swing into a reinforced lunge.</summary>
public sealed class CharacterReinforce : Component
{
    public int ReinforceNum = 2;
    public float ReinforceValidityTime = 5;

    /// <summary>The orb group, with one child for each orb.</summary>
    public SceneObject? OrbPrefab;
    public Curve OrbBlinkCurve = Curve.Rising;
    public float OrbBlinkCountdown = 1;

    /// <summary>Half blinks a second.</summary>
    public int OrbBlinkFrame = 5;
    public CharacterDash2D.DashModes DashMode = CharacterDash2D.DashModes.MainMovement;
    public Vector2 DashDirection;
    public float DashDistance = 6;
    public float DashDuration = 0.2f;
    public Curve DashCurve = Curve.Rising;
    public FeedbackSet? DashFeedback;
    public bool IsChangeLayer;
    public int DashLayer = 11;
    public SceneObject[] ObjectsToChangeLayer = [];

    private Controller2D _controller = null!;
    private CharacterDash2DPlus _dash = null!;
    private SceneObject? _orbGroup;
    private IReadOnlyList<Transform> _orbs = [];
    private int _reinforceNumReleased;
    private float _reinforceValidityTimeReleased;
    private bool _ifDash;
    private float _dashTimer = float.MaxValue;
    private Vector2 _dashOrigin;
    private Vector2 _dashDestination;

    /// <summary>The coming swing is reinforced; true when it goes right.</summary>
    public event Action<bool>? OnIntoReinforce;
    public event Action? OnExitReinforce;
    public event Action<int>? OnChangeOrbNum;

    public int OrbsLeft => _reinforceNumReleased;

    /// <summary>
    /// Both must hold: spending the last orb ends the stock while time is left, and running out of
    /// time ends it with orbs unspent.
    /// </summary>
    private bool HasOrb => _reinforceValidityTimeReleased > 0 && _reinforceNumReleased > 0;

    public void OnDashEnd()
    {
        // Sets the stock instead of adding to it, so two dashes in a row still leave ReinforceNum
        // orbs, with the time started afresh and any blinking undone.
        SetOrbs(ReinforceNum);
        _reinforceValidityTimeReleased = ReinforceValidityTime;
        SetOrbTransparency(1);
    }

    public void OnMeleeAttackStartPre()
    {
        if (!HasOrb)
        {
            // Tells the weapon handler to drop its flag, so that this swing is a plain one.
            OnExitReinforce?.Invoke();
            return;
        }

        ChangeLayer(true);
        (_dashTimer, _dashOrigin) = (0, Position);
        _controller.Dashes.Steer(begins: true);
        DashFeedback.PlayOn(this);
        var direction = CharacterDash2D.DirectionFor(DashMode, DashDirection, Require<Character>());
        // With no direction the swing is still reinforced and still costs an orb, but he stays
        // where he is.
        _ifDash = direction != Vector2.Zero;
        _dashDestination = Position + direction * DashDistance;
        // Raised inside the handler's pre-swing event, so its flag is set before it picks the
        // weapon. X = 0 counts as right.
        OnIntoReinforce?.Invoke(direction.X >= 0);
        SetOrbs(OrbsLeft - 1);
    }

    public void OnReinforceMeleeProcessAbility()
    {
        if (_ifDash)
        {
            // Uses the dash's cap on long frames. The time is added before the step, and it runs
            // on past DashDuration if the swing lasts longer.
            _dashTimer += Math.Min(_dash.MaxDeltaTime, Time.Delta);
            _controller.MovePosition(Maths.Mix(_dashOrigin, _dashDestination, DashCurve.At(_dashTimer / DashDuration)));
        }
    }

    public void OnReinforceMeleeStop()
    {
        DashFeedback?.Stop();
        // Undoes the steering and layer changes made in OnMeleeAttackStartPre; without this call
        // he would keep both after the lunge.
        _controller.Dashes.Steer(begins: false);
        ChangeLayer(false);
    }

    public void HandleChangeOrbNum(int orbNum)
    {
        _orbGroup?.Active = orbNum > 0;
        for (var i = 0; i < _orbs.Count; i++)
        {
            // Orbs go out from the last child: with two orbs and one left, child 0 stays on and
            // child 1 goes off.
            _orbs[i].Object.Active = i < orbNum;
        }
    }

    public void SetOrbTransparency(float transparency) => _orbGroup?.Opacity = transparency;

    public void ChangeLayer(bool changeTo)
    {
        if (IsChangeLayer)
        {
            _controller.Dashes.ChangeLayer(changeTo, DashLayer, ObjectsToChangeLayer);
        }
    }

    protected override void OnWake()
    {
        _controller = Require<Controller2D>();
        _dash = Require<CharacterDash2DPlus>();
        _dash.OnDashEnd += OnDashEnd;
        var weapons = Require<CharacterHandleWeaponPlus>();
        weapons.OnMeleeAttackStartPre += OnMeleeAttackStartPre;
        weapons.OnReinforceMeleeProcessAbility += OnReinforceMeleeProcessAbility;
        weapons.OnReinforceMeleeStop += OnReinforceMeleeStop;
        // The subscription and the cloned orbs must come before SetOrbs(0), whose event hides them
        // at the start.
        OnChangeOrbNum += HandleChangeOrbNum;
        _orbGroup = OrbPrefab?.Clone(Transform.Find("OrbRoot") ?? Transform);
        _orbs = _orbGroup?.Transform.Children ?? _orbs;
        SetOrbs(0);
    }

    protected override void OnFrame()
    {
        if (!HasOrb)
        {
            return;
        }

        _reinforceValidityTimeReleased -= Time.Delta;
        var blinkingFor = OrbBlinkCountdown - _reinforceValidityTimeReleased;
        if (blinkingFor > 0)
        {
            // The value swings from 1 to 0 and back every 2 / OrbBlinkFrame seconds. With a
            // countdown of 1 and 0.7 seconds left, 0.3 * 5 = 1.5, and the curve is read at 0.5.
            SetOrbTransparency(OrbBlinkCurve.At(Math.Abs(blinkingFor * OrbBlinkFrame % 2 - 1)));
        }

        if (_reinforceValidityTimeReleased <= 0)
        {
            OnExitReinforce?.Invoke();
            SetOrbs(0);
        }
    }

    private void SetOrbs(int count)
    {
        _reinforceNumReleased = count;
        OnChangeOrbNum?.Invoke(count);
    }
}
