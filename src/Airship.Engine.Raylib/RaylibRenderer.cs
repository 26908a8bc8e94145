using System.Numerics;
using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Airship.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Airship.Engine.Raylib;

/// <summary>
/// Draws a sorted <see cref="DrawList"/> into whatever Raylib target is current: a 1080x1920 target as it is, or
/// the window with the layout scaled into its letterbox (clips scaled with it, nothing drawn on the bars).
/// Texture pages of the <see cref="TextureStore"/> are uploaded the first time they are drawn and again when
/// their version changes; pages the backend owns (font atlases) are mapped with <see cref="MapTexture"/>. A window
/// that shows the layout at half size gets its pages at half size (<see cref="TextureScale"/>); draw commands keep
/// measuring sources in page pixels, and the renderer finds them on the texture as the GPU holds it.
/// Quads gather in the renderer's own <see cref="QuadBatch"/> (a draw call per run of one texture); the batch
/// breaks only where the clip or the grey look changes or a line or triangles go through rlgl, so commands that
/// share texture, clip and grey flow through as one run. Create it after the window is open and use it only on
/// the window's thread. Allocates nothing per frame.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    // the largest run of triangle vertices handed to rlgl at once (its default batch holds 8192 quads)
    private const int MaxTriangleRun = 3 * 2048;

    private readonly Log _log;
    private Texture2D[] _textures = new Texture2D[16];
    private int[] _versions = new int[16];
    private bool[] _external = new bool[16];
    private bool[] _reported = new bool[16];
    private bool[] _opaque = new bool[16];
    // GPU texels per page pixel: pages are uploaded at the window's texture scale, font atlases as their loader says
    private float[] _texel = new float[16];
    private readonly Func<int, bool> _opaquePage;
    private TextureStore? _drawing;
    private Texture2D _white;
    private Shader _grey;
    private bool _greyReady;
    private bool _badClipReported;
    private bool _disposed;
    private Texture2D _uploading;
    private int _uploadWidth;
    private int _uploadHeight;
    private int _uploadNextRow;
    private bool _uploadOpaque;
    // one halving for every page: its buffers are kept for the next page
    private readonly HalfScaleRows _halver;
    private HalfScaleRows? _halving;
    private readonly PageRowsHandler _uploadRows;
    private readonly PageRowsHandler _writeRows;
    // the quads gathered so far are drawn before any state change and before anything goes through rlgl
    private readonly QuadBatch _quads;
    private EColor _lastTint = EColor.White;
    private RColor _lastTintBytes = new(255, 255, 255, 255);

    /// <param name="textureScale">
    /// The size texture pages are uploaded at, against the layout's: 1, or 0.5 for a window that shows the layout at
    /// half size or less, where pages painted at the layout's resolution would hold four texels for every pixel
    /// ever shown (pages painted at half already have the window's resolution: see <see cref="TextureStore.Density"/>).
    /// </param>
    public RaylibRenderer(Log log, float textureScale = 1f)
    {
        if (textureScale is not (1f or 0.5f)) throw new ArgumentOutOfRangeException(nameof(textureScale), textureScale, "the texture scale is 1 or 0.5");
        _log = log;
        TextureScale = textureScale;
        _opaquePage = IsOpaquePage;
        _uploadRows = UploadRows;
        _writeRows = WriteRows;
        _halver = new HalfScaleRows(_writeRows);
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // the frame is 2D: a mirrored or rotated quad or an engine triangle must never be culled for its winding
        Rlgl.DisableBackfaceCulling();
        LoadGreyShader();
        _quads = new QuadBatch();
        if (!_quads.Ready) _log.Error("the renderer's quad buffers could not be made; quads go through Raylib one by one");
    }

    /// <summary>The size pages painted at the layout's resolution are uploaded at, against their own (1 or 0.5).</summary>
    public float TextureScale { get; }

    /// <summary>Batch breaks (clip or grey changes) in the last <see cref="Render"/>.</summary>
    public int LastStateChanges { get; private set; }

    /// <summary>Times the texture changed between consecutive commands in the last <see cref="Render"/>.</summary>
    public int LastTextureSwitches { get; private set; }

    /// <summary>Commands of the last <see cref="Render"/> skipped because an opaque full-frame quad covers them.</summary>
    public int LastHidden { get; private set; }

    /// <summary>The grey shader compiled; without it grey commands draw in colour (logged once).</summary>
    public bool GreyAvailable => _greyReady;

    /// <summary>
    /// Makes <paramref name="id"/> (from <see cref="TextureStore.Reserve"/>) draw with a texture the backend owns,
    /// which holds <paramref name="texelScale"/> texels for each pixel its draws' sources are measured in.
    /// </summary>
    public void MapTexture(int id, Texture2D texture, float texelScale = 1f)
    {
        if (id <= 0) throw new ArgumentOutOfRangeException(nameof(id), "texture id 0 is the solid colour");
        if (!(texelScale > 0f) || !float.IsFinite(texelScale)) throw new ArgumentOutOfRangeException(nameof(texelScale), texelScale, "a texel scale is positive");
        Grow(id);
        if (!_external[id] && _textures[id].Id != 0) UnloadTexture(_textures[id]);
        _textures[id] = texture;
        _external[id] = true;
        _opaque[id] = false;
        _texel[id] = texelScale;
    }

    /// <summary>
    /// GPU texels per pixel of page <paramref name="id"/>: a draw's source rectangle (in page pixels) times this is
    /// where it lies on the texture <see cref="TryGetTexture"/> gives. 1 for the solid colour and unknown ids.
    /// </summary>
    public float TexelScale(int id) => id > 0 && id < _texel.Length && _texel[id] > 0f ? _texel[id] : 1f;

    /// <summary>The GPU texture behind <paramref name="id"/>, uploading the page if it is new or changed.</summary>
    public bool TryGetTexture(int id, TextureStore textures, out Texture2D texture)
    {
        if (id == 0)
        {
            texture = _white;
            return true;
        }
        texture = default;
        if (id < 0) return false;
        Grow(id);
        if (!_external[id])
        {
            int version = textures.Version(id);
            if (version != _versions[id]) Upload(id, textures, version);
        }
        texture = _textures[id];
        return texture.Id != 0;
    }

    /// <summary>Draws at full size into the current 1080x1920 target.</summary>
    public void Render(DrawList list, TextureStore textures) =>
        Render(list, textures, new Letterbox(0f, 0f, ViewMetrics.RefWidth, ViewMetrics.RefHeight, 1f));

    /// <summary>Draws into the current target with the 1080x1920 layout placed and scaled as <paramref name="box"/> says.</summary>
    public void Render(DrawList list, TextureStore textures, Letterbox box)
    {
        if (box.Scale <= 0f) return;
        // room for every page the store holds: a page first drawn later finds its slots made
        Grow(textures.Count - 1);
        var commands = list.Commands;
        var clips = list.Clips;
        var vertices = list.Vertices;
        int stateChanges = 0, textureSwitches = 0;

        // straight-alpha "over" for colour, and an alpha channel that stays opaque over an opaque clear,
        // so the finished frame blits (and screenshots) without dark halos where translucent things were drawn
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        // anything but the full-size target is drawn through a scale, and kept off the bars by a scissor
        bool scaled = box.X != 0f || box.Y != 0f || box.Scale != 1f;
        if (scaled)
        {
            BeginMode2D(new Camera2D(new Vector2(box.X, box.Y), Vector2.Zero, 0f, box.Scale));
            Scissor(box, 0f, 0f, ViewMetrics.RefWidth, ViewMetrics.RefHeight);
        }

        int clip = -1;
        bool clipEmpty = false;
        bool grey = false;
        int lastTextureId = -1;
        Texture2D texture = default;
        bool textureOk = false;

        _drawing = textures;
        int cover = Occlusion.LastCover(commands, clips, _opaquePage);
        int first = Math.Max(0, cover);
        _drawing = null;
        for (int i = first; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];

            int wantClip = c.Clip;
            if (wantClip >= clips.Length)
            {
                if (!_badClipReported)
                {
                    _badClipReported = true;
                    _log.Error("draw command refers to clip " + wantClip + " of " + clips.Length + "; drawn unclipped");
                }
                wantClip = -1;
            }
            if (wantClip != clip)
            {
                _quads.Flush();
                if (scaled || (clip >= 0 && !clipEmpty)) EndScissorMode();
                clip = wantClip;
                clipEmpty = false;
                if (clip >= 0)
                {
                    var r = clips[clip];
                    clipEmpty = !Scissor(box, r.X, r.Y, r.Right, r.Bottom);
                }
                else if (scaled) Scissor(box, 0f, 0f, ViewMetrics.RefWidth, ViewMetrics.RefHeight);
                stateChanges++;
            }
            if (clipEmpty) continue;

            if (c.Grey != grey && _greyReady)
            {
                _quads.Flush();
                grey = c.Grey;
                if (grey) _quads.UseShader(_grey.Id, _grey.Locs);
                else _quads.UseDefaultShader();
                if (grey) BeginShaderMode(_grey);
                else EndShaderMode();
                stateChanges++;
            }

            if (c.TextureId != lastTextureId)
            {
                if (lastTextureId >= 0) textureSwitches++;
                lastTextureId = c.TextureId;
                textureOk = TryGetTexture(c.TextureId, textures, out texture);
            }
            if (!textureOk) continue;

            switch (c.Kind)
            {
                case DrawKind.Quad when i == cover:
                    // nothing shows through it, so it need not read what lies below
                    _quads.Flush();
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableColorBlend();
                    DrawQuad(in c, texture, TexelScale(c.TextureId));
                    _quads.Flush();
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableColorBlend();
                    break;
                case DrawKind.Quad:
                    DrawQuad(in c, texture, TexelScale(c.TextureId));
                    break;
                case DrawKind.Triangles:
                    _quads.Flush();
                    DrawTriangles(in c, texture, TexelScale(c.TextureId), vertices);
                    break;
                case DrawKind.Line:
                    _quads.Flush();
                    DrawLine(in c);
                    break;
            }
        }

        _quads.Flush();
        if (scaled || (clip >= 0 && !clipEmpty)) EndScissorMode();
        if (grey) EndShaderMode();
        _quads.UseDefaultShader();
        EndBlendMode();
        if (scaled) EndMode2D();
        LastStateChanges = stateChanges;
        LastHidden = first;
        LastTextureSwitches = textureSwitches;
    }

    // Clips the target to a draw-space rectangle (clamped to the layout) placed by the letterbox; false when
    // nothing of it is left, in which case no scissor is set.
    private static bool Scissor(Letterbox box, float left, float top, float right, float bottom)
    {
        float x0 = Math.Clamp(left, 0f, ViewMetrics.RefWidth), y0 = Math.Clamp(top, 0f, ViewMetrics.RefHeight);
        float x1 = Math.Clamp(right, 0f, ViewMetrics.RefWidth), y1 = Math.Clamp(bottom, 0f, ViewMetrics.RefHeight);
        int wx0 = (int)MathF.Round(box.X + x0 * box.Scale), wy0 = (int)MathF.Round(box.Y + y0 * box.Scale);
        int wx1 = (int)MathF.Round(box.X + x1 * box.Scale), wy1 = (int)MathF.Round(box.Y + y1 * box.Scale);
        if (wx1 <= wx0 || wy1 <= wy0) return false;
        BeginScissorMode(wx0, wy0, wx1 - wx0, wy1 - wy0);
        return true;
    }

    private void DrawQuad(in DrawCommand c, Texture2D texture, float texel)
    {
        if (c.Tint.A <= 0f) return;
        // neighbouring quads (a label's glyphs) mostly share their tint
        if (c.Tint != _lastTint)
        {
            _lastTint = c.Tint;
            _lastTintBytes = ToRaylib(c.Tint);
        }
        if (_quads.Ready && texture.Id != 0)
        {
            _quads.Add(in c, texture, texel, _lastTintBytes);
            return;
        }
        Rectangle source = c.TextureId == 0
            ? new Rectangle(0, 0, 1, 1)
            : new Rectangle(c.Source.X * texel, c.Source.Y * texel, c.Source.W * texel, c.Source.H * texel);
        // Raylib mirrors a quad whose source has a negative size
        if (c.FlipX) source.Width = -source.Width;
        if (c.FlipY) source.Height = -source.Height;
        var dest = new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
        DrawTexturePro(texture, source, dest, c.Origin, c.Rotation, _lastTintBytes);
    }

    // Triangles go to rlgl as quads whose last corner repeats the third (as Raylib's own shapes do): rlgl hands a
    // draw that changes the mode to triangles its default white texture, so a textured triangle would lose its page.
    private static void DrawTriangles(in DrawCommand c, Texture2D texture, float texel, ReadOnlySpan<DrawVertex> vertices)
    {
        int start = c.VertexStart, count = c.VertexCount - c.VertexCount % 3;
        if (start < 0 || count <= 0 || start + count > vertices.Length) return;
        var tint = c.Tint;
        // vertices carry page pixels; rlgl wants fractions of the texture
        var toUv = c.TextureId == 0 || texture.Width <= 0 || texture.Height <= 0
            ? Vector2.Zero
            : new Vector2(texel / texture.Width, texel / texture.Height);
        for (int run = 0; run < count; run += MaxTriangleRun)
        {
            int n = Math.Min(MaxTriangleRun, count - run);
            Rlgl.SetTexture(texture.Id);
            Rlgl.CheckRenderBatchLimit(n / 3 * 4);
            Rlgl.Begin((int)DrawMode.Quads);
            for (int k = 0; k < n; k += 3)
            {
                int first = start + run + k;
                TriangleVertex(in vertices[first], tint, toUv);
                TriangleVertex(in vertices[first + 1], tint, toUv);
                TriangleVertex(in vertices[first + 2], tint, toUv);
                TriangleVertex(in vertices[first + 2], tint, toUv);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void TriangleVertex(in DrawVertex v, EColor tint, Vector2 toUv)
    {
        var col = ToRaylib(v.Color * tint);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(v.Uv.X * toUv.X, v.Uv.Y * toUv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private void DrawLine(in DrawCommand c)
    {
        var from = c.Position;
        var to = c.Size;
        if (c.Width <= 0f || (c.Tint.A <= 0f && c.Tint2.A <= 0f)) return;
        if (c.Tint == c.Tint2)
        {
            DrawLineEx(from, to, c.Width, ToRaylib(c.Tint));
            return;
        }
        // two end colours: a quad with the colour blended along the line
        var d = to - from;
        float len = d.Length();
        if (len < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) * (c.Width * 0.5f / len);
        var a = ToRaylib(c.Tint);
        var b = ToRaylib(c.Tint2);
        Rlgl.SetTexture(_white.Id);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(from + n, a); Vertex(from - n, a); Vertex(to - n, b); Vertex(to + n, b);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, RColor col)
    {
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private bool IsOpaquePage(int id) => _drawing != null && TryGetTexture(id, _drawing, out _) && _opaque[id];

    public static RColor ToRaylib(EColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    // clamped to 0..1 and rounded; NaN counts as 0
    private static byte ToByte(float v) => v >= 1f ? (byte)255 : v > 0f ? (byte)(v * 255f + 0.5f) : (byte)0;

    private void Upload(int id, TextureStore textures, int version)
    {
        _versions[id] = version;
        ref var current = ref _textures[id];
        if (!textures.TryGetSize(id, out int width, out int height) || !textures.HasPixels(id))
        {
            if (!_reported[id])
            {
                _reported[id] = true;
                // a page changed after its pixels were released keeps the copy the GPU holds
                _log.Error(current.Id != 0
                    ? "texture page " + id + " changed after its pixels were released; the uploaded copy stays"
                    : "texture page " + id + " has no pixels and no backend texture; its draws are skipped");
            }
            return;
        }
        // a page painted at less than the layout's resolution already has no more pixels than the window shows
        bool half = TextureScale < 1f && textures.Density(id) >= 1f;
        int gpuWidth = half ? HalfScaleRows.HalfOf(width) : width, gpuHeight = half ? HalfScaleRows.HalfOf(height) : height;
        if (current.Id == 0 || current.Width != gpuWidth || current.Height != gpuHeight)
        {
            if (current.Id != 0) UnloadTexture(current);
            // made empty and filled band by band: a page produced on request never needs a whole copy in memory
            uint gl = Rlgl.LoadTexture(null, gpuWidth, gpuHeight, PixelFormat.UncompressedR8G8B8A8, 1);
            current = gl == 0 ? default : new Texture2D { Id = gl, Width = gpuWidth, Height = gpuHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (current.Id == 0)
            {
                _log.Error("texture page " + id + " (" + width + "x" + height + ") could not be uploaded");
                return;
            }
            SetTextureFilter(current, TextureFilter.Bilinear);
            // a sprite on a page's edge must not blend in the far edge's pixels (repeats are drawn as quads of their own)
            SetTextureWrap(current, TextureWrap.Clamp);
        }
        _texel[id] = half ? 0.5f : 1f;
        _uploading = current;
        _uploadWidth = width;
        _uploadHeight = height;
        _uploadNextRow = 0;
        _uploadOpaque = true;
        if (half) _halver.Begin(width, height);
        _halving = half ? _halver : null;
        bool filled = textures.ReadPixels(id, _uploadRows);
        _uploading = default;
        _halving = null;
        // a cover for what lies below only when its bands came top to bottom, whole, with full alpha
        _opaque[id] = filled && _uploadOpaque && _uploadNextRow == height;
        if (!filled)
        {
            // nothing of the page reached the GPU: its draws are skipped rather than shown blank
            _log.Error("texture page " + id + " could not be produced; its draws are skipped");
            UnloadTexture(current);
            current = default;
            return;
        }
        if (textures.ReleaseAfterUpload) textures.ReleasePixels(id);
    }

    // the page's own rows: judged for opacity at full size, then halved on their way or written as they are
    private void UploadRows(int y, int rows, ReadOnlySpan<byte> pixels)
    {
        if (_uploading.Id == 0 || y < 0 || rows <= 0 || y + rows > _uploadHeight || pixels.Length < rows * _uploadWidth * 4) return;
        var band = pixels[..(rows * _uploadWidth * 4)];
        if (y == _uploadNextRow && _uploadOpaque && Occlusion.IsOpaque(band)) _uploadNextRow = y + rows;
        else _uploadOpaque = false;
        if (_halving is { } halving) halving.Rows(y, rows, band);
        else WriteRows(y, rows, band);
    }

    // rows of the texture as the GPU holds it
    private void WriteRows(int y, int rows, ReadOnlySpan<byte> pixels)
    {
        var texture = _uploading;
        if (texture.Id == 0 || y < 0 || rows <= 0 || y + rows > texture.Height || pixels.Length < rows * texture.Width * 4) return;
        fixed (byte* data = pixels)
            UpdateTextureRec(texture, new Rectangle(0, y, texture.Width, rows), data);
    }

    private void Grow(int id)
    {
        if (id < _textures.Length) return;
        int size = Math.Max(id + 1, _textures.Length * 2);
        Array.Resize(ref _textures, size);
        Array.Resize(ref _versions, size);
        Array.Resize(ref _external, size);
        Array.Resize(ref _reported, size);
        Array.Resize(ref _opaque, size);
        Array.Resize(ref _texel, size);
    }

    private void LoadGreyShader()
    {
        var gl = Rlgl.GetVersion();
        string source = gl is GlVersion.OpenGl33 or GlVersion.OpenGl43 ? GreyShader.Glsl330 : GreyShader.Glsl100;
        _grey = LoadShaderFromMemory(null, source);
        // a failed compile hands back Raylib's default shader, which must not be unloaded or used as "grey"
        _greyReady = IsShaderValid(_grey) && _grey.Id != Rlgl.GetShaderIdDefault();
        if (!_greyReady) _log.Error("the grey shader did not compile (" + gl + "); grey draws will show in colour");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (int i = 1; i < _textures.Length; i++)
        {
            if (!_external[i] && _textures[i].Id != 0) UnloadTexture(_textures[i]);
            _textures[i] = default;
        }
        if (_greyReady) UnloadShader(_grey);
        _greyReady = false;
        _quads.Dispose();
    }
}
