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
    private float _lifeLeft;
    private float _dashTimer = float.MaxValue;
    private Vector2 _dashOrigin;
    private Vector2 _dashDestination;

    /// <summary>The coming swing is reinforced; true when it goes right.</summary>
    public event Action<bool>? OnIntoReinforce;
    public event Action? OnExitReinforce;
    public event Action<int>? OnChangeOrbNum;

    public int OrbsLeft { get; private set; }

    public void OnDashEnd()
    {
        SetOrbs(ReinforceNum);
        _lifeLeft = ReinforceValidityTime;
        SetOrbTransparency(1);
    }

    public void OnMeleeAttackStartPre()
    {
        if (_lifeLeft <= 0 || OrbsLeft <= 0)
        {
            OnExitReinforce?.Invoke();
            return;
        }

        ChangeLayer(true);
        (_dashTimer, _dashOrigin) = (0, Position);
        _controller.Dashes.Steer(begins: true);
        DashFeedback.PlayOn(this);
        var direction = CharacterDash2D.DirectionFor(DashMode, DashDirection, Require<Character>());
        _dashDestination = Position + direction * DashDistance;
        OnIntoReinforce?.Invoke(direction.X >= 0);
        SetOrbs(OrbsLeft - 1);
    }

    public void OnReinforceMeleeProcessAbility()
    {
        if (_dashDestination != _dashOrigin)
        {
            _dashTimer += Math.Min(_dash.MaxDeltaTime, Time.Delta);
            _controller.MovePosition(Maths.Mix(_dashOrigin, _dashDestination, DashCurve.At(_dashTimer / DashDuration)));
        }
    }

    public void OnReinforceMeleeStop()
    {
        DashFeedback?.Stop();
        _controller.Dashes.Steer(begins: false);
        ChangeLayer(false);
    }

    public void HandleChangeOrbNum(int orbNum)
    {
        _orbGroup?.Active = orbNum > 0;
        for (var i = 0; i < _orbGroup?.Transform.Children.Count; i++)
        {
            _orbGroup.Transform.Children[i].Object.Active = i < orbNum;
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
        OnChangeOrbNum += HandleChangeOrbNum;
        _orbGroup = OrbPrefab?.Clone(Transform.Find("OrbRoot") ?? Transform);
        SetOrbs(0);
    }

    protected override void OnFrame()
    {
        if (_lifeLeft <= 0 || OrbsLeft <= 0)
        {
            return;
        }

        _lifeLeft -= Time.Delta;
        if (OrbBlinkCountdown - _lifeLeft is > 0 and var blinkingFor)
        {
            SetOrbTransparency(OrbBlinkCurve.At(Math.Abs(blinkingFor * OrbBlinkFrame % 2 - 1)));
        }

        if (_lifeLeft <= 0)
        {
            OnExitReinforce?.Invoke();
            SetOrbs(0);
        }
    }

    private void SetOrbs(int count)
    {
        OrbsLeft = count;
        OnChangeOrbNum?.Invoke(count);
    }
}
