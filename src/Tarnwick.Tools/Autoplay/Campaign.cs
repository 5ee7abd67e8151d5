using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>The bot's road from a new profile to the win of the last stage, or through the one battle that the options name.</summary>
public sealed class Campaign : Playthrough
{
    private readonly Bot _bot;
    private readonly Scorecard _scorecard;
    private readonly bool _isTrial;
    private bool _isWon;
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

    private int LastStage => Until ?? DataMeta.Instance.StageSrc.list.Where(row => row.id != CageData.TrainingStage).Max(row => row.id);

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

        // The way home after the last win is part of the road.
        IsOver |= _isWon && (_isTrial || World.Ui.FindShowing("HomePanel/BtnStart") is not null);
    }

    private void Record(StageScore score)
    {
        Scores.Add(score);
        Report.WriteLine(score);
        if (ReportsWaves || _isTrial)
        {
            score.Waves.ForEach(Report.WriteLine);
        }

        _isWon = score.Won && (_isTrial || score.Stage == LastStage);
        if (!score.Won && (_isTrial || Scores.Count(other => other.Stage == score.Stage) > Replays))
        {
            Fail($"Stopped by stage {score.Stage}.");
        }
    }
}
