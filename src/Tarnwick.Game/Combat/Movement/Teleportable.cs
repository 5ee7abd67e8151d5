namespace Tarnwick;

/// <summary>Lets a unit vanish and reappear. It cannot be touched until it has finished appearing.</summary>
public sealed class Teleportable : CharacterAbility
{
    public float AppearingTime = 0.3f;
    public List<Renderer> HidedRenderers = [];

    private float _appearingFor;

    public enum EStage { Normal, Disappear, Appearing }

    public EStage Stage { get; private set; }
    public bool IsTeleporting => Stage != EStage.Normal;

    public void OnEnter(Vector2? exitPosition)
    {
        Stage = EStage.Disappear;
        Get<UnitShadow>()?.DisableColliders();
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

    protected override void OnFrame()
    {
        if (Stage == EStage.Appearing && (_appearingFor += Time.Delta) >= AppearingTime)
        {
            Stage = EStage.Normal;
            Get<UnitShadow>()?.EnableColliders();
            HidedRenderers.ForEach(static renderer => renderer.Enabled = true);
        }
    }
}
