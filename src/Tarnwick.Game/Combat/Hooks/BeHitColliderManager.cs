namespace Tarnwick;

public enum ArmorForceType { SteelBig, SteelMid, SteelSmall, FleshBig, FleshMid, FleshSmall }

/// <summary>Keeps one of its children on as the unit's hurt collider, as the animation state asks, and knows how the unit takes a blow.</summary>
public class BeHitColliderManager : Component
{
    public SceneObject? DefaultCollider;
    public ArmorForceType ArmorForceType = ArmorForceType.FleshMid;

    private SceneObject? _active;

    public virtual void UseDefault(ArmorForceType armorForceType) => Use(armorForceType, DefaultCollider);

    public virtual void UseSameNameCollider(ArmorForceType armorForceType, string stateName) => Use(armorForceType, GetColliderObject(stateName));

    public virtual void DisableCurrent(ArmorForceType armorForceType) => Use(armorForceType, null);

    public virtual SceneObject? GetColliderObject(string stateName) => Transform.Find(stateName)?.Object ?? DefaultCollider;

    protected override void OnWake()
    {
        foreach (var child in Transform.Children)
        {
            child.Object.Active = false;
        }

        UseDefault(ArmorForceType);

        // The children take over from the unit's own colliders.
        foreach (var component in (GetInParents<Character>()?.Object ?? Object).Components)
        {
            (component as Collider)?.Enabled = false;
        }
    }

    private void Use(ArmorForceType armorForceType, SceneObject? collider)
    {
        ArmorForceType = armorForceType;
        if (collider != _active)
        {
            _active?.Active = false;
            _active = collider;
            _active?.Active = true;
        }
    }
}
