/*
 * Collects polygons as triangles in an array and draws them in one call per run of equal texture.
 * SetView must come before Add, which converts positions to device coordinates at once. Flush
 * uploads and draws what has gathered; Add calls it when the texture changes or space runs out,
 * and callers must do so before they switch framebuffer or viewport. Blending and culling are set
 * once, in the constructor.
 */
using Raylib_cs;

namespace Tarnwick.Desktop;

/// <summary>Gathers triangles and draws them with one shader and one blend mode, so that only a change of texture costs a call.</summary>
public sealed unsafe class TriangleBatch : IDisposable
{
    /// <summary>
    /// Counted in vertices, so it holds 20,000 triangles.
    /// </summary>
    private const int Capacity = 60_000;

    private const string VertexShader = """
        #version 330
        layout(location = 0) in vec4 corner;
        layout(location = 1) in vec4 tintIn;
        layout(location = 2) in vec4 effectIn;
        noperspective out vec2 texel;
        flat out vec4 tint;
        flat out vec3 effect;
        void main()
        {
            texel = corner.zw;
            tint = vec4(tintIn.rgb * tintIn.a, tintIn.a);
            effect = effectIn.xyz;
            gl_Position = vec4(corner.xy, 0.0, 1.0);
        }
        """;

    // Colours are premultiplied, so a pixel without alpha is added to what lies below.
    private const string FragmentShader = """
        #version 330
        uniform sampler2D texture0;
        noperspective in vec2 texel;
        flat in vec4 tint;
        flat in vec3 effect;
        out vec4 pixel;
        void main()
        {
            vec4 c = texture(texture0, texel) * tint;
            vec3 greyed = mix(c.rgb, vec3(dot(c.rgb, vec3(0.299, 0.587, 0.114))), effect.y);
            pixel = vec4(mix(greyed, c.aaa, effect.x), c.a * effect.z);
        }
        """;

    private readonly Vertex[] _vertices = new Vertex[Capacity];
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _buffer;
    private uint _texture;
    private int _count;
    private Vector2 _toDevice;

    public TriangleBatch()
    {
        Rlgl.EnableVertexArray(_array);
        // The attributes below are recorded in the bound vertex array and refer to the bound
        // buffer, so array, buffer and attributes must come in this order.
        _buffer = Rlgl.LoadVertexBuffer(null, Capacity * sizeof(Vertex), true);
        Attribute(0, Rlgl.FLOAT, 0);
        Attribute(1, Rlgl.UNSIGNED_BYTE, sizeof(Vector4));
        Attribute(2, Rlgl.UNSIGNED_BYTE, sizeof(Vector4) + sizeof(uint));
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    public int DrawCalls { get; set; }

    /// <summary>Says what size of view fills the viewport.</summary>
    public void SetView(Vector2 size) => _toDevice = new Vector2(2, -2) / size;

    public void Add(uint texture, ReadOnlySpan<Corner> polygon, in Paint paint)
    {
        // Clipping may leave nothing of a polygon.
        if (polygon.Length < 3)
        {
            return;
        }

        // Slightly more room is asked for than needed: 12 corners make 30 vertices, but 36 must
        // fit.
        if (texture != _texture || _count + 3 * polygon.Length > Capacity)
        {
            // Flush draws with _texture, so it has to run before that changes.
            Flush();
            _texture = texture;
        }

        var tint = Pack(new(paint.Tint.R, paint.Tint.G, paint.Tint.B, paint.Tint.A));
        // A zero in the third place makes the shader output alpha 0, and the premultiplied blend
        // then adds the colour without dimming what lies below.
        var effect = Pack(new(paint.Flash, paint.Grey, paint.Additive ? 0 : 1, 0));
        // A fan around the first corner, which works because the polygons are convex: four corners
        // give triangles 0 1 2 and 0 2 3.
        for (var i = 2; i < polygon.Length; i++)
        {
            _vertices[_count++] = ToVertex(polygon[0], tint, effect);
            _vertices[_count++] = ToVertex(polygon[i - 1], tint, effect);
            _vertices[_count++] = ToVertex(polygon[i], tint, effect);
        }
    }

    public void Flush()
    {
        if (_count == 0)
        {
            return;
        }

        Rlgl.EnableShader(_shader.Id);
        Rlgl.EnableVertexArray(_array);
        Rlgl.EnableTexture(_texture);
        fixed (Vertex* vertices = _vertices)
        {
            Rlgl.UpdateVertexBuffer(_buffer, vertices, _count * sizeof(Vertex), 0);
        }

        Rlgl.DrawVertexArray(0, _count);
        _count = 0;
        DrawCalls++;
    }

    public void Dispose()
    {
        // The library remembers the mode beyond its window, and would not set it for the next one.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.UnloadVertexBuffer(_buffer);
        Rlgl.UnloadVertexArray(_array);
        Raylib.UnloadShader(_shader);
    }

    private static void Attribute(uint index, int type, int offset)
    {
        // Bytes are normalised, so 255 reaches the shader as 1; floats pass unchanged.
        Rlgl.SetVertexAttribute(index, 4, type, type == Rlgl.UNSIGNED_BYTE, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(index);
    }

    private static uint Pack(Vector4 values)
    {
        // Adding a half makes the cast below round to nearest: 0.5 becomes 128. Values outside 0
        // to 1 are clamped, as they would spill into the next byte.
        var bytes = Vector4.Clamp(values, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }

    /// <summary>
    /// Device coordinates run from -1 to 1 with y upwards. In a view of 1600 by 900, the point (0,
    /// 0) becomes (-1, 1) and (800, 450) becomes (0, 0).
    /// </summary>
    private Vertex ToVertex(in Corner corner, uint tint, uint effect) =>
        new(corner.Position * _toDevice + new Vector2(-1, 1), corner.Texel, tint, effect);

    /// <summary>
    /// The order and sizes must match the attributes set in the constructor: 16 bytes of position
    /// and texel, tint at 16, effect at 20.
    /// </summary>
    private readonly record struct Vertex(Vector2 Position, Vector2 Texel, uint Tint, uint Effect);
}
