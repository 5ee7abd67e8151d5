/*
 * Builds the battle's controls on a screen of their own and turns touches into input.
 * BuildControls finds the two halves of the screen and wraps the joystick and three buttons, which
 * report presses and releases to InputManager. The big skill works through two flags instead:
 * ReadyShowBigSkillButton plays the blast, its end runs ShowBigSkillButton, and a press runs
 * StartBigSkill, which sets the flags and takes the button away. ReleaseControls lets go of
 * everything before the screens are disposed.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The on-screen controls: the joystick, the three held buttons and the big skill.</summary>
public sealed partial class GameHud
{
    /// <summary>The drag of the joystick that gives full input.</summary>
    public float MaxRange = 5;

    private Panel _left = new();
    private Panel _right = new();
    private JoystickModule? _joystick;
    private HeldButton? _attack;
    private HeldButton? _dash;
    private HeldButton? _shoot;
    /// <summary>
    /// The attack button's icon as the screen was built, shown again whenever the first gear slot
    /// gives no address.
    /// </summary>
    private string? _orginLoader;

    public bool btnAttacking => _attack is { IsHeld: true };
    public bool btnDashing => _dash is { IsHeld: true };

    /// <summary>Set by the big-skill button and cleared by the ability.</summary>
    public bool btnBiging { get; set; }

    /// <inheritdoc cref="btnBiging"/>
    public bool canPlayBigSkill { get; set; }

    public JoystickModule? GetJoy() => _joystick;

    /// <summary>
    /// Without a joystick the move is zero, so callers need no test of their own.
    /// </summary>
    public Vector2 GetJoyMove() => _joystick?.moveVec ?? Vector2.Zero;

    public bool GetJoyTouch() => _joystick is { IsTouch: true };

    public void ShowRightControllPanel() => _controls.Controller("ControllRight").Page = Shown;

    public void HideRightControllPanel() => _controls.Controller("ControllRight").Page = Hidden;

    public void ShowLeftControllPanel() => _controls.Controller("ControllLeft").Page = Shown;

    public void HideLeftControllPanel() => _controls.Controller("ControllLeft").Page = Hidden;

    /// <summary>
    /// Shows the whole controls screen as well, whereas HideFireController changes only the fire
    /// page and leaves the screen visible.
    /// </summary>
    public void ShowFireController()
    {
        _controls.Visible = true;
        _controls.Controller("ControllerFire").Page = Shown;
    }

    public void HideFireController() => _controls.Controller("ControllerFire").Page = Hidden;

    public void SetBtnPauseVisible(bool visible) => _hud.Child("BtnPause").Visible = visible;

    public void SetBtnAttackVisible(bool visible) => _right.Child("btnRT").Visible = visible;

    public void SetBtnDashVisible(bool visible) => _right.Child("btnY").Visible = visible;

    public void SetJoyVisible(bool visible) => _joystick?.SetTouchVisible(visible);

    /// <summary>The anger is full: a blast goes off, and leaves the big-skill button behind.</summary>
    public void ReadyShowBigSkillButton()
    {
        var bomb = _right.Child<Flipbook>("Bomb");
        // Ignores the call while the blast plays or the button already waits, so repeated reports
        // of full anger add one handler and play one blast.
        if (!bomb.Visible && !_right.Child("btnBig").Visible)
        {
            SwitchAngerLight(true);
            bomb.Visible = true;
            bomb.Ended.Add(ShowBigSkillButton);
            bomb.PlayOnce();
        }
    }

    public void UpdateButtonAttackIcon()
    {
        var weapon = GearManager.Instance.GetSlotOneItemURL();
        _right.Child<Image>("btnRT/loader").Url = weapon.Length == 0 ? _orginLoader : weapon;
    }

    private void BuildControls()
    {
        _controls = Screens.Open("ControllPanel", visible: false, index: 0);
        _left = _controls.Child<Panel>("LeftControll");
        _right = _controls.Child<Panel>("RightControll");
        // Must be read before UpdateButtonAttackIcon first replaces the icon.
        _orginLoader = _right.Child<Image>("btnRT/loader").Url;
        _joystick = new(_left) { MaxRange = MaxRange, TheMode = true };
        _attack = new(_right.Child("btnRT"), input => input.ShootButtonDown(), input => input.ShootButtonUp());
        _dash = new(_right.Child("btnY"), input => input.DashButtonDown(), input => input.DashButtonUp());
        _shoot = new(_right.Child("btnX"), input => input.SecondaryShootButtonDown(), input => input.SecondaryShootButtonUp());
    }

    /// <summary>
    /// Init reaches this before any controls exist, hence the null tests. A button sends its
    /// release only if it is held, so no stray release goes out.
    /// </summary>
    private void ReleaseControls()
    {
        _joystick?.ClearJoyEvent();
        _attack?.Release();
        _dash?.Release();
        _shoot?.Release();
        btnBiging = canPlayBigSkill = false;
    }

    private void ShowBigSkillButton()
    {
        var bomb = _right.Child<Flipbook>("Bomb");
        // The handler takes itself off, since each new blast adds it again and it would otherwise
        // run twice the next time.
        bomb.Ended.Remove(ShowBigSkillButton);
        bomb.Visible = false;
        var button = _right.Child("btnBig");
        button.Visible = true;
        button.Clicked.Add(StartBigSkill);
    }

    private void StartBigSkill()
    {
        // A press while the right controls are hidden is dropped, but the button and its handler
        // stay, so a later press still works.
        if (_controls.Controller("ControllRight").Page == Hidden)
        {
            return;
        }

        btnBiging = canPlayBigSkill = true;
        var button = _right.Child("btnBig");
        button.Clicked.Remove(StartBigSkill);
        button.Visible = false;
        SwitchAngerLight(false);
        SetProgressAngerText(false);
    }
}
