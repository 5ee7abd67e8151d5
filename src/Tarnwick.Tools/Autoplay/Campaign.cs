using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>The bot's road from a new profile to the win of the last stage, or through the one battle that the options name.</summary>
public sealed class Campaign : Playthrough
{
    private readonly Bot _bot;
    private readonly Scorecard _scorecard;
    private readonly bool _isTrial;
    private StageScore? _decider;
    private bool _isDressed;

    public Campaign(GameOptions options, Style style, TextWriter report) : base(options, report)
    {
        _isTrial = options.Battle is not null;
        _bot = new(World, style, options.Seed);
        _scorecard = new(World);
        _scorecard.Finished += Record;
    }

    /// <summary>The stage whose win ends the run, when not the last.</summary>
    public int? Until { get; init; }

    /// <summary>How often a lost stage is played again.</summary>
    public int Replays { get; init; } = 2;

    /// <summary>A <see cref="Loadout"/> to start with.</summary>
    public string? Gear { get; init; }

    public bool ReportsWaves { get; init; }
    public List<StageScore> Scores { get; } = [];

    private int LastStage => Until ?? DataMeta.Instance.RoadStages.Where(row => row.id != CageData.TrainingStage).Max(row => row.id);

    protected override void Play()
    {
        if (Gear is not null && !_isDressed && GameHud.Existing is { InBattle: true })
        {
            _isDressed = true;
            Loadout.PutOn(Gear);
        }

        _scorecard.Watch();
        _bot.Step();
        FailIfStuck(_scorecard);

        // The last results, and the way home from them, are part of the road.
        if (_decider is not null && (_isTrial ? World.Ui.Find("EndgamePanel") is null : World.Ui.FindShowing("HomePanel") is not null))
        {
            IsOver = true;
            if (!_decider.Won)
            {
                Fail($"Stopped by stage {_decider.Stage}.");
            }
        }
    }

    private void Record(StageScore score)
    {
        Scores.Add(score);
        Report.WriteLine(score);
        if (ReportsWaves || _isTrial)
        {
            score.Waves.ForEach(Report.WriteLine);
        }

        if (_isTrial || (score.Won ? score.Stage == LastStage : Scores.Count(other => other.Stage == score.Stage) > Replays))
        {
            _decider = score;
        }
    }
}
