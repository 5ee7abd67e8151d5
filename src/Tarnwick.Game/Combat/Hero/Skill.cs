namespace Tarnwick;

public enum SkillTargetType { Player, Enemy, Projectile }

public enum SkillActiveType { Passive, Active }

/// <summary>An effect on the hero, on whatever he hits, or on the shots he strikes back.</summary>
public sealed class Skill : DataAsset
{
    public int Id;
    public string Name = "";
    public Sprite? Icon;
    public string Description = "";
    public SkillTargetType TargetType;
    public int Level;
    public ImmediateEffect? Effect;
    public SkillActiveType ActiveType;
    public bool OnceInBattle;
}

public sealed class SkillsList : List<Skill>
{
    public SkillsList()
    {
    }

    public SkillsList(IEnumerable<Skill> skills) : base(skills)
    {
    }
}

/// <summary>A draw of some distinct skills from a list.</summary>
public sealed class SkillRandomly : DataAsset
{
    public string fileName = "";
    public string menuName = "";
    public SkillsList? SkillsList;
    public uint RandomCount = 3;

    public SkillsList SkillsListRandomly
    {
        get
        {
            SkillsList drawn = [];
            if (SkillsList is null)
            {
                Log.Warning("SkillRandomly 未设置 SkillsList");
            }

            SkillsList?.RandomItemsTo(drawn, RandomCount);
            return drawn;
        }
    }
}
