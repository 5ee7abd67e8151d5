namespace Tarnwick;

public enum WeaponType { Hero, Enemy, Fire, Poision }

public enum ArmorType { Hero, Puppet, Normal, Elite, Boss }

/// <summary>An attacker as it was when it attacked, so that a hit lands the same after the attacker has changed or gone.</summary>
public sealed class HealthData : DataAsset
{
    public UnitAttributes UnitAttributes;
    public WeaponType WeaponType;
    public ArmorType ArmorType;
    public bool CanInstantDead;
}
