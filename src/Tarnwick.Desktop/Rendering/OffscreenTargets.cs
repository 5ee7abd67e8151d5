/*
 * Keeps one surface per render target, made when it is first drawn into. Begin and Find stamp the
 * target with the current frame, and EndFrame unloads those without that stamp, so a target that
 * is shown but not redrawn keeps its contents. Begin leaves the framebuffer bound and does not
 * clear it; both are the caller's concern.
 */
using Raylib_cs;

namespace Tarnwick.Desktop;

/// <summary>The textures behind render targets. One that a frame neither draws into nor shows is let go.</summary>
public sealed class OffscreenTargets(float pixelScale) : IDisposable
{
    // The graphics card keeps a drawn texture's bottom row first.
    private static readonly Box Flipped = new(Vector2.UnitY, Vector2.UnitX);

    private readonly Dictionary<RenderTarget, (RenderTexture2D Surface, Picture Picture)> _targets = [];
    private int _frame;

    public void Begin(RenderTarget target)
    {
        if (!_targets.TryGetValue(target, out var entry))
        {
            // The surface has screen pixels while the picture's area keeps the target's own units:
            // 200 by 100 at scale 1.5 gets 300 by 150 pixels.
            var pixels = Vector2.Max(target.Size * pixelScale, Vector2.One);
            var surface = Raylib.LoadRenderTexture((int)pixels.X, (int)pixels.Y);
            TextureStore.Smooth(surface.Texture.Id);
            _targets[target] = entry = (surface, new(surface.Texture.Id, new(Vector2.Zero, target.Size), Flipped));
        }

        entry.Picture.LastFrame = _frame;
        Rlgl.EnableFramebuffer(entry.Surface.Id);
        Rlgl.Viewport(0, 0, entry.Surface.Texture.Width, entry.Surface.Texture.Height);
    }

    public Picture? Find(RenderTarget target)
    {
        // An unknown target yields a default entry, whose picture is null.
        var picture = _targets.GetValueOrDefault(target).Picture;
        picture?.LastFrame = _frame;
        return picture;
    }

    public void EndFrame()
    {
        foreach (var (target, (surface, picture)) in _targets)
        {
            if (picture.LastFrame != _frame)
            {
                Raylib.UnloadRenderTexture(surface);
                // A .NET dictionary allows removal while it is being enumerated.
                _targets.Remove(target);
            }
        }

        _frame++;
    }

    public void Dispose()
    {
        // Moving on a frame makes all stamps old, so EndFrame unloads everything.
        _frame++;
        EndFrame();
    }
}
