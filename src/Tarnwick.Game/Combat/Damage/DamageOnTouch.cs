namespace Tarnwick;

public enum DamageMethod { ByAttributes, Fixed, Restrict }

/// <summary>How hard a blow is. With the target's armour class it picks the push and the hit's feedback.</summary>
public enum AttackForceType { Atk0, Atk1, Atk2, Atk3 }

/// <summary>The settings of an area that hurts and pushes what it touches.</summary>
public abstract class DamageOnTouch : TouchArea
{
    public bool IgnoreOwner;
    public bool PerfectImpact;
    public int DamageCaused = 10;
    public KnockbackStyles DamageCausedKnockbackType = KnockbackStyles.AddForce;
    public KnockbackDirections DamageCausedKnockbackDirection;

    /// <summary>The push for a target that has no row in the attack-force table.</summary>
    public Vector2 DamageCausedKnockbackForce = new(10, 10);

    /// <summary>Seconds between two hits on the same body.</summary>
    public float InvincibilityDuration = 0.5f;
    public int DamageTakenEveryTime;
    public int DamageTakenDamageable;
    public int DamageTakenNonDamageable;
    public KnockbackStyles DamageTakenKnockbackType;
    public KnockbackDirections DamagedTakenKnockbackDirection;
    public Vector2 DamageTakenKnockbackForce;
    public float DamageTakenInvincibilityDuration = 0.5f;
    public FeedbackSet? HitDamageableFeedback;
    public FeedbackSet? HitNonDamageableFeedback;
    public float FreezeFramesOnHitDuration;

    public enum KnockbackStyles { NoKnockback, AddForce }

    public enum KnockbackDirections { BasedOnOwnerPosition, BasedOnSpeed }

    public override void InitializeFeedbacks()
    {
        HitDamageableFeedback.InitializeOn(this);
        HitNonDamageableFeedback.InitializeOn(this);
    }

    protected override void OnOverlapStay(Collider other) => Colliding(other);
}
