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
    private const int LongestFit = 20 * GameTime.TicksPerSecond;
    private const int LongestCalm = 40 * GameTime.TicksPerSecond;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly Dice _dice;
    private readonly int _ticks;
    private readonly (int OneTickIn, Action Do)[] _pranks;
    private Hands _hands = null!;
    private Bot _bot = null!;
    private Scorecard _scorecard = null!;
    private int _tick;
    private int _fitEnds;
    private int _calmEnds;
    private int _proofDue;
    private int _restarts;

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
            (4000, Restart),
        ];
        SitDown();
    }

    private bool IsProving => _tick >= _proofDue;

    public override void Step()
    {
        if (++_tick >= _calmEnds && !IsProving)
        {
            _fitEnds = Math.Min(_proofDue, _tick + _dice.Between(1, LongestFit));
            _calmEnds = _fitEnds + _dice.Below(LongestCalm);
        }

        _scorecard.Watch();
        if (_tick < _fitEnds)
        {
            Array.ForEach(_pranks, prank => (_dice.Below(prank.OneTickIn) == 0 ? prank.Do : null)?.Invoke());
        }
        else
        {
            Behave();
        }

        if (PlayerManager.HasProfile && PlayerManager.PlayerData is { Coin: < 0 } or { Diamond: < 0 } or { AP: < 0 })
        {
            Fail("A currency has gone below zero.");
        }

        if (Failure is not null)
        {
            Report.WriteLine($"tick {_tick}");
        }
    }

    private void Behave()
    {
        if (_tick == _fitEnds)
        {
            Post(new(InputKind.FocusLost));
        }

        if (_tick == _proofDue)
        {
            _scorecard.Forgive();
        }

        if (IsProving)
        {
            FailIfStuck(_scorecard);
        }

        // Out of stamina and of diamonds, a player comes back tomorrow.
        if (_tick % GameTime.TicksPerSecond == 0 && World.Ui.FindShowing("GetAPItem") is not null
            && PlayerManager.PlayerData.Diamond < CfgMiscInt.StaminaPrice)
        {
            Restart(TimeSpan.FromDays(1));
        }

        _bot.Step();
    }

    private void SitDown()
    {
        (_hands, _bot, _scorecard) = (new(World), new(World, Style.Skilled, _dice.Below(int.MaxValue)), new(World));
        _scorecard.Finished += score =>
        {
            if (IsProving)
            {
                Report.WriteLine($"tick {_tick,7}  restarts {_restarts,3}  {score}");
                IsOver = _proofDue == _ticks;
                _proofDue = Math.Min(_ticks, _proofDue + TicksBetweenProofs);
            }
        };
    }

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
