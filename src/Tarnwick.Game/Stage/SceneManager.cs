/*
 * Passes a static question about entering a scene to the component registered for the current
 * world; without one that still exists it warns and refuses.
 */
namespace Tarnwick;

/// <summary>Lets the open scene answer whether another may be entered.</summary>
public abstract class SceneManagerBase : Component
{
    public static bool EnterTheScene(string sceneName)
    {
        if (World.Current.State<Slot>().Instance.IfExists() is { } current)
        {
            return current.EnterTheSceneByName(sceneName);
        }

        Log.Warning("场景中缺少 SceneManager");
        return false;
    }

    public abstract bool EnterTheSceneByName(string sceneName);

    /// <summary>
    /// The last to wake replaces any earlier one. Nothing clears the slot, so the reader checks
    /// that its component still exists.
    /// </summary>
    protected override void OnWake() => World.State<Slot>().Instance = this;

    private sealed class Slot
    {
        public SceneManagerBase? Instance { get; set; }
    }
}

/// <summary>Allows every scene.</summary>
public sealed class SceneManager : SceneManagerBase
{
    public override bool EnterTheSceneByName(string sceneName) => true;
}
