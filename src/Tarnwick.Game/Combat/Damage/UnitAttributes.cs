/*
 * Adds, negates and scales a unit's whole set of fighting numbers as one value. Each operator
 * passes a small function to Combine, which applies it attribute by attribute and returns a new
 * struct, leaving the operands as they were. When both operands of a multiplication are sets, the
 * right one holds shares of Whole, not amounts, so swapping them changes the result. An attribute
 * added to the struct must also be listed in Combine, or these operators would return it as 0.
 */
namespace Tarnwick;

/// <summary>A unit's fighting strength. Odds, shares and scales are per 10000.</summary>
public record struct UnitAttributes
{
    /// <summary>The value of certain odds, or of a whole share.</summary>
    public const int Whole = 10000;

    public int MaxHp;
    public int MaxMana;
    public int MaxEnergy;
    public int Attack;
    public int Defence;
    public int Crit;
    public int CritDamage;
    public int GuaranteedCrit;
    public int Dodge;
    public int GuaranteedHit;
    public int SuckBloodByKill;
    public int SuckBloodByHurt;
    public int SuckBloodByHurtOdds;
    public int ExtraDamage;
    public int KillThreshold;
    public int KillOdds;
    public int RageIncAttack;
    public int FloatingRange;
    public int AttackSize;

    public static UnitAttributes operator +(UnitAttributes a, UnitAttributes b) => Combine(a, b, static (x, y) => x + y);

    /// <summary>
    /// Lets a + -b take a bonus off again, as no operator here subtracts one set from another.
    /// </summary>
    public static UnitAttributes operator -(UnitAttributes a) => Combine(a, a, static (x, _) => -x);

    /// <summary>
    /// The product carries no MaxEnergy, even for times 1, so adding it to another set leaves that
    /// set's energy alone.
    /// </summary>
    public static UnitAttributes operator *(UnitAttributes a, int times) => Combine(a, a, (x, _) => x * times) with { MaxEnergy = 0 };

    /// <summary>Changes each attribute by its share in <paramref name="change"/>: 0 keeps it and 5000 adds half.</summary>
    public static UnitAttributes operator *(UnitAttributes a, UnitAttributes change) => Combine(a, change, Scale) with
    {
        MaxEnergy = 0,
        Attack = Math.Max(1, Scale(a.Attack, change.Attack)),
        GuaranteedCrit = a.GuaranteedCrit,
        GuaranteedHit = a.GuaranteedHit,
    };

    public static UnitAttributes GetInit() => new() { Attack = 1, Defence = 1 };

    /// <summary>The one place for limits on composed attributes. The design sets none.</summary>
    public static void Constrait(ref UnitAttributes attributes)
    {
    }

    /// <summary>
    /// The cast to float keeps the share from being cut to a whole number. A value of 200 with a
    /// change of 5000 gives 1.5 * 200 = 300, and a change of -10000 or lower gives 0. Halves round
    /// to the even number, so 5 with -5000 is 2.5 and becomes 2.
    /// </summary>
    private static int Scale(int value, int change) => Math.Max(0, (int)MathF.Round((1 + (float)change / Whole) * value));

    private static UnitAttributes Combine(in UnitAttributes a, in UnitAttributes b, Func<int, int, int> each) => new()
    {
        MaxHp = each(a.MaxHp, b.MaxHp),
        MaxMana = each(a.MaxMana, b.MaxMana),
        MaxEnergy = each(a.MaxEnergy, b.MaxEnergy),
        Attack = each(a.Attack, b.Attack),
        Defence = each(a.Defence, b.Defence),
        Crit = each(a.Crit, b.Crit),
        CritDamage = each(a.CritDamage, b.CritDamage),
        GuaranteedCrit = each(a.GuaranteedCrit, b.GuaranteedCrit),
        Dodge = each(a.Dodge, b.Dodge),
        GuaranteedHit = each(a.GuaranteedHit, b.GuaranteedHit),
        SuckBloodByKill = each(a.SuckBloodByKill, b.SuckBloodByKill),
        SuckBloodByHurt = each(a.SuckBloodByHurt, b.SuckBloodByHurt),
        SuckBloodByHurtOdds = each(a.SuckBloodByHurtOdds, b.SuckBloodByHurtOdds),
        ExtraDamage = each(a.ExtraDamage, b.ExtraDamage),
        KillThreshold = each(a.KillThreshold, b.KillThreshold),
        KillOdds = each(a.KillOdds, b.KillOdds),
        RageIncAttack = each(a.RageIncAttack, b.RageIncAttack),
        FloatingRange = each(a.FloatingRange, b.FloatingRange),
        AttackSize = each(a.AttackSize, b.AttackSize),
    };
}
