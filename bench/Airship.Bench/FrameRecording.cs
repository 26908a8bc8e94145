using System.Numerics;
using Airship.Engine.Raylib;
using Airship.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Airship.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Airship.Bench;

/// <summary>
/// Frames' draw lists copied, as plain Raylib arguments, into storage made up front, then drawn again by a bare
/// Raylib loop: straight into the window at its own resolution, the 1080x1920 layout scaled into the letterbox by
/// the camera's zoom, clip rectangles scaled with it. That loop is the floor a frame of the game is held against:
/// the same commands, in the same order, texture by texture, with nothing of the engine around them.
/// Recording copies only (nothing is allocated once the texture table has seen every page); a frame that does not
/// fit is left out and counted.
/// </summary>
public sealed class FrameRecording : IDisposable
{
    private readonly BareCommand[] _commands;
    private readonly DrawVertex[] _vertices;
    private readonly RectF[] _clips;
    private readonly int[] _commandStart;
    private Texture2D[] _textures = new Texture2D[16];
    private int _commandCount, _vertexCount, _clipCount;
    private readonly Shader _grey;
    private readonly bool _greyReady;

    public FrameRecording(int frames, int commandsPerFrame)
    {
        _commands = new BareCommand[frames * commandsPerFrame];
        _vertices = new DrawVertex[frames * commandsPerFrame];
        _clips = new RectF[frames * 64];
        _commandStart = new int[frames + 1];
        // the grey look of a disabled control is a shader in the renderer: the bare loop switches to the same one
        var gl = Rlgl.GetVersion();
        _grey = LoadShaderFromMemory(null, gl is GlVersion.OpenGl33 or GlVersion.OpenGl43 ? GreyShader.Glsl330 : GreyShader.Glsl100);
        _greyReady = IsShaderValid(_grey) && _grey.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>Frames held.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames recorded, and frames that did not fit, over every <see cref="Clear"/>.</summary>
    public long Recorded { get; private set; }

    public long Dropped { get; private set; }

    /// <summary>Quads drawn with each texture page (by id) in every frame recorded.</summary>
    public long[] QuadsByTexture { get; } = new long[64];

    /// <summary>Commands of every frame recorded.</summary>
    public long Commands { get; private set; }

    /// <summary>Adds the quads of <paramref name="commands"/> to <paramref name="byTexture"/>, page by page (pages past its end are not counted).</summary>
    public static void Tally(ReadOnlySpan<DrawCommand> commands, long[] byTexture)
    {
        for (int i = 0; i < commands.Length; i++)
            if (commands[i].Kind == DrawKind.Quad && (uint)commands[i].TextureId < (uint)byTexture.Length) byTexture[commands[i].TextureId]++;
    }

    public void Clear()
    {
        Frames = 0;
        _commandCount = _vertexCount = _clipCount = 0;
    }

    /// <summary>
    /// Copies the frame <paramref name="renderer"/> has just drawn from <paramref name="list"/>, from the first
    /// command it drew (what an opaque full-frame quad hides is skipped by both); false when it did not fit.
    /// </summary>
    public bool Record(DrawList list, RaylibRenderer renderer, TextureStore textures)
    {
        var commands = list.Commands[Math.Clamp(renderer.LastHidden, 0, list.Count)..];
        var vertices = list.Vertices;
        var clips = list.Clips;
        if (Frames + 1 >= _commandStart.Length || _commandCount + commands.Length > _commands.Length
            || _vertexCount + vertices.Length > _vertices.Length || _clipCount + clips.Length > _clips.Length)
        {
            Dropped++;
            return false;
        }
        _commandStart[Frames] = _commandCount;
        if (_textures[0].Id == 0 && renderer.TryGetTexture(0, textures, out var white)) _textures[0] = white;
        clips.CopyTo(_clips.AsSpan(_clipCount));
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            ref var b = ref _commands[_commandCount + i];
            b.Kind = c.Kind;
            b.TextureId = c.TextureId;
            if (c.TextureId >= _textures.Length) Array.Resize(ref _textures, Math.Max(c.TextureId + 1, _textures.Length * 2));
            if (c.TextureId >= 0 && renderer.TryGetTexture(c.TextureId, textures, out var t)) _textures[c.TextureId] = t;
            // pages may sit on the GPU at another size than their own: sources and vertices say page pixels
            float texel = renderer.TexelScale(c.TextureId);
            var gpu = c.TextureId > 0 && (uint)c.TextureId < (uint)_textures.Length ? _textures[c.TextureId] : default;
            b.UvScale = gpu.Width > 0 && gpu.Height > 0 ? new Vector2(texel / gpu.Width, texel / gpu.Height) : Vector2.Zero;
            var source = c.TextureId == 0 ? new Rectangle(0, 0, 1, 1) : new Rectangle(c.Source.X * texel, c.Source.Y * texel, c.Source.W * texel, c.Source.H * texel);
            if (c.FlipX) source.Width = -source.Width;
            if (c.FlipY) source.Height = -source.Height;
            b.Source = source;
            b.Dest = new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
            b.From = c.Position;
            b.To = c.Size;
            b.Origin = c.Origin;
            b.Rotation = c.Rotation;
            b.Tint = RaylibRenderer.ToRaylib(c.Tint);
            b.Tint2 = RaylibRenderer.ToRaylib(c.Tint2);
            b.TintVisible = c.Tint.A > 0f;
            b.LineVisible = c.Width > 0f && (c.Tint.A > 0f || c.Tint2.A > 0f);
            b.OneColour = c.Tint == c.Tint2;
            b.TintF = c.Tint;
            b.Width = c.Width;
            b.Grey = c.Grey;
            b.Clip = c.Clip >= 0 && c.Clip < clips.Length ? _clipCount + c.Clip : -1;
            b.VertexStart = _vertexCount + c.VertexStart;
            b.VertexCount = c.VertexStart >= 0 && c.VertexStart + c.VertexCount <= vertices.Length ? c.VertexCount - c.VertexCount % 3 : 0;
        }
        Tally(commands, QuadsByTexture);
        Commands += commands.Length;
        _commandCount += commands.Length;
        _vertexCount += vertices.Length;
        _clipCount += clips.Length;
        Frames++;
        Recorded++;
        _commandStart[Frames] = _commandCount;
        return true;
    }

    /// <summary>Draws recorded frame <paramref name="frame"/> into the window and swaps, as a bare Raylib program would.</summary>
    public void Replay(int frame, EColor clear)
    {
        var box = BeginWindowFrame(clear);
        Submit(frame, box);
        EndWindowFrame();
    }

    /// <summary>
    /// Starts a frame in the window, cleared as the window host clears one: the frame's colour over the whole window
    /// when the layout fills it, else black bars around the layout's area in that colour. Returns the letterbox.
    /// </summary>
    public static Letterbox BeginWindowFrame(EColor clear)
    {
        BeginDrawing();
        int width = GetScreenWidth(), height = GetScreenHeight();
        var box = Letterbox.Fit(width, height);
        var colour = RaylibRenderer.ToRaylib(clear.WithAlpha(1f));
        if (box.X <= 0f && box.Y <= 0f && box.Width >= width - 1f && box.Height >= height - 1f) ClearBackground(colour);
        else
        {
            ClearBackground(new RColor(0, 0, 0, 255));
            if (box.Scale > 0f) DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, box.Height), colour);
        }
        return box;
    }

    /// <summary>Ends the frame <see cref="BeginWindowFrame"/> began, and swaps.</summary>
    public static void EndWindowFrame() => EndDrawing();

    // the window host and the bare loop draw the same commands the same way, so the pictures match to the pixel,
    // give or take rounding; a replay that leaves the frame out differs by about 50 of 255 on 58 % of the pixels
    public const double MostMeanDifference = 0.5;
    public const double MostFarShare = 0.001;

    /// <summary>The bare loop's picture of the game's next frame against the game's own (see <see cref="Compare"/>).</summary>
    public (double MeanDifference, double FarShare) CompareWithGame(RaylibWindowHost host)
    {
        var shot = Path.Combine(Path.GetTempPath(), "airship-bench-" + Guid.NewGuid().ToString("N") + ".png");
        try { return Compare(host, shot); }
        finally { try { File.Delete(shot); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    /// <summary>Prints the likeness and holds the bare loop to drawing the game's picture (a ratio against a loop that draws less means nothing).</summary>
    public static void HoldLikeness(TextWriter output, BenchReport report, string name, (double MeanDifference, double FarShare) likeness)
    {
        bool holds = likeness.MeanDifference <= MostMeanDifference && likeness.FarShare <= MostFarShare;
        report.Holds(output, name + " bare loop draws the game's picture", holds, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "mean difference {0:0.00} of 255 per channel (at most {1:0.0}), {2:0.00} % of pixels far apart (at most {3:0.0} %)",
            likeness.MeanDifference, MostMeanDifference, likeness.FarShare * 100, MostFarShare * 100));
    }

    /// <summary>
    /// Draws the next frame of <paramref name="host"/> (without a step) and the bare loop's replay of it, and
    /// compares the two pictures as the window shows them: the mean difference per colour channel (0 to 255) and
    /// the share of pixels where some channel differs by more than a quarter. Clears the recording.
    /// </summary>
    private unsafe (double MeanDifference, double FarShare) Compare(RaylibWindowHost host, string shotPath)
    {
        host.RequestScreenshot(shotPath);
        host.DrawFrame();
        Clear();
        if (!Record(host.DrawList, host.Renderer, host.Scene.Textures) || host.ScreenshotsSaved == 0) return (double.NaN, double.NaN);
        var box = BeginWindowFrame(host.ClearColor);
        Submit(0, box);
        Rlgl.DrawRenderBatchActive();
        var bare = LoadImageFromScreen();
        EndWindowFrame();
        Clear();
        var game = LoadImage(shotPath);
        try
        {
            ImageFormat(ref bare, PixelFormat.UncompressedR8G8B8A8);
            ImageFormat(ref game, PixelFormat.UncompressedR8G8B8A8);
            if (bare.Width != game.Width || bare.Height != game.Height || bare.Data == null || game.Data == null)
                return (double.NaN, double.NaN);
            var a = new ReadOnlySpan<byte>(bare.Data, bare.Width * bare.Height * 4);
            var b = new ReadOnlySpan<byte>(game.Data, game.Width * game.Height * 4);
            long sum = 0, far = 0;
            for (int i = 0; i < a.Length; i += 4)
            {
                int dr = Math.Abs(a[i] - b[i]), dg = Math.Abs(a[i + 1] - b[i + 1]), db = Math.Abs(a[i + 2] - b[i + 2]);
                sum += dr + dg + db;
                if (Math.Max(dr, Math.Max(dg, db)) > 64) far++;
            }
            int pixels = a.Length / 4;
            return (sum / (3.0 * pixels), far / (double)pixels);
        }
        finally
        {
            UnloadImage(bare);
            UnloadImage(game);
        }
    }

    /// <summary>
    /// Hands recorded frame <paramref name="frame"/> to Raylib, the layout scaled into <paramref name="box"/> by the
    /// camera's zoom and kept inside it by a scissor, through the flush of its last batch.
    /// </summary>
    public void Submit(int frame, Letterbox box)
    {
        if (box.Scale <= 0f) return;
        int from = _commandStart[frame], to = _commandStart[frame + 1];
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        BeginMode2D(new Camera2D { Offset = new Vector2(box.X, box.Y), Target = Vector2.Zero, Rotation = 0f, Zoom = box.Scale });
        int clip = -1;
        bool clipEmpty = !Scissor(box, 0f, 0f, ViewMetrics.RefWidth, ViewMetrics.RefHeight);
        bool grey = false;
        for (int i = from; i < to; i++)
        {
            ref readonly var b = ref _commands[i];
            if (b.Clip != clip)
            {
                if (!clipEmpty) EndScissorMode();
                clip = b.Clip;
                var r = clip >= 0 ? _clips[clip] : new RectF(0f, 0f, ViewMetrics.RefWidth, ViewMetrics.RefHeight);
                clipEmpty = !Scissor(box, r.X, r.Y, r.Right, r.Bottom);
            }
            if (clipEmpty) continue;
            if (b.Grey != grey && _greyReady)
            {
                grey = b.Grey;
                if (grey) BeginShaderMode(_grey);
                else EndShaderMode();
            }
            if (b.TextureId < 0 || b.TextureId >= _textures.Length) continue;
            var texture = _textures[b.TextureId];
            if (texture.Id == 0) continue;
            switch (b.Kind)
            {
                case DrawKind.Quad:
                    if (b.TintVisible) DrawTexturePro(texture, b.Source, b.Dest, b.Origin, b.Rotation, b.Tint);
                    break;
                case DrawKind.Triangles:
                    Triangles(in b, texture);
                    break;
                case DrawKind.Line:
                    Line(in b, _textures[0]);
                    break;
            }
        }
        if (!clipEmpty) EndScissorMode();
        if (grey) EndShaderMode();
        // the renderer ends its blend mode (a flush of the batch) inside its own part: so does this
        EndBlendMode();
        EndMode2D();
    }

    // a draw-space rectangle, clamped to the layout, placed by the letterbox as the window's scissor; false (and no
    // scissor set) when nothing of it is left
    private static bool Scissor(Letterbox box, float left, float top, float right, float bottom)
    {
        int x0 = (int)MathF.Round(box.X + Math.Clamp(left, 0f, ViewMetrics.RefWidth) * box.Scale);
        int y0 = (int)MathF.Round(box.Y + Math.Clamp(top, 0f, ViewMetrics.RefHeight) * box.Scale);
        int x1 = (int)MathF.Round(box.X + Math.Clamp(right, 0f, ViewMetrics.RefWidth) * box.Scale);
        int y1 = (int)MathF.Round(box.Y + Math.Clamp(bottom, 0f, ViewMetrics.RefHeight) * box.Scale);
        if (x1 <= x0 || y1 <= y0) return false;
        BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    private void Triangles(in BareCommand b, Texture2D texture)
    {
        if (b.VertexCount <= 0) return;
        Rlgl.SetTexture(texture.Id);
        Rlgl.CheckRenderBatchLimit(b.VertexCount / 3 * 4);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int k = 0; k < b.VertexCount; k += 3)
        {
            int first = b.VertexStart + k;
            Vertex(in _vertices[first], b.TintF, b.UvScale);
            Vertex(in _vertices[first + 1], b.TintF, b.UvScale);
            Vertex(in _vertices[first + 2], b.TintF, b.UvScale);
            Vertex(in _vertices[first + 2], b.TintF, b.UvScale);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in DrawVertex v, EColor tint, Vector2 uvScale)
    {
        var col = RaylibRenderer.ToRaylib(v.Color * tint);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(v.Uv.X * uvScale.X, v.Uv.Y * uvScale.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private static void Line(in BareCommand b, Texture2D white)
    {
        if (!b.LineVisible) return;
        if (b.OneColour)
        {
            DrawLineEx(b.From, b.To, b.Width, b.Tint);
            return;
        }
        var d = b.To - b.From;
        float len = d.Length();
        if (len < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) * (b.Width * 0.5f / len);
        Rlgl.SetTexture(white.Id);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Corner(b.From + n, b.Tint); Corner(b.From - n, b.Tint); Corner(b.To - n, b.Tint2); Corner(b.To + n, b.Tint2);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 p, RColor col)
    {
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Dispose()
    {
        if (_greyReady) UnloadShader(_grey);
    }

    private struct BareCommand
    {
        public DrawKind Kind;
        public int TextureId;
        public Rectangle Source;
        public Rectangle Dest;
        public Vector2 From, To;
        public Vector2 Origin;
        public Vector2 UvScale;
        public float Rotation;
        public RColor Tint, Tint2;
        public EColor TintF;
        public bool TintVisible, LineVisible, OneColour, Grey;
        public float Width;
        public int Clip;
        public int VertexStart, VertexCount;
    }
}
