namespace Tarnwick.Tools;

/// <summary>A template as a strip of frames for each state of its animator or, for an effect, one strip over time.</summary>
internal sealed class TemplateSheet : ISheetMaker
{
    private const int UsualFrames = 8;
    private const float UsualSeconds = 1;
    private const float MostZoom = 2;

    // A camera at a hundred pixels to the unit, around the origin, that sees far more than a screen.
    private static readonly Box Viewport = Box.Around(Vector2.Zero, DrawList.ViewSize * 3);

    public bool TryMake(string path, SheetJob job)
    {
        using var world = job.NewWorld();
        if (world.Content.Load<SceneObject>(path) is not { } template)
        {
            return false;
        }

        var states = template.GetInChildren<Animator>()?.Graph?.States.Keys.ToList() ?? [];
        var strips = states.Count > 1
            ? states.Where(state => job.States is [] || job.States.Contains(state)).Select(state => Strip(path, state, job)).ToList()
            : [Strip(path, null, job)];
        ContactSheet.Save(path, strips.Select(strip => Cells(strip, strips, job)), job);
        return true;
    }

    private static IEnumerable<SheetCell> Cells(List<(string Label, DrawList List)> strip,
        List<List<(string Label, DrawList List)>> all, SheetJob job)
    {
        Box AreaOf(List<(string Label, DrawList List)> frames) => ContactSheet.AreaOf(frames.Select(frame => frame.List), job.Painter.Art);

        // One zoom for all states, set by a middling one, so that a single wide attack does not shrink the rest.
        var width = all.Select(other => AreaOf(other).Size.X).Order().ElementAt(all.Count / 2);
        var fitting = Math.Clamp(ContactSheet.PageWidth / strip.Count / width, 1, MostZoom);
        var area = AreaOf(strip);
        var zoom = job.Zoom ?? Math.Min(fitting, ContactSheet.PageWidth / 2 / area.Size.X);
        return strip.Select(frame => new SheetCell(frame.Label, frame.List, area, zoom));
    }

    private static List<(string Label, DrawList List)> Strip(string path, string? state, SheetJob job)
    {
        using var world = job.NewWorld();
        new SceneObject("Camera").Add(new Camera { Viewport = Viewport, HalfHeight = Viewport.Max.Y / Sprite.PixelsPerUnit });
        var subject = world.Content.Load<SceneObject>(path)!.CloneInactive();
        subject.Position = Vector2.Zero;
        KeepOnlyLooks(subject, keepLifetime: state is null);
        subject.Active = true;

        var animator = subject.GetInChildren<Animator>();
        if (state is not null)
        {
            HoldIn(animator!, state);
        }

        var seconds = job.Seconds ?? subject.Get<Lifetime>()?.Seconds - GameTime.Step ?? animator?.State?.Length ?? UsualSeconds;
        var moves = animator is not null || subject.GetInChildren<ParticleEmitter>() is not null;
        var frames = job.Frames ?? (moves ? UsualFrames : 1);
        return [.. job.Film(world, frames, seconds).Select(frame => ($"{state} {frame.Time:0.00}", frame.List))];
    }

    // A unit's own rules would walk it out of the picture.
    private static void KeepOnlyLooks(SceneObject subject, bool keepLifetime)
    {
        foreach (var component in subject.AllInChildren<Component>(includeInactive: true))
        {
            component.Enabled &= component is Renderer or Animator or SortingGroup or RigSkin or RigSocket or Collider
                || (keepLifetime && component.GetType().Namespace == typeof(World).Namespace);
        }
    }

    // The graph belongs to this throwaway world alone.
    private static void HoldIn(Animator animator, string name)
    {
        var state = animator.Graph!.States[name];
        animator.Graph.FromAny.Clear();
        state.Transitions.Clear();
        state.Events.Clear();
        state.Behaviours.Clear();
        animator.Play(name);
    }
}
