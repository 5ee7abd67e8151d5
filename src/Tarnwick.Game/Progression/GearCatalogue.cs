namespace Tarnwick;

/// <summary>A bonus that gear can carry. Its description has one variable, for the value.</summary>
public readonly record struct GearSkill(int Id, string? Description, int data, GearSkillType type)
{
    /// <summary>Energy is written per 10000 like the odds, but only whole points count.</summary>
    public int WholePoints => (int)(data * 0.0001f);
}

public enum GearSkillType { Crit, CritDamage, Energy, Dodge }

/// <summary>The level cap of a quality, and what one upgrade adds.</summary>
public readonly record struct LevelUp(
    int Id, string? Name, int QualityMax, int AddHealth, int AddAttackMelee, int AddAttackRange, int AddDefence, int SkillNumMax);

/// <summary>The price of an upgrade. Its id is the level before it.</summary>
public readonly record struct LevelUpCost(int Id, int targetLevel, int CoinCost);

/// <summary>The gear tables in the form that the game uses. Of two rows with one id, the later counts.</summary>
internal sealed class GearCatalogue
{
    private readonly Dictionary<int, Gear> _equipDic = [];
    private readonly Dictionary<int, GearSkill> _gearSkillDic = [];
    private readonly Dictionary<int, LevelUp> _levelUpDic = [];
    private readonly Dictionary<int, LevelUpCost> _levelUpCostDic = [];
    private readonly List<CfgGear.Param> _gearTemplate;

    public GearCatalogue(DataMeta data)
    {
        _gearTemplate = data.GearSrc.list;
        LoadExcel(data);
        InitialTemplateData();
    }

    public Gear? FindTemplate(int id) => _equipDic.TryGetValue(id, out var template) ? template : null;

    /// <summary>All zeros for an id without a row.</summary>
    public GearSkill Skill(int id) => _gearSkillDic.GetValueOrDefault(id);

    public IEnumerable<GearSkill> SkillsOf(Gear item) => (item.skill ?? []).Select(Skill).Where(skill => skill.Id != 0);

    public LevelUp LevelUpOf(int quality) => _levelUpDic.GetValueOrDefault(quality);

    public int? FindCoinCost(int level) => _levelUpCostDic.TryGetValue(level, out var cost) ? cost.CoinCost : null;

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

    private void LoadExcel(DataMeta data)
    {
        foreach (var row in data.GearSkillSrc.list)
        {
            _gearSkillDic[row.id] = new(row.id, row.Desc, row.param?.FirstOrDefault() ?? 0, (GearSkillType)row.type);
        }

        foreach (var row in data.LevelupSrc.list)
        {
            _levelUpDic[row.id] = new(
                row.id, row.name, row.qualityMax, row.addHealth, row.addAttackMelee, row.addAttackRange, row.addDefence, row.SkillNumMax);
        }

        foreach (var row in data.LevelupCostSrc.list)
        {
            _levelUpCostDic[row.id] = new(row.id, row.targetLevel, row.CoinCost);
        }
    }

    private void InitialTemplateData()
    {
        foreach (var (index, row) in _gearTemplate.Index())
        {
            _equipDic[row.id] = Template(index, row);
        }
    }
}
