/*
 * Adds --stage, --wave and --scene to a command and, once it is parsed, turns them into the Battle
 * of a GameOptions. ApplyTo returns the options unchanged if none is given, and a refusal from
 * either ProblemOf becomes a StartupException. The options passed in must already carry Env,
 * because both checks refuse pro by it.
 */
using System.CommandLine;

namespace Tarnwick.Desktop;

/// <summary>The command-line options with which a developer goes straight into a battle.</summary>
public sealed class BattleOptions
{
    private readonly Option<int?> _stage = new("--stage") { Description = "Go straight into this stage (not in pro).", HelpName = "N" };
    private readonly Option<int?> _wave = new("--wave") { Description = "Begin that stage at this wave.", HelpName = "N" };
    private readonly Option<string> _scene = new("--scene") { Description = "Open this scene: Arena (not in pro).", HelpName = "NAME" };

    public BattleOptions(Command command)
    {
        command.Add(_stage);
        command.Add(_wave);
        command.Add(_scene);
    }

    /// <exception cref="StartupException">There is no such battle.</exception>
    public GameOptions ApplyTo(GameOptions options, ParseResult given)
    {
        var wave = given.GetValue(_wave);
        if (given.GetValue(_scene) is { } scene)
        {
            // A wave on its own counts as a stage here, so --scene with --wave 3 is refused just
            // as it is with --stage.
            return ProblemOf(scene, hasStage: (given.GetValue(_stage) ?? wave) is not null, options) is { } refusal
                ? throw new StartupException(refusal)
                : options with { Battle = (CageData.ArenaStage, 1) };
        }

        if (given.GetValue(_stage) is not { } stage)
        {
            return wave is null ? options : throw new StartupException("--wave needs --stage.");
        }

        return ProblemOf(stage, wave ?? 1, options) is { } problem
            ? throw new StartupException(problem)
            : options with { Battle = (stage, wave ?? 1) };
    }

    private static string? ProblemOf(string scene, bool hasStage, GameOptions options) =>
        options.Env == Env.pro ? "--scene is not available in pro."
        : scene != StageManager.ArenaScene ? $"There is no scene '{Printable.Of(scene)}' to open; there is only {StageManager.ArenaScene}."
        : hasStage ? "--scene goes without --stage and --wave."
        : null;

    private static string? ProblemOf(int stage, int wave, GameOptions options)
    {
        // Held open while the stage table is read through DataMeta.Instance, and disposed on
        // return.
        using var world = new World(new(options.Content));
        var stages = DataMeta.Instance.RoadStages;
        var row = Array.Find(stages, candidate => candidate.id == stage);
        // A missing row is ruled out before its waveCount is read. With a waveCount of 5, waves 1
        // to 5 pass, and 0 and 6 are refused.
        return options.Env == Env.pro ? "--stage is not available in pro."
            : row is null ? $"There is no stage {stage}. The stages are {string.Join(", ", stages.Select(known => known.id))}."
            : wave < 1 || wave > row.waveCount ? $"Stage {stage} has no wave {wave}. Its waves are 1 to {row.waveCount}."
            : null;
    }
}
