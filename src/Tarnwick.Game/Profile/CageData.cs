namespace Tarnwick;

/// <summary>The run record: where the current run stands, and what it has earned and picked.</summary>
public sealed class CageData
{
    public const int TrainingStage = 999;

    /// <summary>The arena scene's rows in the tables. It is no part of the stage road.</summary>
    public const int ArenaStage = 1000;

    public int Stage = 1;
    public int Wave = 1;
    public long Coin;
    public int CageStartLv = 1;
    public int Level = 1;
    public long Exp;
    public List<DiskSkillData> Skills = [];
}

/// <summary>A skill and its level, as a run record keeps it.</summary>
public record struct DiskSkillData
{
    public int Id;
    public int Level;
}
