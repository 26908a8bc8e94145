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
/// dropped); the scene is drawn straight into the window at the window's own resolution, the 1080x1920 layout
/// scaled into the letterbox (gameplay stays in its fixed virtual space, so the window's size never changes play).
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
    private bool _targetLoaded;
    private RaylibRenderer? _renderer;
    private readonly FramePacer _pacer = new(0);
    private int _thread = -1;
    private string? _screenshotPath;
    private volatile bool _closeAsked;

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

    /// <summary>
    /// An offscreen 1080x1920 target (origin top-left in draw space) for drawing a list at full size and reading it
    /// back; made on first use. The window's own frames never go through it.
    /// </summary>
    public RenderTexture2D FrameTarget
    {
        get
        {
            CheckOpen();
            if (!_targetLoaded)
            {
                _target = LoadRenderTexture((int)ViewMetrics.RefWidth, (int)ViewMetrics.RefHeight);
                SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
                _targetLoaded = true;
            }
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
        SoftwareRenderer.LimitThreads(Options.SoftwareRendererThreads);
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
        _renderer = new RaylibRenderer(Scene.Log, Options.ResolvedTextureScale);
    }

    /// <summary>Loads a font for the given code points (see <see cref="RaylibFont.Load"/>); the host disposes it on close.</summary>
    public RaylibFont LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints)
    {
        CheckOpen();
        var font = RaylibFont.Load(path, baseSize, codepoints, Scene.Textures, Renderer, Scene.Log);
        _fonts.Add(font);
        return font;
    }

    /// <summary>Loads a main face and a Latin face onto one atlas (see <see cref="RaylibFont.LoadPair"/>); disposed with the window.</summary>
    public RaylibFont LoadFont(string path, string latinPath, int baseSize, ReadOnlySpan<int> codepoints)
    {
        CheckOpen();
        var font = RaylibFont.LoadPair(path, latinPath, baseSize, codepoints, Scene.Textures, Renderer, Scene.Log);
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

    /// <summary>
    /// Asks the loop to end as the window's close button does (the scene's Closing, then the loop returns) at the start
    /// of the next frame. The one call that may come from any thread: a signal handler uses it.
    /// </summary>
    public void RequestClose() => _closeAsked = true;

    /// <summary>One drawn frame; false once the loop should end (window closed or quit asked).</summary>
    public bool RunFrame()
    {
        CheckOpen();
        if (WindowShouldClose() || _closeAsked)
        {
            Quit();
            return false;
        }
        PumpInput();
        // Raylib reports no time for the first frame: it runs the steps a frame may, so that a scene whose start-up
        // takes a few steps is up in the first frame drawn (a one-frame screenshot is not blank)
        double elapsed = GetFrameTime();
        if (FramesDrawn == 0) elapsed = Math.Max(elapsed, MaxStepsPerFrame * Scene.Clock.FixedStep);
        Advance(elapsed);
        if (QuitRequested) return false;
        DrawFrame();
        _pacer.Wait();
        return !QuitRequested;
    }

    /// <summary>Saves the next drawn frame (as the window shows it) to <paramref name="path"/>, a .png file.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Builds the draw list and draws it into the window, without stepping.</summary>
    public void DrawFrame()
    {
        CheckOpen();
        BuildDrawList();
        BeginDrawing();
        int width = GetScreenWidth(), height = GetScreenHeight();
        var box = Letterbox.Fit(width, height);
        var clear = RaylibRenderer.ToRaylib(ClearColor.WithAlpha(1f));
        // a software renderer pays for every pixel filled: the frame's clear colour is painted once, over the
        // whole window when the frame fills it, else over the frame's own area between black bars
        if (box.X <= 0f && box.Y <= 0f && box.Width >= width - 1f && box.Height >= height - 1f) ClearBackground(clear);
        else
        {
            ClearBackground(new RColor(0, 0, 0, 255));
            if (box.Scale > 0f) DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, box.Height), clear);
        }
        if (box.Scale > 0f) Renderer.Render(DrawList, Scene.Textures, box);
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
        if (_targetLoaded) UnloadRenderTexture(_target);
        _target = default;
        _targetLoaded = false;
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
