using Airship.Engine.Rendering;

namespace Airship.Engine.Hosting;

/// <summary>
/// Owns the frame: steps the scene on the fixed step and hands the draw list to a renderer.
/// The window host feeds real time through <see cref="Advance"/>; the headless host steps directly.
/// </summary>
public abstract class GameHost : IAppLifetime
{
    private double _accumulator;

    protected GameHost(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }
    /// <summary>
    /// Draw commands the host's list has room for from the start: a busy frame (a field of viruses, their parts
    /// and labels, a shower of coins) stays well inside it, so no frame grows the list.
    /// </summary>
    public const int DrawListCommands = 4096;

    public DrawList DrawList { get; } = new(DrawListCommands);

    /// <summary>Steps run for one drawn frame at most; a longer backlog is dropped.</summary>
    public int MaxStepsPerFrame { get; init; } = 5;

    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Scene.RaiseClosing();
    }

    /// <summary>Runs as many fixed steps as <paramref name="realSeconds"/> of elapsed time allow.</summary>
    public int Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        double step = Scene.Clock.FixedStep;
        _accumulator += realSeconds;
        int steps = 0;
        while (_accumulator + 1e-9 >= step && steps < MaxStepsPerFrame)
        {
            Scene.Step();
            _accumulator -= step;
            steps++;
        }
        if (steps == MaxStepsPerFrame && _accumulator >= step) _accumulator = 0;
        return steps;
    }

    /// <summary>Walks the scene into <see cref="DrawList"/>.</summary>
    public void BuildDrawList() => Scene.BuildDrawList(DrawList);
}
