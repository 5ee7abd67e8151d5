namespace Tarnwick;

/// <summary>A bonus that gear can carry. Its description has one variable, for the value.</summary>
public readonly record struct GearSkill(int Id, string? Description, int data, GearSkillType type)
{
    /// <summary>Energy is written per 10000 like the odds, but only whole points count.</summary>
    public int WholePoints => (int)(data * 0.0001f);
}

public enum GearSkillType { Crit, CritDamage, Energy, Dodge }

/// <summary>The level cap of a quality, and what one upgrade adds.</summary>
public readonly record struct LevelUp(int QualityMax, int AddHealth, int AddAttackMelee, int AddDefence);

/// <summary>The gear tables in the form that the game uses. Of two rows with one id, the later counts.</summary>
internal sealed class GearCatalogue
{
    public GearCatalogue(DataMeta data)
    {
        foreach (var (index, row) in data.GearSrc.list.Index())
        {
            Templates[row.id] = Template(index, row);
        }

        foreach (var row in data.GearSkillSrc.list)
        {
            Skills[row.id] = new(row.id, row.Desc, row.param?.FirstOrDefault() ?? 0, (GearSkillType)row.type);
        }

        foreach (var row in data.LevelupSrc.list)
        {
            LevelUps[row.id] = new(row.qualityMax, row.addHealth, row.addAttackMelee, row.addDefence);
        }

        foreach (var row in data.LevelupCostSrc.list)
        {
            CoinCosts[row.id] = row.CoinCost;
        }
    }

    public Dictionary<int, Gear> Templates { get; } = [];
    public Dictionary<int, GearSkill> Skills { get; } = [];

    /// <summary>By quality.</summary>
    public Dictionary<int, LevelUp> LevelUps { get; } = [];

    /// <summary>By the level before the upgrade.</summary>
    public Dictionary<int, int> CoinCosts { get; } = [];

    public IEnumerable<GearSkill> SkillsOf(Gear item) =>
        (item.skill ?? []).Where(id => id != 0 && Skills.ContainsKey(id)).Select(id => Skills[id]);

    private static Gear Template(int index, CfgGear.Param row) => new()
    {
        Id = index,
        Level = row.level,
        CtfId = row.id,
        Name = row.name,
        Desc = row.desc,
        Type = Enum.IsDefined((GearType)row.type) ? (GearType)row.type : GearType.All,
        Quality = row.qualityDefault,
        Attack = row.attack,
        Hp = row.health,
        Def = row.defence,
        skill = row.skill,
    };
}
