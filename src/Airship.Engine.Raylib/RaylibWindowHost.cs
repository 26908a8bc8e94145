using System.Numerics;
using Airship.Engine.Hosting;
using Airship.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Airship.Engine.Raylib;

/// <summary>
/// Runs a scene in a native window. Each drawn frame: the window's input goes to the pointer (the left button is
/// the finger, mapped into screen space with the letterbox removed) and to <see cref="InputHook"/>; the real frame
/// time runs the fixed steps (<see cref="GameHost.Advance"/>: 1/60 s each, at most five a frame, a longer backlog
/// dropped); the scene is drawn into a 1080x1920 render target that is scaled, letterboxed, into the window.
/// Focus loss or minimising lifts the finger and pauses the game (<see cref="Scene.RaiseApplicationPause"/>);
/// closing the window calls <see cref="GameHost.Quit"/> (the scene's Closing) and the loop ends.
/// Raylib is bound to the thread that opened the window: every call on this host must come from that thread.
/// </summary>
public sealed unsafe class RaylibWindowHost : GameHost, IDisposable
{
    private const int TypedCapacity = 64;

    private readonly int[] _typed = new int[TypedCapacity];
    private readonly List<RaylibFont> _fonts = new();
    private RenderTexture2D _target;
    private RaylibRenderer? _renderer;
    private readonly FramePacer _pacer = new(0);
    private int _thread = -1;
    private string? _screenshotPath;

    public RaylibWindowHost(Scene scene, WindowOptions? options = null) : base(scene)
    {
        Options = options ?? new WindowOptions();
        Input = new WindowInputBridge(scene);
    }

    public WindowOptions Options { get; }
    public WindowInputBridge Input { get; }
    public bool IsOpen { get; private set; }

    /// <summary>Typed characters and the wheel, once per drawn frame before the steps (see <see cref="FrameInputHook"/>).</summary>
    public FrameInputHook? InputHook { get; set; }

    /// <summary>The colour behind everything in the frame.</summary>
    public Rendering.Color ClearColor { get; set; } = Rendering.Color.Black;

    public long FramesDrawn { get; private set; }
    public int ScreenshotsSaved { get; private set; }

    /// <summary>Why the last screenshot failed, or null.</summary>
    public string? ScreenshotError { get; private set; }

    public RaylibRenderer Renderer => _renderer ?? throw new InvalidOperationException("the window is not open");

    /// <summary>The 1080x1920 render target the frame is drawn into (origin top-left in draw space).</summary>
    public RenderTexture2D FrameTarget
    {
        get
        {
            CheckOpen();
            return _target;
        }
    }

    /// <summary>Opens the window on the calling thread, which then owns it.</summary>
    /// <exception cref="NoDisplayException">No X display can be opened.</exception>
    public void Open()
    {
        if (IsOpen) throw new InvalidOperationException("the window is already open");
        // Raylib has a single window per process
        if (IsWindowReady()) throw new InvalidOperationException("another Raylib window is open in this process");
        if (!DisplayProbe.TryConnect(out var held, out var reason)) throw new NoDisplayException(reason);
        try
        {
            SetTraceLogLevel(Options.NativeLogLevel);
            var flags = (ConfigFlags)0;
            if (Options.Resizable) flags |= ConfigFlags.ResizableWindow;
            if (Options.Hidden) flags |= ConfigFlags.HiddenWindow;
            SetConfigFlags(flags);
            InitWindow(Math.Max(1, Options.Width), Math.Max(1, Options.Height), Options.Title);
        }
        finally
        {
            DisplayProbe.Disconnect(held);
        }
        if (!IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is OpenGL 3.3 available?)");
        _thread = Environment.CurrentManagedThreadId;
        IsOpen = true;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(108, 192);
        // Raylib's own limiter spins the core between frames: the pacer sleeps instead
        SetTargetFPS(0);
        _pacer.Fps = Options.TargetFps;
        _target = LoadRenderTexture((int)ViewMetrics.RefWidth, (int)ViewMetrics.RefHeight);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _renderer = new RaylibRenderer(Scene.Log);
    }

    /// <summary>Loads a font for the given code points (see <see cref="RaylibFont.Load"/>); the host disposes it on close.</summary>
    public RaylibFont LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints)
    {
        CheckOpen();
        var font = RaylibFont.Load(path, baseSize, codepoints, Scene.Textures, Renderer, Scene.Log);
        _fonts.Add(font);
        return font;
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits, or <paramref name="maxFrames"/> (when positive) have been
    /// drawn; with <paramref name="screenshotPath"/>, the last frame drawn is saved there as a PNG.
    /// The scene's Closing is raised before this returns, however the loop ended.
    /// </summary>
    public void Run(int maxFrames = 0, string? screenshotPath = null)
    {
        CheckOpen();
        if (screenshotPath != null && maxFrames <= 0)
            throw new ArgumentException("a screenshot of the last frame needs a frame count", nameof(maxFrames));
        long end = maxFrames > 0 ? FramesDrawn + maxFrames : long.MaxValue;
        while (!QuitRequested)
        {
            if (screenshotPath != null && FramesDrawn == end - 1) RequestScreenshot(screenshotPath);
            if (!RunFrame()) break;
            if (FramesDrawn >= end) break;
        }
        Quit();
    }

    /// <summary>One drawn frame; false once the loop should end (window closed or quit asked).</summary>
    public bool RunFrame()
    {
        CheckOpen();
        if (WindowShouldClose())
        {
            Quit();
            return false;
        }
        PumpInput();
        // the very first frame runs a step too, so the player never sees a window the game has not drawn into
        Advance(FramesDrawn == 0 ? Math.Max(GetFrameTime(), Scene.Clock.FixedStep) : GetFrameTime());
        if (QuitRequested) return false;
        DrawFrame();
        _pacer.Wait();
        return !QuitRequested;
    }

    /// <summary>Saves the next drawn frame (as the window shows it) to <paramref name="path"/>, a .png file.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Builds the draw list and draws it into the frame target and the window, without stepping.</summary>
    public void DrawFrame()
    {
        CheckOpen();
        BuildDrawList();
        BeginTextureMode(_target);
        ClearBackground(RaylibRenderer.ToRaylib(ClearColor.WithAlpha(1f)));
        Renderer.Render(DrawList, Scene.Textures);
        EndTextureMode();

        BeginDrawing();
        ClearBackground(new RColor(0, 0, 0, 255));
        var box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        // a render texture is stored bottom-up: a negative source height turns it the right way
        DrawTexturePro(_target.Texture, new Rectangle(0, 0, ViewMetrics.RefWidth, -ViewMetrics.RefHeight),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, new RColor(255, 255, 255, 255));
        if (_screenshotPath != null)
        {
            var path = _screenshotPath;
            _screenshotPath = null;
            SaveScreenshot(path);
        }
        EndDrawing();
        FramesDrawn++;
    }

    private void SaveScreenshot(string path)
    {
        ScreenshotError = null;
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Fail("a screenshot must be a .png file: " + path);
            return;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail("cannot make the folder for " + path + ": " + e.Message);
            return;
        }
        // read what has been drawn so far, not what is still waiting in Raylib's batch
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, Path.GetFullPath(path));
        UnloadImage(image);
        if (ok) ScreenshotsSaved++;
        else Fail("the screenshot could not be written to " + path);

        void Fail(string message)
        {
            ScreenshotError = message;
            Scene.Log.Error(message);
        }
    }

    private void PumpInput()
    {
        var frame = new WindowInputFrame
        {
            Mouse = GetMousePosition(),
            LeftPressed = IsMouseButtonPressed(MouseButton.Left),
            LeftReleased = IsMouseButtonReleased(MouseButton.Left),
            LeftDown = IsMouseButtonDown(MouseButton.Left),
            Focused = IsWindowFocused(),
            Minimised = IsWindowMinimized(),
            WindowWidth = GetScreenWidth(),
            WindowHeight = GetScreenHeight(),
        };
        Input.Apply(frame);

        int count = 0;
        int c;
        while ((c = GetCharPressed()) != 0)
            if (count < TypedCapacity) _typed[count++] = c;
        AddKey(KeyboardKey.Backspace, '\b', ref count);
        AddKey(KeyboardKey.Enter, '\n', ref count);
        AddKey(KeyboardKey.KpEnter, '\n', ref count);
        AddKey(KeyboardKey.Tab, '\t', ref count);
        AddKey(KeyboardKey.Delete, 127, ref count);
        float wheel = GetMouseWheelMove();
        var hook = InputHook;
        if (hook is null || (count == 0 && wheel == 0f) || Input.Paused) return;
        try { hook(_typed.AsSpan(0, count), wheel); }
        catch (Exception e) { Scene.Log.Error("input hook failed:", e); }
    }

    private void AddKey(KeyboardKey key, int code, ref int count)
    {
        if (count < TypedCapacity && (IsKeyPressed(key) || IsKeyPressedRepeat(key))) _typed[count++] = code;
    }

    private void CheckOpen()
    {
        if (!IsOpen) throw new InvalidOperationException("the window is not open");
        if (Environment.CurrentManagedThreadId != _thread)
            throw new InvalidOperationException("Raylib calls must come from the thread that opened the window");
    }

    /// <summary>Closes the window and frees what it holds. Call it on the window's thread.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        CheckOpen();
        for (int i = 0; i < _fonts.Count; i++) _fonts[i].Dispose();
        _fonts.Clear();
        _renderer?.Dispose();
        _renderer = null;
        UnloadRenderTexture(_target);
        _target = default;
        CloseWindow();
        IsOpen = false;
        _thread = -1;
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        if (Environment.CurrentManagedThreadId != _thread)
        {
            // closing from a foreign thread would crash inside the driver; leave it to process exit
            Scene.Log.Error("the window host was disposed on a thread that does not own the window; not closed");
            return;
        }
        Close();
    }
}
