namespace Tarnwick;

/// <summary>A unit's own health bar. It shows for a while after each change, with a trail that runs down after the fill.</summary>
public sealed class HealthBar : Component
{
    public SceneObject? Bar;

    /// <summary>Stretched along x from its left end, as is <see cref="Trail"/>.</summary>
    public Transform? Fill;
    public Transform? Trail;
    public bool AlwaysVisible;
    public float DisplayDuration = 2.5f;
    public float TrailSpeed = 5;

    private float _share = 1;
    private float _hideAt;

    public void Initialization() => (_share, _hideAt) = (1, 0);

    public void UpdateBar(float current, float min, float max, bool show)
    {
        _share = Math.Clamp(Maths.Remap(current, min, max, 0, 1), 0, 1);
        if (show)
        {
            _hideAt = Time.Now + DisplayDuration;
        }
    }

    protected override void OnLateFrame()
    {
        Bar?.Active = _share > 0 && (AlwaysVisible || Time.Now < _hideAt);
        if (Bar is { Active: true })
        {
            Fill?.LocalScale = new(_share, 1);
            Trail?.LocalScale = new(Maths.Mix(Trail.LocalScale.X, _share, TrailSpeed * Time.Delta), 1);
        }
    }
}
