namespace Tarnwick;

// The game does not load these yet. A file named for one of them is still read by the content check.

/// <summary>Gear that is raised with up to three materials.</summary>
public abstract class CraftedRow : IdRow
{
    public string? name;
    public int levelMax, stuff1, stuff1Count, stuff2, stuff2Count, stuff3, stuff3Count;
}

/// <summary>A piece of crafted armour.</summary>
public abstract class ArmorRow : CraftedRow
{
    public int hp, defence, skill;
}

/// <summary>A crafted weapon.</summary>
public abstract class WeaponRow : CraftedRow
{
    public int level, quality, attack, criticRate, criticDamage;
    public int[]? skill;
}

/// <summary>Chest armour.</summary>
public sealed class CfgArmorChest : DesignTable<int, CfgArmorChest.Param>
{
    public sealed class Param : ArmorRow;
}

/// <summary>Helmets.</summary>
public sealed class CfgArmorHead : DesignTable<int, CfgArmorHead.Param>
{
    public sealed class Param : ArmorRow;
}

/// <summary>Leg armour.</summary>
public sealed class CfgArmorLeg : DesignTable<int, CfgArmorLeg.Param>
{
    public sealed class Param : ArmorRow;
}

/// <summary>Melee weapons.</summary>
public sealed class CfgWeaponMelee : DesignTable<int, CfgWeaponMelee.Param>
{
    public sealed class Param : WeaponRow;
}

/// <summary>Ranged weapons.</summary>
public sealed class CfgWeaponRange : DesignTable<int, CfgWeaponRange.Param>
{
    public sealed class Param : WeaponRow;
}

/// <summary>Amulets.</summary>
public sealed class CfgAmulet : DesignTable<int, CfgAmulet.Param>
{
    public sealed class Param : CraftedRow
    {
        public int level, quality, hp, def, goldLootMulti;
        public int[]? skill;
    }
}

/// <summary>Necklaces.</summary>
public sealed class CfgNecklace : DesignTable<int, CfgNecklace.Param>
{
    public sealed class Param : CraftedRow
    {
        public int quality;
        public float goldLootMulti;
        public int[]? skill;
    }
}

/// <summary>Rings.</summary>
public sealed class CfgRing : DesignTable<int, CfgRing.Param>
{
    public sealed class Param : CraftedRow
    {
        public int level, quality, hp, def;
        public int[]? enchantSkill;
    }
}

/// <summary>Crafting materials.</summary>
public sealed class CfgStuff : DesignTable<int, CfgStuff.Param>
{
    public sealed class Param : IdRow
    {
        public string? name, ico, prefab;
        public int quality;
    }
}
