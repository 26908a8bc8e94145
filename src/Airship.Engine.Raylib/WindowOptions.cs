namespace Airship.Engine.Raylib;

/// <summary>How the window opens. The frame itself is always 1080x1920 reference pixels, scaled to fit.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Airship";
    public int TargetFps { get; init; } = 60;
    public bool Resizable { get; init; } = true;

    /// <summary>
    /// Threads for the software rasteriser when the machine has no graphics card (see <see cref="SoftwareRenderer"/>);
    /// 0 leaves the driver's own choice. LP_NUM_THREADS in the environment wins over it.
    /// </summary>
    public int SoftwareRendererThreads { get; init; } = 4;

    /// <summary>
    /// The size texture pages and the font atlas are uploaded at, against the 1080x1920 layout's: 1, 0.5, or 0 (the
    /// default) for the window to choose from its opening size: 0.5 when it shows the layout at half size or less
    /// (pages painted at half the layout's resolution stay as they are). A window made larger later shows the
    /// half-size textures scaled up. Tools that read frames back at full size and compare art pixels want 1.
    /// </summary>
    public float TextureScale { get; init; }

    /// <summary>The texture scale this window uses: <see cref="TextureScale"/> when it is 1 or 0.5, else chosen from the size.</summary>
    public float ResolvedTextureScale => TextureScale is 1f or 0.5f ? TextureScale
        : Letterbox.Fit(Math.Max(1, Width), Math.Max(1, Height)).Scale <= 0.5f ? 0.5f : 1f;

    /// <summary>Opens without showing the window (tests and benchmarks that only read pixels back).</summary>
    public bool Hidden { get; init; }

    /// <summary>Raylib's own log lines at this level and above reach the console (its default is every line).</summary>
    public Raylib_cs.TraceLogLevel NativeLogLevel { get; init; } = Raylib_cs.TraceLogLevel.Warning;
}
