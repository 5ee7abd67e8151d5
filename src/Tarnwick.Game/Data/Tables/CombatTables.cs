namespace Tarnwick;

/// <summary>The push and the feedback of a hit, by the force of the attack and of the armour.</summary>
public sealed class CfgAttackforce : DesignTable<CfgAttackforce.Key, CfgAttackforce.Param>
{
    public readonly record struct Key(int atk, int def);

    public sealed class Param : Row<Key>
    {
        public int atk, def, x, y;
        public string? feedbacks;
        public int feedbacksHash;

        internal override Key RowKey => new(atk, def);
    }
}

/// <summary>The attributes that a kind of unit has in every stage.</summary>
public sealed class CfgUnit : DesignTable<int, CfgUnit.Param>
{
    public sealed class Param : IdRow
    {
        public string? name;
        public int attack, defence, crit, critDamage, guaranteedCrit, dodge, guaranteedHit, suckBloodByKill, suckBloodByHurt;
        public int suckBloodByHurtOdds, extraDamage, rageIncAttack, floatingRange, attackSize;
    }
}

/// <summary>An enemy's strength and drops in one wave. Each kind has a file of its own, and all share one look-up.</summary>
public class CfgEnemy : DesignTable<CfgEnemy.Key, CfgEnemy.Param>
{
    public readonly record struct Key(int stage, int wave, int unitId);

    public sealed class Param : Row<Key>
    {
        public int stage, wave, unitId;
        public string? name;
        public int attack, hp, dropCoin, minCoinNum, maxCoinNum, firstDeathDrop, deathDrop, deathDropRate;

        internal override Key RowKey => new(stage, wave, unitId);
    }
}

public sealed class CfgEBombBat : CfgEnemy;
public sealed class CfgEDigger : CfgEnemy;
public sealed class CfgEEarthshaker : CfgEnemy;
public sealed class CfgEEgg : CfgEnemy;
public sealed class CfgEFireMage : CfgEnemy;
public sealed class CfgEGreenEarthshaker : CfgEnemy;
public sealed class CfgELizardSpear : CfgEnemy;
public sealed class CfgEMimic : CfgEnemy;
public sealed class CfgEMushCannon : CfgEnemy;
public sealed class CfgEMushCap : CfgEnemy;
public sealed class CfgEMushMob : CfgEnemy;
public sealed class CfgERedEarthshaker : CfgEnemy;
public sealed class CfgETurtleShield : CfgEnemy;
