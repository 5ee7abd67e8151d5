/*
 * Owns the textures behind pictures. Add packs a raster into the atlas and falls back to a loose
 * texture when there is no room. Loose pictures must be stamped through Use whenever they are
 * shown, or EndFrame unloads them in time; packed ones go all at once in EmptyAtlas. Either way
 * Released tells the caches that hold a picture to make it again.
 */
using Raylib_cs;
using SkiaSharp;

namespace Tarnwick.Desktop;

/// <summary>Keeps small pictures in one atlas, so that they draw together, and large ones in textures that go when long unused.</summary>
public sealed unsafe class TextureStore : IDisposable
{
    private const int FramesKeptUnused = 300;
    private const int UsualSide = 3000;
    private const int LargestSide = 8000;

    private readonly List<Picture> _loose = [];
    private readonly List<Picture> _packed = [];
    private readonly SkylinePacker _packer;
    private readonly uint _atlas;
    private bool _overflowed;
    private int _frame;
    /// <summary>
    /// Starting at 0, it counts the store's creation as an emptying, so IsSpent stays false for the
    /// first 300 frames even if the atlas overflows.
    /// </summary>
    private int _emptiedInFrame;

    public TextureStore(float pixelScale)
    {
        // Scales 1, 2 and 4 give sides of 3000, 4800 and 8000.
        _packer = new((int)Math.Clamp(UsualSide * pixelScale * 0.8f, UsualSide, LargestSide));
        _atlas = NewTexture(null, _packer.Side, _packer.Side);
        White = AddWhite();
    }

    public Picture White { get; private set; }

    public int TextureCount => _loose.Count + 1;

    /// <summary>The atlas is full, and old enough that most of what it holds may no longer be in use.</summary>
    public bool IsSpent => _overflowed && _frame - _emptiedInFrame > FramesKeptUnused;

    public double Fullness => _packer.Fullness;

    /// <summary>Releases every picture in the atlas. Those that are still wanted are then made again.</summary>
    public void EmptyAtlas()
    {
        _packed.ForEach(picture => picture.Released = true);
        _packed.Clear();
        // This frees the places but leaves the old pixels, which new pictures overwrite. A
        // released picture may thus show something else and must not be drawn.
        _packer.Clear();
        (_overflowed, _emptiedInFrame) = (false, _frame);
        // The white picture lay in the atlas too and lost its place with the rest.
        White = AddWhite();
    }

    public Picture Add(Raster raster)
    {
        var bitmap = raster.Bitmap;
        // The pattern fails only on null; otherwise it sets x and y to the place found.
        if (_packer.Take(bitmap.Width, bitmap.Height) is not var (x, y))
        {
            _overflowed = true;
            return AddLoose(raster, [raster.Area]);
        }

        Rlgl.UpdateTexture(_atlas, x, y, bitmap.Width, bitmap.Height, PixelFormat.UncompressedR8G8B8A8, (void*)bitmap.GetPixels());
        _packed.Add(new(_atlas, raster.Area, Texels(raster, new(x, y), new(_packer.Side))));
        return _packed[^1];
    }

    public Picture AddLoose(Raster raster, Box[] pieces)
    {
        var bitmap = raster.Bitmap;
        var texture = NewTexture((void*)bitmap.GetPixels(), bitmap.Width, bitmap.Height);
        _loose.Add(new(texture, raster.Area, Texels(raster, Vector2.Zero, new(bitmap.Width, bitmap.Height))) { Pieces = pieces });
        // Without this stamp LastFrame would be 0, and a picture made after frame 300 would be
        // unloaded at the end of its first frame.
        return Use(_loose[^1]);
    }

    public Picture Use(Picture picture)
    {
        picture.LastFrame = _frame;
        return picture;
    }

    public void EndFrame()
    {
        _frame++;
        for (var i = _loose.Count - 1; i >= 0; i--)
        {
            // A picture last used in frame 100 goes at the end of frame 400, when the counter
            // reaches 401.
            if (_frame - _loose[i].LastFrame > FramesKeptUnused)
            {
                Rlgl.UnloadTexture(_loose[i].Texture);
                _loose[i].Released = true;
                _loose.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        _loose.ForEach(picture => Rlgl.UnloadTexture(picture.Texture));
        Rlgl.UnloadTexture(_atlas);
    }

    internal static void Smooth(uint texture)
    {
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        // Clamping keeps linear filtering from blending in the opposite edge.
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    private Picture AddWhite()
    {
        using var white = new Raster(Box.At(0, 0, 1, 1), 1, canvas => canvas.Clear(SKColors.White));
        return Add(white);
    }

    private static uint NewTexture(void* pixels, int width, int height)
    {
        // Null pixels reserve the atlas without filling it. There is a single mipmap level, which
        // suits the plain linear filter.
        var texture = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Smooth(texture);
        return texture;
    }

    private static Box Texels(Raster raster, Vector2 corner, Vector2 textureSize)
    {
        // The raster's border is left out of the texels, so filtering at the edge reads that
        // border and not a neighbour in the atlas.
        var min = corner + new Vector2(Raster.Border);
        return new(min / textureSize, (min + new Vector2(raster.Width, raster.Height)) / textureSize);
    }
}
