using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>The wave of the campaign that keeps the most objects running, and the gear in which the bot came to it.</summary>
public sealed record HeaviestWave(int Stage, int Wave, string Gear)
{
    private const int TicksPerCount = 30;

    public bool IsOn => IsFighting && PlayerManager.CageData.Wave == Wave;

    private static bool IsFighting =>
        LevelManager.Existing is LevelManagerPlus { IsStageDone: false, EnemyGroupRoot: { } root } && root.Exists() && root.Children.Count > 0;

    /// <summary>Has the bot play the whole campaign, which also warms the program up.</summary>
    public static HeaviestWave Find(ContentFolder content)
    {
        using var run = new Campaign(new(content, ""), Style.Skilled, TextWriter.Null);
        List<(int Stage, int Wave, int Objects)> counts = [];
        run.Run(() =>
        {
            if (run.Host.World.Time.Frame % TicksPerCount == 0 && IsFighting)
            {
                var objects = run.Host.World.Scenes.FindAll<Component>().DistinctBy(component => component.Object).Count();
                counts.Add((PlayerManager.CageData.Stage, PlayerManager.CageData.Wave, objects));
            }
        });
        var (stage, wave) = counts.GroupBy(count => (count.Stage, count.Wave)).MaxBy(all => all.Average(count => count.Objects))!.Key;
        return run.Failure is null ? new(stage, wave, run.Scores.Last(score => score.Stage == stage).Gear) : throw new StartupException(run.Failure);
    }

    /// <summary>Every tick of the wave in a newly started game, the bot fighting.</summary>
    public Samples Measure(ContentFolder content)
    {
        using var run = new Campaign(new(content, "") { Battle = (Stage, Wave) }, Style.Skilled, TextWriter.Null) { Gear = Gear };
        var samples = new Samples();
        while (!run.IsOver && !IsOn)
        {
            run.Step();
            run.Host.Tick();
        }

        while (!run.IsOver && IsOn)
        {
            run.Step();
            samples.Tick(run.Host);
        }

        return run.Failure is null ? samples : throw new StartupException(run.Failure);
    }
}
