namespace Tarnwick;

/// <summary>Ends an effect together with the object that it belongs to.</summary>
public sealed class DestroyWhenAnotherDisabled : Component
{
    public SceneObject? Follow;
    public bool HasInit;

    public void SetFollow(SceneObject follow) => (Follow, HasInit) = (follow, true);

    protected override void OnFrame()
    {
        if (HasInit && Follow is not { ActiveInScene: true })
        {
            Object.Destroy();
        }
    }
}
