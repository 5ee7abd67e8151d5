namespace Tarnwick;

/// <summary>The kinds of gear. <see cref="All"/> is only a filter, never the kind of an owned item.</summary>
public enum GearType { All, WeaponMelee, Armor, Ring }

/// <summary>One item of gear, owned or a template. <see cref="Id"/> is unique to the item; <see cref="CtfId"/> is its table row.</summary>
public record struct Gear
{
    public int Id;
    public int Level;
    public int CtfId;
    public string? Name;
    public string? Desc;
    public GearType Type;
    public int Quality;
    public bool Used;
    public int Attack;
    public int CriticRate;
    public int CriticDamage;
    public int Hp;
    public int Def;
    public int Energy;
    public int[]? skill;
}
