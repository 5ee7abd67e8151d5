namespace Tarnwick;

/// <summary>Destroys its object when its animator reaches "Finished", and can tell the animator how long it has run.</summary>
public sealed class SpriteAnimatorController : Component
{
    public bool DestroyWhenFinished = true;
    public bool RecordElapse;

    private Animator _animator = null!;
    private float _elapsed;

    protected override void OnWake() => _animator = Require<Animator>();

    protected override void OnFrame()
    {
        if (DestroyWhenFinished && _animator.IsIn("Finished"))
        {
            Object.Destroy();
        }

        if (RecordElapse)
        {
            _elapsed += Time.Delta;
            _animator.SetNumber("elapse", _elapsed);
        }
    }
}
