using System.Numerics;
using System.Runtime.InteropServices;
using Airship.Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Airship.Engine.Raylib;

/// <summary>
/// Textured quads written straight into one interleaved vertex buffer of the renderer's own and drawn with the
/// shader in force, a draw call per run of one texture. Raylib's immediate mode hands every corner to rlgl one
/// call at a time, into four separate arrays; a frame of thousands of sprites and glyphs spends more on that than
/// on building itself. The corners, texture coordinates and colour bytes are computed exactly as Raylib's
/// textured-quad drawing computes them, and drawn with the same shader, matrix, blend and scissor, so the picture
/// is the same. The caller flushes before any state change or any draw through rlgl, and rlgl's own batch is
/// drawn first, so the order of the frame stands. Use only on the window's thread, after the window is open.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    // what one flush holds (a 16-bit index reaches 16,384 quads): a busy frame of the game is a few hundred, and
    // the buffer is memory twice over, here and in the driver
    public const int Capacity = 4096;
    private const int MaxRuns = 256;

    // any depth inside the 2D projection's near-to-far range: depth is neither tested nor written in 2D
    private const float Depth = -0.5f;

    private readonly Vertex* _vertices;
    private readonly uint[] _runTexture = new uint[MaxRuns];
    private readonly int[] _runStart = new int[MaxRuns];
    private int _runs;
    private int _count;
    private uint _vao, _vbo, _ebo;
    private readonly bool _ready;
    private readonly uint _positionAt, _texcoordAt, _colorAt;
    private readonly uint _defaultShader;
    private readonly int* _defaultLocs;
    private uint _shader;
    private int* _locs;
    private bool _disposed;

    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private struct Vertex
    {
        public float X, Y, Z, U, V;
        public uint Color;
    }

    public QuadBatch()
    {
        _vertices = (Vertex*)NativeMemory.Alloc((nuint)(Capacity * 4), (nuint)sizeof(Vertex));
        int* locs = Rlgl.GetShaderLocsDefault();
        _shader = _defaultShader = Rlgl.GetShaderIdDefault();
        _locs = _defaultLocs = locs;
        _positionAt = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
        _texcoordAt = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
        _colorAt = (uint)locs[(int)ShaderLocationIndex.VertexColor];

        var indices = (ushort*)NativeMemory.Alloc((nuint)(Capacity * 6), sizeof(ushort));
        try
        {
            for (int q = 0; q < Capacity; q++)
            {
                // the two triangles rlgl makes of a quad: 0-1-2 and 0-2-3
                ushort b = (ushort)(q * 4);
                ushort* i = indices + q * 6;
                i[0] = b; i[1] = (ushort)(b + 1); i[2] = (ushort)(b + 2);
                i[3] = b; i[4] = (ushort)(b + 2); i[5] = (ushort)(b + 3);
            }
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            _vbo = Rlgl.LoadVertexBuffer(null, Capacity * 4 * sizeof(Vertex), true);
            SetAttributes();
            _ebo = Rlgl.LoadVertexBufferElement(indices, Capacity * 6 * sizeof(ushort), false);
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableVertexBufferElement();
        }
        finally
        {
            NativeMemory.Free(indices);
        }
        _ready = _vbo != 0 && _ebo != 0;
    }

    /// <summary>The buffers could be made; without them every quad goes through Raylib's own drawing.</summary>
    public bool Ready => _ready;

    /// <summary>Quads waiting for <see cref="Flush"/>.</summary>
    public int Count => _count;

    /// <summary>
    /// Draws what follows with <paramref name="shader"/> (whose locations are <paramref name="locs"/>), flushing
    /// what was added under the one before.
    /// </summary>
    public void UseShader(uint shader, int* locs)
    {
        if (shader == _shader) return;
        Flush();
        _shader = shader;
        _locs = locs;
    }

    /// <summary>Draws what follows with Raylib's default shader.</summary>
    public void UseDefaultShader() => UseShader(_defaultShader, _defaultLocs);

    /// <summary>
    /// Adds quad <paramref name="c"/> as Raylib draws a texture's source rectangle into a destination turned about
    /// an origin: a solid colour (page 0) takes the whole 1x1 white <paramref name="texture"/>, a flip is a
    /// negative source size, <paramref name="tint"/> is the command's tint as bytes.
    /// </summary>
    public void Add(in DrawCommand c, Texture2D texture, float texel, RColor tint)
    {
        uint id = texture.Id;
        if (_count == Capacity || (_runs == MaxRuns && _runTexture[_runs - 1] != id)) Flush();
        if (_runs == 0 || _runTexture[_runs - 1] != id)
        {
            _runTexture[_runs] = id;
            _runStart[_runs] = _count;
            _runs++;
        }

        float sx, sy, sw, sh;
        if (c.TextureId == 0) { sx = 0f; sy = 0f; sw = 1f; sh = 1f; }
        // sources are in page pixels; the texture may hold the page at another scale
        else { sx = c.Source.X * texel; sy = c.Source.Y * texel; sw = c.Source.W * texel; sh = c.Source.H * texel; }
        if (c.FlipX) sw = -sw;
        if (c.FlipY) sh = -sh;
        bool flipX = false;
        if (sw < 0) { flipX = true; sw *= -1; }
        if (sh < 0) sy -= sh;
        float dw = c.Size.X, dh = c.Size.Y;
        if (dw < 0) dw *= -1;
        if (dh < 0) dh *= -1;

        float x = c.Position.X, y = c.Position.Y;
        float tlx, tly, trx, try_, blx, bly, brx, bry;
        if (c.Rotation == 0f)
        {
            x -= c.Origin.X;
            y -= c.Origin.Y;
            tlx = x; tly = y;
            trx = x + dw; try_ = y;
            blx = x; bly = y + dh;
            brx = x + dw; bry = y + dh;
        }
        else
        {
            var (sin, cos) = MathF.SinCos(c.Rotation * (MathF.PI / 180f));
            float dx = -c.Origin.X, dy = -c.Origin.Y;
            tlx = x + dx * cos - dy * sin; tly = y + dx * sin + dy * cos;
            trx = x + (dx + dw) * cos - dy * sin; try_ = y + (dx + dw) * sin + dy * cos;
            blx = x + dx * cos - (dy + dh) * sin; bly = y + dx * sin + (dy + dh) * cos;
            brx = x + (dx + dw) * cos - (dy + dh) * sin; bry = y + (dx + dw) * sin + (dy + dh) * cos;
        }

        float width = texture.Width, height = texture.Height;
        float left = sx / width, right = (sx + sw) / width;
        float top = sy / height, bottom = (sy + sh) / height;
        if (flipX) (left, right) = (right, left);
        uint color = (uint)tint.R | ((uint)tint.G << 8) | ((uint)tint.B << 16) | ((uint)tint.A << 24);
        Vertex* v = _vertices + _count * 4;
        v[0] = new Vertex { X = tlx, Y = tly, Z = Depth, U = left, V = top, Color = color };
        v[1] = new Vertex { X = blx, Y = bly, Z = Depth, U = left, V = bottom, Color = color };
        v[2] = new Vertex { X = brx, Y = bry, Z = Depth, U = right, V = bottom, Color = color };
        v[3] = new Vertex { X = trx, Y = try_, Z = Depth, U = right, V = top, Color = color };
        _count++;
    }

    /// <summary>
    /// Draws what was added (after anything rlgl still holds) with the shader in use, under rlgl's current matrices,
    /// and empties the batch.
    /// </summary>
    public void Flush()
    {
        if (_count == 0) return;
        uint shader = _shader;
        int* locs = _locs;
        Rlgl.DrawRenderBatchActive();
        Rlgl.UpdateVertexBuffer(_vbo, _vertices, _count * 4 * sizeof(Vertex), 0);
        Rlgl.EnableShader(shader);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1f, 1f, 1f, 1f);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        if (!Rlgl.EnableVertexArray(_vao))
        {
            Rlgl.EnableVertexBuffer(_vbo);
            SetAttributes();
            Rlgl.EnableVertexBufferElement(_ebo);
        }
        Rlgl.ActiveTextureSlot(0);
        for (int r = 0; r < _runs; r++)
        {
            int start = _runStart[r], end = r + 1 < _runs ? _runStart[r + 1] : _count;
            Rlgl.EnableTexture(_runTexture[r]);
            Rlgl.DrawVertexArrayElements(start * 6, (end - start) * 6, null);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        _count = 0;
        _runs = 0;
    }

    private void SetAttributes()
    {
        int stride = sizeof(Vertex);
        Rlgl.SetVertexAttribute(_positionAt, 3, Rlgl.FLOAT, false, stride, 0);
        Rlgl.EnableVertexAttribute(_positionAt);
        Rlgl.SetVertexAttribute(_texcoordAt, 2, Rlgl.FLOAT, false, stride, 12);
        Rlgl.EnableVertexAttribute(_texcoordAt);
        Rlgl.SetVertexAttribute(_colorAt, 4, Rlgl.UNSIGNED_BYTE, true, stride, 20);
        Rlgl.EnableVertexAttribute(_colorAt);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
        NativeMemory.Free(_vertices);
    }
}
