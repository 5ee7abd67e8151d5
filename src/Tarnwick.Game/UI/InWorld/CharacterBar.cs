namespace Tarnwick;

/// <summary>Says where the hero's bars stand beside him, and for how long.</summary>
public sealed class CharacterBar : Component
{
    public Vector2 BarOffset;
    public Vector2 Bar2Offset;
    public float HealthyDuration = 1;
    public float DashDuration = 1;

    protected override void OnStart() => GUIManager.Instance.UpdateBarOffset(BarOffset, Bar2Offset, HealthyDuration, DashDuration);
}
