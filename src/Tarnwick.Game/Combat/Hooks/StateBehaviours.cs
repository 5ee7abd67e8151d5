/*
 * Small hooks that act once, when an animator enters the state that carries them. Two of them look
 * upwards from the animator for the unit and change its hurt collider or its current weapon, and
 * do nothing if it isn't found. The others destroy the animator's object, or pause and resume the
 * game under the same PauseMenu method.
 */
namespace Tarnwick;

/// <summary>Picks the unit's hurt collider and armour class for a state.</summary>
public sealed class BeHitCollider : StateBehaviour
{
    public ArmorForceType ArmorForceType;
    public EEnterModifyColliderType ColliderType;

    public enum EEnterModifyColliderType { UseDefault, Disable, UseSameNameCollider }

    public override void OnEnter(Animator animator, AnimationState state)
    {
        // The search goes up to the Character first and then down, so the manager may sit on
        // another branch than the animator, even on an inactive object.
        var manager = animator.GetInParents<Character>()?.GetInChildren<BeHitColliderManager>(includeInactive: true);
        switch (ColliderType)
        {
            case EEnterModifyColliderType.UseDefault:
                manager?.UseDefault(ArmorForceType);
                break;
            case EEnterModifyColliderType.Disable:
                manager?.DisableCurrent(ArmorForceType);
                break;
            case EEnterModifyColliderType.UseSameNameCollider:
                // The collider is looked up by the hash of the state's name, so renaming a state
                // also changes which collider it asks for.
                manager?.UseSameNameCollider(ArmorForceType, BeHitColliderManager.HashOf(state.Name));
                break;
        }
    }
}

/// <summary>Names the hero's melee weapon for a state, which closes the areas of the one before.</summary>
public sealed class HandleWeapon : StateBehaviour
{
    [Shorthand]
    public int WeaponId;

    public override void OnEnter(Animator animator, AnimationState state) =>
        animator.GetInParents<UnitControllerPlayer>()?.LatestWeaponId = WeaponId;
}

public sealed class FsmAnimaDestroyObj : StateBehaviour
{
    public override void OnEnter(Animator animator, AnimationState state) => animator.Object.Destroy();
}

public sealed class PauseGame : StateBehaviour
{
    public override void OnEnter(Animator animator, AnimationState state) => GameManager.Instance.Pause(PauseMethods.PauseMenu);
}

public sealed class ResumeGame : StateBehaviour
{
    public override void OnEnter(Animator animator, AnimationState state) => GameManager.Instance.UnPause(PauseMethods.PauseMenu);
}
