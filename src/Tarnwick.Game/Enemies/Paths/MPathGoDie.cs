namespace Tarnwick;

/// <summary>Stands still, and destroys its user after a delay.</summary>
public sealed class MPathGoDie : MPath
{
    public float Delay;

    private Vector2 _currentWPos;

    public override void Init(SceneObject parent) => parent.Add(new Lifetime { Seconds = Delay });

    public override void Reset(Vector2 worldPos, int initLoopTimes, Transform? baseTransform) => _currentWPos = worldPos;

    public override Vector2 CurrentPoint(float offset) => _currentWPos;
}
