namespace Tarnwick.Tools;

/// <summary>
/// Plays from whatever is on screen toward the next stage to be won. It remembers next to nothing, so it can take over at any moment.
/// </summary>
public sealed class Bot(World world, Style style, int seed = 0)
{
    private const int TicksPerGlance = 15;
    private const int TicksToRead = 60;

    /// <summary>Buttons that are always the right answer, the first that can be reached.</summary>
    private static readonly string[] Answers =
    [
        "NotNetWork/BtnConfirm", "NeedMoreCoin/BtnConfirm", "GetAPItem/BtnBuy", "SureToMenu/BtnCancel",
        "PausePanel/BtnContinue", "RevivePanel/BtnBuy", "RevivePanel/BtnMovie", "EndgamePanel/ClickPanel", "SharePanel/BtnBack",
        "SignPanel/GearItem/LeavePanel", "SignPanel/BtnGet", "SignPanel/BtnBack",
    ];

    private readonly Hands _hands = new(world);
    private readonly Outfitter _outfitter = new(world);
    private readonly Fighter _fighter = new(world, style, seed);

    // Even the player who stands still has to get through the training.
    private readonly Fighter _pupil = new(world, style == Style.Still ? Style.Walker : style, seed);

    /// <summary>Buttons that no stage needs, each tried once so that a run sees every screen.</summary>
    private readonly List<string> _sights = ["HomePanel/BtnSign", "HomePanel/BtnCom", "GameplayHUD/BtnPause", "PausePanel/BtnHome"];
    private string? _view;
    private int _nextGlance;
    private bool _stageChosen;

    private static int NextStage => PlayerManager.PlayerData.NowUnlockStage + 1;
    private static bool InTraining => PlayerManager.CageData.Stage == CageData.TrainingStage;
    private int Frame => world.Time.Frame;

    /// <summary>Call before every tick.</summary>
    public void Step()
    {
        // The first lesson is walking: it lasts until the attack button is handed out.
        if (PlayerManager.CageData is { Stage: CageData.TrainingStage, Wave: 1 } && world.Ui.FindShowing("btnRT") is null)
        {
            _hands.Steer(new(Frame / TicksToRead % 2 - 0.5f, 0));
        }
        else
        {
            (InTraining ? _pupil : _fighter).Step();
        }

        if (Frame >= _nextGlance)
        {
            var isBusy = Read() || FollowTutorial() || SeeSights() || Answer() || PrepareForBattle();
            _nextGlance = Frame + (isBusy ? TicksToRead : TicksPerGlance);
        }
    }

    /// <summary>A new view is left alone for a moment, as a player would take it in.</summary>
    private bool Read()
    {
        var last = _view;
        _view = ScreenView.Of(world.Ui);
        return _view != last;
    }

    private bool FollowTutorial()
    {
        if (world.Ui.FindShowing("MenuTrain/circle") is { } circle && world.Ui.FindTouchable("CommonWindow") is null)
        {
            _hands.Click(circle.ScreenCentre);
            return true;
        }

        if (!InTraining || GameManager.Existing is not { Paused: false })
        {
            return false;
        }

        return Show("hand1", Key.J) || Show("hand2", Key.K) || Show("hand4", Key.I);

        bool Show(string hand, Key key)
        {
            var asked = world.Ui.FindShowing(hand) is not null;
            if (asked)
            {
                _hands.Tap(key);
            }

            return asked;
        }
    }

    private bool SeeSights() => _sights.Find(_hands.Click) is { } sight && _sights.Remove(sight);

    private bool Answer() => Array.Exists(Answers, _hands.Click);

    private bool PrepareForBattle()
    {
        if (GameHud.Existing is { InBattle: true } || !PlayerManager.HasProfile)
        {
            return _stageChosen = false;
        }

        if (_outfitter.Step(wantsBetter: style == Style.Skilled))
        {
            return true;
        }

        if (world.Ui.FindTouchable("StageSelectPanel/back") is not null)
        {
            return !MenuManager.Instance.LockStageButton && ChooseStage();
        }

        return _hands.Click(_stageChosen && PlayerManager.CageData.Stage == NextStage ? "HomePanel/BtnStart" : "HomePanel/BtnSelectStage");
    }

    private bool ChooseStage()
    {
        var middle = world.View.MainCamera!.Position.X;
        var shown = 1 + MenuManager.Instance.StageBackground!.Transform.Children.Index()
            .MinBy(landscape => Math.Abs(landscape.Item.Position.X - middle)).Index;
        return shown == NextStage
            ? _stageChosen = _hands.Click("StageSelectPanel/BtnConfirm")
            : _hands.Click(shown < NextStage ? "StageSelectPanel/BtnSwitchRight" : "StageSelectPanel/BtnSwitchLeft");
    }
}
