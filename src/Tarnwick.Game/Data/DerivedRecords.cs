namespace Tarnwick;

/// <summary>What a battle needs to know of its stage: a template for each wave, the scenario, and the most mimics.</summary>
public sealed record CfgStage2(string[] wavePrefabs, string scenarioPrefab, int mimicMax)
{
    /// <summary>Joins the two tables. A stage that they leave incomplete cannot be played, so that is an exception.</summary>
    public static CfgStage2 Of(int stage, CfgStageConfig stages, CfgStageEnemy waves)
    {
        var row = stages.list.Find(row => row.id == stage) ?? throw Lacks("a row in CfgStageConfig");
        var templates = waves.list.Where(wave => wave.id == stage).Take(row.waveCount)
            .Select(wave => wave.combination?.ElementAtOrDefault(row.waveID - 1)).OfType<string>().ToArray();

        // The arena's waves are drawn by its level script.
        return templates.Length == row.waveCount || stage == CageData.ArenaStage
            ? new(templates, row.bgPrefab?.FirstOrDefault() ?? throw Lacks("a scenario"), row.mimicMax)
            : throw Lacks($"{row.waveCount - templates.Length} of its {row.waveCount} waves in CfgStageEnemy");

        InvalidDataException Lacks(string what) => new($"stage {stage} lacks {what}");
    }
}

/// <summary>One combination of an arena group: thirty templates, each with its incident.</summary>
public sealed record CfgCage2(string?[] prefabs, int[] incidents);
