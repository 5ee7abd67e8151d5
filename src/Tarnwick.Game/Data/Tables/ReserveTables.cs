namespace Tarnwick;

// The game does not load these yet. A file named for one of them is still read by the content check.

/// <summary>Storytellers and the skill that each teaches.</summary>
public sealed class CfgBard : DesignTable<int, CfgBard.Param>
{
    public sealed class Param : IdRow
    {
        public string? prefab, story;
        public int rewardSkill;
    }
}

/// <summary>Chests and their guards.</summary>
public sealed class CfgChest : DesignTable<int, CfgChest.Param>
{
    public sealed class Param : IdRow
    {
        public string? prefab;
        public int loot;
        public string? enemyPrefab;
    }
}

/// <summary>The attributes of each hero.</summary>
public sealed class CfgHero : DesignTable<int, CfgHero.Param>
{
    public sealed class Param : IdRow
    {
        public string? name;
        public int hp, energy, rage, attack, defence, crit, critDamage, guaranteedCrit, dodge, guaranteedHit, suckBloodByKill;
        public int suckBloodByHurt, suckBloodByHurtOdds, extraDamage, rageIncAttack, floatingRange, attackSize;
    }
}

/// <summary>Trades of health for a skill.</summary>
public sealed class CfgOrangutan : DesignTable<int, CfgOrangutan.Param>
{
    public sealed class Param : IdRow
    {
        public string? prefab;
        public int hpDeduct, rewardSkill;
    }
}

/// <summary>Sign-in rewards.</summary>
public sealed class CfgSign : DesignTable<int, CfgSign.Param>
{
    public sealed class Param : IdRow
    {
        public int reward, num;
    }
}

/// <summary>The skills on offer at each run level of a stage.</summary>
public sealed class CfgStageSkill : DesignTable<CfgStageSkill.Key, CfgStageSkill.Param>
{
    public readonly record struct Key(int stage, int lv);

    public sealed class Param : Row<Key>
    {
        public int stage, lv, exp;
        public int[]? skill;

        internal override Key RowKey => new(stage, lv);
    }
}

/// <summary>One column of every kind of cell.</summary>
public sealed class CfgTest : DesignTable<int, CfgTest.Param>
{
    public sealed class Param : IdRow
    {
        public string? name;
        public KeyValueInt_Int kv_int_int;
        public KeyValueInt_Float kv_int_float;
        public KeyValueInt_Double kv_int_double;
        public int[]? intArray;
        public float[]? floatArray;
        public double[]? doubleArray;
    }
}
