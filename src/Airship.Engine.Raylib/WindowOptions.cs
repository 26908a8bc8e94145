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

    /// <summary>Opens without showing the window (tests and benchmarks that only read pixels back).</summary>
    public bool Hidden { get; init; }

    /// <summary>Raylib's own log lines at this level and above reach the console (its default is every line).</summary>
    public Raylib_cs.TraceLogLevel NativeLogLevel { get; init; } = Raylib_cs.TraceLogLevel.Warning;
}
