/*
 * Turns the worn items into hero attributes, with BonusOf joining an item's own figures to those
 * of its skills. The totals are worked out afresh at each call, whereas the two slot queries
 * return only the change since they were last asked and so depend on the fields below.
 */
namespace Tarnwick;

/// <summary>What the equipped items add to the hero.</summary>
public sealed partial class GearManager
{
    /// <summary>
    /// One memory serves all slots, so asking about another slot gives the difference between the
    /// two items.
    /// </summary>
    private int _lastAttack;
    private int _lastCrit;
    private int _lastCritDamge;

    private static bool TestMode => MenuManager.Existing is { TestMode: true };

    public void InitWeaponInitAttribute(ref UnitAttributes attributes)
    {
        foreach (var item in TestMode ? [] : Store.Worn)
        {
            attributes += BonusOf(item);
        }
    }

    /// <summary>A total over the slots: 1 attack, 2 health, 3 defence, 4 energy.</summary>
    public int GetPropertyNum(int property) => Store.Worn.Sum(item => property switch
    {
        1 => item.Attack,
        2 => item.Hp,
        3 => item.Def,
        4 => item.Energy + BonusOf(item).MaxEnergy,
        _ => 0,
    });

    /// <summary>The slot's attack, less what the previous call saw.</summary>
    public UnitAttributes GetWeaponPlusAttribute(int slot) => new() { Attack = ChangeSince(ref _lastAttack, GetSlotItem(slot).Attack) };

    /// <summary>The slot's crit and crit damage, less what the previous call saw.</summary>
    public UnitAttributes GetWeaponMultiAttribute(int slot)
    {
        var bonus = BonusOf(GetSlotItem(slot));
        return new() { Crit = ChangeSince(ref _lastCrit, bonus.Crit), CritDamage = ChangeSince(ref _lastCritDamge, bonus.CritDamage) };
    }

    /// <summary>
    /// From 0, readings of 12, 15 and 0 return 12, 3 and -15, so the changes add up to the latest
    /// reading.
    /// </summary>
    private static int ChangeSince(ref int last, int now)
    {
        var change = now - last;
        last = now;
        return change;
    }

    /// <summary>
    /// The item's own Energy is left out, which is why GetPropertyNum adds it separately. Skill
    /// energy counts in whole points: 25000 gives 2.
    /// </summary>
    private UnitAttributes BonusOf(Gear item)
    {
        var bonus = new UnitAttributes { Attack = item.Attack, Defence = item.Def, MaxHp = item.Hp };
        foreach (var skill in Catalogue.SkillsOf(item))
        {
            bonus += skill.type switch
            {
                GearSkillType.Crit => new() { Crit = skill.data },
                GearSkillType.CritDamage => new() { CritDamage = skill.data },
                GearSkillType.Energy => new() { MaxEnergy = skill.WholePoints },
                GearSkillType.Dodge => new() { Dodge = skill.data },
                _ => default(UnitAttributes),
            };
        }

        return bonus;
    }
}
