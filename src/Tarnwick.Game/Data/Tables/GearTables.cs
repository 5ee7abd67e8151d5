namespace Tarnwick;

/// <summary>The templates of gear.</summary>
public sealed class CfgGear : DesignTable<int, CfgGear.Param>
{
    public sealed class Param : IdRow
    {
        public string? name, desc;
        public int qualityDefault, quality, qualityMax, level, levelMax, attack, health, defence;
        public int[]? skill;
        public int type;
    }
}

/// <summary>The level cap of each quality and what one upgrade adds.</summary>
public sealed class CfgLevelUp : DesignTable<int, CfgLevelUp.Param>
{
    public sealed class Param : IdRow
    {
        public string? name;
        public int qualityMax, addHealth, addAttackMelee, addAttackRange, addDefence, SkillNumMax;
    }
}

/// <summary>The bonuses that gear can carry.</summary>
public sealed class CfgGearSkill : DesignTable<int, CfgGearSkill.Param>
{
    public sealed class Param : IdRow
    {
        public string? Desc;
        public int[]? param;
        public int type;
    }
}

/// <summary>The price of an upgrade, by the level before it.</summary>
public sealed class CfgLevelUpCost : DesignTable<int, CfgLevelUpCost.Param>
{
    public sealed class Param : IdRow
    {
        public int targetLevel, CoinCost;
    }
}

/// <summary>The templates that make up each of the hero's weapons.</summary>
public sealed class CfgWeaponModel : DesignTable<int, CfgWeaponModel.Param>
{
    public sealed class Param : IdRow
    {
        public string? name, foldName, DashForwardWeapon, DashBackwardWeapon, MeleeWeapon, MeleeReinforceForwardWeapon;
        public string? MeleeReinforceBackwardWeapon, ShowWeapon;
    }
}
