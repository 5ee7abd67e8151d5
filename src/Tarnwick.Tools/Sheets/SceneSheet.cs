/*
 * Loads a scene, or clones a template before a new camera, in a world of its own, then films it
 * and saves each frame as a page. When a scenario is to go under it, any template path is taken
 * here. The film runs only as it is read, so the world must live until the loop ends.
 */
namespace Tarnwick.Tools;

/// <summary>Whole frames, as the window would show them: of a scene, a scenario, or a template over a scenario.</summary>
internal sealed class SceneSheet : ISheetMaker
{
    private const string Scenes = "Scenes/";
    private const string Scenarios = "Scenario/";
    private const float UsualSeconds = 0.5f;

    private static readonly Vector2 MiddleOfRoad = new(0, -1.6f);

    public bool TryMake(string path, SheetJob job)
    {
        using var world = job.NewWorld();
        // A scene has to load as a SceneObject too; false lets the next maker try the path.
        if (!(path.StartsWith(Scenes) || path.StartsWith(Scenarios) || job.Over is not null)
            || world.Content.Load<SceneObject>(path) is not { } template)
        {
            return false;
        }

        if (path.StartsWith(Scenes))
        {
            world.Scenes.Load(path[Scenes.Length..]);
            world.Tick();
        }
        else
        {
            new SceneObject("Camera").Add<Camera>();
            var backdrop = job.Over is null ? null : world.Content.Load<SceneObject>(job.Over);
            backdrop?.Clone(position: Vector2.Zero);
            template.Clone(position: backdrop is null ? Vector2.Zero : MiddleOfRoad);
        }

        foreach (var (page, frame) in job.Film(world, job.Frames ?? 1, job.Seconds ?? UsualSeconds).Index())
        {
            job.Save(job.Painter.Frame(frame.List, job.Zoom ?? 1), path, page);
        }

        return true;
    }
}
