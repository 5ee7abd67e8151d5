/*
 * Scores battles and times the lack of progress. Watch opens a score when a new hero appears in
 * battle, follows it wave by wave, and hands it out through Finished once the results panel is
 * found. Damage arrives separately, through the world's events, and is booked to the current wave.
 * Two times, that of the last change in standing and that of the last blow, decide whether the
 * game is stuck.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tools;

/// <summary>How one wave went.</summary>
public sealed record WaveScore(int Number)
{
    public float Seconds { get; set; }
    public int HealthLeft { get; set; }

    /// <summary>The health lost, by what took it.</summary>
    public SortedDictionary<string, int> Wounds { get; } = [];

    public override string ToString() => $"  wave {Number,2}  {Seconds,5:0.0} s  health {HealthLeft,4}  damage {Wounds.Values.Sum(),4}  "
        + string.Join(", ", Wounds.Select(wound => $"{wound.Key} {wound.Value}"));
}

/// <summary>How one battle went.</summary>
public sealed record StageScore(int Stage, string Gear, int FullHealth)
{
    public List<WaveScore> Waves { get; } = [];
    public bool Won { get; set; }
    public int Deaths { get; set; }
    public long Coins { get; set; }

    public override string ToString() =>
        $"stage {Stage,3}  {(Won ? "won " : "lost")}  {TimeSpan.FromSeconds(Waves.Sum(wave => wave.Seconds)):m\\:ss}  "
        + $"wave {Waves[^1].Number,2}  health {Waves[^1].HealthLeft,4}/{FullHealth,-4}  "
        + $"damage {Waves.Sum(wave => wave.Wounds.Values.Sum()),4}  deaths {Deaths}  coins {Coins,5}  gear {Gear}";
}

/// <summary>Watches a world's battles, and whether the game is getting anywhere at all.</summary>
public sealed class Scorecard
{
    private const float Patience = 120;

    /// <summary>Blows alone are no progress for ever: a wave may be refilling as fast as it is beaten.</summary>
    private const float LongestWave = 600;

    private readonly World _world;
    private StageScore? _battle;
    private Character? _hero;
    private (int, int, int, int, long) _standing;
    private float _lastAdvance;
    private float _lastBlow;

    public Scorecard(World world)
    {
        _world = world;
        world.Events.Listen<DamageTakenEvent>(OnDamage);
    }

    /// <summary>The results of a battle have opened.</summary>
    public event Action<StageScore>? Finished;

    /// <summary>
    /// Blows hold off the first limit but not the second: 130 s without an advance will pass if a
    /// blow fell 20 s ago, while 601 s is stuck even amid blows.
    /// </summary>
    public bool IsStuck => Now - Math.Max(_lastAdvance, _lastBlow) > Patience || Now - _lastAdvance > LongestWave;

    private float Now => _world.Time.RealNow;

    /// <summary>Starts the wait for progress afresh.</summary>
    public void Forgive() => _lastAdvance = Now;

    /// <summary>Call once for every tick.</summary>
    public void Watch()
    {
        if (!PlayerManager.HasProfile)
        {
            return;
        }

        var (profile, run) = (PlayerManager.PlayerData, PlayerManager.CageData);
        // Any difference restarts the wait, so spending coins counts as much as earning them.
        var standing = (run.Stage, run.Wave, profile.StatChurnStep, profile.AP, profile.Coin);
        if (standing != _standing)
        {
            (_standing, _lastAdvance) = (standing, Now);
        }

        if (GameHud.Existing is not { InBattle: true } || LevelManagerPlus.Player is not { } hero)
        {
            // Leaving a battle before its results drops the score without raising Finished. The
            // hero stays remembered, so the same one does not open a second score.
            _battle = null;
        }
        else if (hero != _hero)
        {
            Begin(hero, run);
        }
        else if (_battle is not null)
        {
            Follow(_battle, run);
        }
    }

    private void Begin(Character hero, CageData run)
    {
        var health = hero.Require<Health>();
        health.EnsureInitialized();
        // The local ties deaths to this score even after the field has moved on. The first wave
        // goes in at once because later code reads the last wave unchecked.
        var battle = _battle = new(run.Stage, Loadout.OfProfile(), health.MaximumHealth) { Waves = { new(run.Wave) } };
        health.OnDeath += () => battle.Deaths++;
        _hero = hero;
    }

    private void Follow(StageScore battle, CageData run)
    {
        // Clearing the field before the event lets each score go out only once.
        if (_world.Ui.Find("EndgamePanel") is Panel results)
        {
            (battle.Won, battle.Coins, _battle) = (results.Child("CompletedText").Visible, PlayerManager.PlayerData.CoinInOneGame, null);
            Forgive();
            Finished?.Invoke(battle);
            return;
        }

        if (run.Wave != battle.Waves[^1].Number)
        {
            battle.Waves.Add(new(run.Wave));
        }

        battle.Waves[^1].Seconds += GameTime.Step;
        battle.Waves[^1].HealthLeft = _hero!.Require<Health>().CurrentHealth;
    }

    private void OnDamage(DamageTakenEvent blow)
    {
        if (blow.AffectedCharacter is null || blow.CurrentHealth >= blow.PreviousHealth)
        {
            return;
        }

        // Blows on enemies count here too, unlike the wounds below.
        _lastBlow = Now;
        if (blow.AffectedCharacter.IsPlayer && _battle?.Waves[^1].Wounds is { } wounds)
        {
            // The blame goes to the parent that has health, if there is one, and without the
            // suffix copies of one kind share an entry.
            var cause = (blow.Instigator?.GetInParents<Health>()?.Object ?? blow.Instigator)?.Name.Replace("(Clone)", "") ?? "other";
            // Overkill is cut off: a fall from 30 to -20 adds 30, not 50.
            wounds[cause] = wounds.GetValueOrDefault(cause) + (int)(blow.PreviousHealth - Math.Max(0, blow.CurrentHealth));
        }
    }
}
