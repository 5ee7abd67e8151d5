namespace Tarnwick;

public enum ArmorForceType { SteelBig, SteelMid, SteelSmall, FleshBig, FleshMid, FleshSmall }

/// <summary>Keeps one child on as the unit's hurt collider, as the animation state asks, and knows how the unit takes a blow.</summary>
public class BeHitColliderManager : Component
{
    public const int DEFAULT_COLLIDER_HASH = 0;

    public Animator? Anima;
    public SceneObject? DefaultCollider;
    public ArmorForceType ArmorForceType = ArmorForceType.FleshMid;

    private readonly Dictionary<int, SceneObject> _colliders = [];
    private SceneObject? _active;

    /// <summary>The key that a child shares with the animation state of the same name.</summary>
    public static int HashOf(string name) => name.GetHashCode(StringComparison.Ordinal);

    public virtual void UseDefault(ArmorForceType armorForceType) => Use(armorForceType, GetColliderObject(DEFAULT_COLLIDER_HASH));

    public virtual void UseSameNameCollider(ArmorForceType armorForceType, int nameHash) =>
        Use(armorForceType, GetColliderObject(nameHash));

    public virtual void DisableCurrent(ArmorForceType armorForceType) => Use(armorForceType, null);

    public virtual SceneObject? GetColliderObject(int nameHash) => _colliders.GetValueOrDefault(nameHash) ?? DefaultCollider;

    protected override void OnWake()
    {
        foreach (var child in Transform.Children)
        {
            _colliders[HashOf(child.Object.Name)] = child.Object;
            child.Object.Active = false;
        }

        // A state may have been entered before this woke, and its collider has just been switched off.
        _active = null;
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
