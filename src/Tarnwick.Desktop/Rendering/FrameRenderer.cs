/*
 * Turns one draw list into a window frame. Draw first requests art for the listed sprites, may
 * empty the atlas, collects finished pictures, and then walks the items in order, handing them to
 * the painter, which fills the shared triangle batch. Switching between the window and an
 * offscreen target flushes that batch, because framebuffer, viewport and clip change together. At
 * the end the texture store and the targets close the frame, which lets go of textures left
 * unused.
 */
using Raylib_cs;

namespace Tarnwick.Desktop;

/// <summary>Draws a draw list into the window. It holds the textures for one pixel scale; another scale needs another renderer.</summary>
public sealed class FrameRenderer : IDisposable
{
    private const int BackdropsOfNewScene = 3;

    private readonly TriangleBatch _batch;
    private readonly TextureStore _textures;
    private readonly SpritePictures _sprites;
    private readonly OffscreenTargets _targets;
    private readonly ItemPainter _painter;
    /// <summary>
    /// The window's clip, put aside while a target is drawn into; UseWindow puts it back.
    /// </summary>
    private Box _windowClip;

    public FrameRenderer(TriangleBatch batch, ArtCache art, TextLayout layout, float pixelScale)
    {
        PixelScale = pixelScale;
        _batch = batch;
        _textures = new(pixelScale);
        _sprites = new(art, _textures, pixelScale);
        _targets = new(pixelScale);
        _painter = new(batch, _textures, layout, pixelScale);
    }

    public float PixelScale { get; }

    public int TextureCount => _textures.TextureCount;

    public void Draw(DrawList list, Letterbox view, bool waitForArt)
    {
        // This has to precede the test below, which reads the BackdropsMissing that it updates.
        RequestArt(list);

        // A change of scene has to wait for its art anyway, so it is the best moment to make room in the atlas.
        if (_textures.IsSpent || (_sprites.BackdropsMissing >= BackdropsOfNewScene && _textures.Fullness > 0.5))
        {
            _textures.EmptyAtlas();
            // Emptying released the packed pictures, so a second pass has to start on them again.
            // Waiting for all of them keeps their sprites from dropping out of this frame.
            RequestArt(list);
            waitForArt = true;
        }

        _sprites.Collect(waitForArt);
        _batch.DrawCalls = 0;
        _windowClip = DrawList.WholeView;
        UseWindow(view);
        ClearWindow(list.Background, view);
        foreach (ref readonly var item in list.Items)
        {
            Draw(list, item, view);
        }

        // The last triangles are still queued. Left there, they would be drawn at the start of the
        // next frame and then wiped by its clear.
        _batch.Flush();
        _textures.EndFrame();
        _targets.EndFrame();
    }

    public void Dispose()
    {
        _targets.Dispose();
        _textures.Dispose();
    }

    private static void Clear(Colour colour)
    {
        // The batch blends premultiplied colours, so a cleared one must match: red 1 at alpha 0.5
        // gives byte 127 for both red and alpha.
        var alpha = colour.A * 255;
        Rlgl.ClearColor((byte)(colour.R * alpha), (byte)(colour.G * alpha), (byte)(colour.B * alpha), (byte)alpha);
        Rlgl.ClearScreenBuffers();
    }

    private static void ClearWindow(Colour background, Letterbox view)
    {
        if (view.Size != view.Window)
        {
            // A clear ignores the viewport. The whole window therefore turns black first, and the
            // scissor then keeps the background out of the bars.
            Clear(Colour.Black);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor((int)view.Corner.X, (int)view.Corner.Y, (int)view.Size.X, (int)view.Size.Y);
        }

        Clear(background with { A = 1 });
        Rlgl.DisableScissorTest();
    }

    private void RequestArt(DrawList list)
    {
        foreach (ref readonly var item in list.Items)
        {
            if (item.Sprite is { } sprite)
            {
                _sprites.Request(sprite, ItemPainter.ZoomOf(item));
            }
        }
    }

    private void Draw(DrawList list, in DrawItem item, Letterbox view)
    {
        switch (item.Kind)
        {
            // While no picture is ready the guard fails, no other case matches, and the item is
            // left out of this frame.
            case DrawKind.Sprite when _sprites.Find(item.Sprite!, ItemPainter.ZoomOf(item)) is { } picture:
                _painter.Sprite(picture, item);
                break;
            case DrawKind.Patch when _sprites.Find(item.Sprite!, ItemPainter.ZoomOf(item)) is { } picture:
                _painter.Patch(picture, item);
                break;
            case DrawKind.Target when _targets.Find(item.Target!) is { } picture:
                _painter.Target(picture, item);
                break;
            case DrawKind.Fill:
                _painter.Fill(item);
                break;
            case DrawKind.Text:
                _painter.Text(list.TextOf(item), item);
                break;
            case DrawKind.Clip:
                _painter.Clip = item.Area;
                break;
            case DrawKind.BeginTarget:
                UseTarget(item.Target!, item.Paint.Tint);
                break;
            case DrawKind.EndTarget:
                UseWindow(view);
                break;
        }
    }

    /// <summary>
    /// One target has to end before another begins, since there is room for one saved clip and
    /// UseWindow returns to the window.
    /// </summary>
    private void UseTarget(RenderTarget target, Colour background)
    {
        // Queued triangles belong to the surface bound so far, so they must be drawn before it
        // changes.
        _batch.Flush();
        _targets.Begin(target);
        _batch.SetView(target.Size);
        (_windowClip, _painter.Clip) = (_painter.Clip, new(Vector2.Zero, target.Size));
        Clear(background);
    }

    private void UseWindow(Letterbox view)
    {
        _batch.Flush();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport((int)view.Corner.X, (int)view.Corner.Y, (int)view.Size.X, (int)view.Size.Y);
        _batch.SetView(DrawList.ViewSize);
        _painter.Clip = _windowClip;
    }
}
