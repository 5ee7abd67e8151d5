namespace Tarnwick;

/// <summary>Lets a unit vanish and reappear. It cannot be touched until it has finished appearing.</summary>
public sealed class Teleportable : CharacterAbility
{
    public float AppearingTime = 0.3f;
    public List<Renderer> HidedRenderers = [];

    private UnitShadow? _unitShadow;
    private float _appearingFor;

    public enum EStage { Normal, Disappear, Appearing }

    public EStage Stage { get; private set; }
    public bool IsTeleporting => Stage != EStage.Normal;

    public void OnEnter(Vector2? exitPosition)
    {
        Stage = EStage.Disappear;
        _unitShadow?.DisableColliders();
        HidedRenderers.ForEach(static renderer => renderer.Enabled = false);
        PlayAbilityStartFeedbacks();
        Position = exitPosition ?? Position;
    }

    public void OnExit(Vector2? exitPosition)
    {
        Position = exitPosition ?? Position;
        (_appearingFor, Stage) = (0, EStage.Appearing);
        StopStartFeedbacks();
        PlayAbilityStopFeedbacks();
    }

    /// <summary>Brings a vanished unit back where it is, and leaves any other as it is.</summary>
    public void Reappear()
    {
        if (Stage == EStage.Disappear)
        {
            OnExit(null);
        }
    }

    // Not at the start, since a tree that starts first may send the unit away at once.
    protected override void PreInitialization()
    {
        base.PreInitialization();
        Stage = EStage.Normal;
        _unitShadow = Get<UnitShadow>();
    }

    protected override void OnFrame()
    {
        if (Stage != EStage.Appearing)
        {
            return;
        }

        _appearingFor += Time.Delta;
        if (_appearingFor < AppearingTime)
        {
            return;
        }

        Stage = EStage.Normal;

        // Poison can kill a unit while it is away, and the dead stay untouchable.
        if (!Character.IsDead)
        {
            _unitShadow?.EnableColliders();
        }

        HidedRenderers.ForEach(static renderer => renderer.Enabled = true);
    }
}
