using Tarnwick.Desktop;
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tools;

/// <summary>
/// Abuses the game with random keys, clicks, pauses, focus losses and restarts. Between its fits the bot plays, which takes it to every
/// screen; and from time to time the bot must finish a stage from whatever state was left.
/// </summary>
public sealed class Monkey : Playthrough
{
    private const int TicksBetweenProofs = 100_000;
    private const int LongestFit = 15 * GameTime.TicksPerSecond;
    private const int LongestCalm = 240 * GameTime.TicksPerSecond;
    private const int ViewsPerFit = 5;
    private const int CalmsPerIdleOne = 3;

    // Not the key of the developer panels, which raise errors and wipe the save on purpose.
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Except([Key.T])];

    private readonly Dice _dice;
    private readonly int _ticks;
    private readonly (int OneTickIn, Action Do)[] _pranks;
    private (int OneTickIn, Action Do)[] _mood = [];
    private Soundness _soundness = null!;
    private Hands _hands = null!;
    private Bot _bot = null!;
    private Scorecard _scorecard = null!;
    private string? _view;
    private bool _isIdle;
    private int _fitEnds;
    private int _calmEnds;
    private int _proofDue;
    private int _restarts;
    private int _results;

    public Monkey(GameOptions options, int ticks, TextWriter report) : base(options, report)
    {
        (_dice, _ticks, _proofDue) = (new(options.Seed), ticks, Math.Min(ticks, TicksBetweenProofs));
        _pranks =
        [
            (10, () => _hands.Hold(_dice.Pick(Keys), _dice.Below(3) == 0)),
            (10, () => _hands.Tap(_dice.Pick(Keys))),
            (12, ClickSomeControl),
            (40, () => _hands.Click(Anywhere())),
            (20, () => Post(new(_dice.Pick([InputKind.PointerDown, InputKind.PointerMove, InputKind.PointerUp]), Point: Anywhere()))),
            (100, () => Post(new(InputKind.Wheel, Wheel: _dice.Between(-3, 3)))),
            (100, () => Post(new(InputKind.Typed, Letter: _dice.Pick([.. "0159-. x"])))),
            (300, () => Post(new(InputKind.FocusLost))),
            (900, Minimise),
            (1200, Restart),
        ];
        SitDown();
    }

    private bool IsProving => Ticks >= _proofDue;

    protected override void Play()
    {
        // Left to the clock alone, a fit would seldom meet a screen that is up for a few seconds.
        if (!IsProving && Ticks > _fitEnds && (Ticks >= _calmEnds || (ViewHasChanged() && _dice.Below(ViewsPerFit) == 0)))
        {
            _fitEnds = Math.Min(_proofDue, Ticks + 1 + SpanUpTo(LongestFit));
            _calmEnds = _fitEnds + SpanUpTo(LongestCalm);

            // All pranks at once would always end a battle before they could upset it.
            _mood = Array.FindAll(_pranks, _ => _dice.Below(2) == 0);
        }

        _scorecard.Watch();
        if (Ticks < _fitEnds)
        {
            Misbehave();
        }
        else
        {
            Behave();
        }

        if (_soundness.Fault() is { } fault)
        {
            Fail(fault);
        }
    }

    private void Misbehave()
    {
        foreach (var prank in _mood.Where(prank => _dice.Below(prank.OneTickIn) == 0))
        {
            prank.Do();
        }
    }

    private void Behave()
    {
        if (Ticks == _fitEnds || Ticks == _proofDue)
        {
            // An idle hero dies, which brings up the revive offer and a lost battle's results.
            _isIdle = !IsProving && _dice.Below(CalmsPerIdleOne) == 0;
            _bot = new(World, _isIdle ? Style.Still : Style.Skilled, Ticks);
            _scorecard.Forgive();
            Post(new(InputKind.FocusLost));
            return;
        }

        if (!_isIdle)
        {
            FailIfStuck(_scorecard);
        }

        // Out of stamina and of diamonds, a player comes back tomorrow.
        if (World.Ui.Find("CommonWindow/GetAPItem") is not null && PlayerManager.PlayerData.Diamond < CfgMiscInt.StaminaPrice)
        {
            Restart(TimeSpan.FromDays(1));
        }

        _bot.Step();
    }

    private void SitDown()
    {
        (_hands, _bot, _scorecard, _soundness) = (new(World), new(World, Style.Skilled, Ticks), new(World), new(World));
        _scorecard.Finished += score =>
        {
            _results++;
            if (IsProving)
            {
                Report.WriteLine($"tick {Ticks,7}  restarts {_restarts,3}  results {_results,3}  {score}");
                IsOver = _proofDue == _ticks;
                _proofDue = Math.Min(_ticks, _proofDue + TicksBetweenProofs);
            }
        };
    }

    private bool ViewHasChanged() => _view != (_view = ScreenView.Of(World.Ui));

    /// <summary>Short spans are likelier than long ones.</summary>
    private int SpanUpTo(int most) => _dice.Below(_dice.Below(most));

    private void Restart() => Restart(TimeSpan.FromHours(_dice.Below(2) * _dice.Below(48)));

    private void Restart(TimeSpan timeAway)
    {
        _restarts++;
        Host.Relaunch(() => Host.SkipTime(timeAway));
        SitDown();
    }

    private void Minimise()
    {
        Post(new(InputKind.FocusLost));
        World.SetAppPaused(true);
        Host.SkipTime(TimeSpan.FromMinutes(_dice.Below(90)));
        World.SetAppPaused(false);
    }

    /// <summary>Buttons are small: aiming at what lies under some random point would seldom find one.</summary>
    private void ClickSomeControl()
    {
        if (Controls(World.Ui).ToList() is [_, ..] controls)
        {
            _hands.Click(_dice.Pick(controls).ScreenCentre);
        }

        static IEnumerable<Widget> Controls(Panel panel) => panel.Children.Where(child => child.IsShowing)
            .SelectMany(child => (child is Panel inner ? Controls(inner) : []).Concat(child.Clicked.IsEmpty ? [] : [child]));
    }

    private Vector2 Anywhere() => new Vector2(_dice.Fraction(), _dice.Fraction()) * DrawList.ViewSize;

    private void Post(InputEvent input) => World.Input.Post(input);
}
