namespace Airship.Game.App;

/// <summary>Where the start-up routine is.</summary>
public enum StartupPhase
{
    /// <summary>Not started yet (the start-up object's first frame has not run).</summary>
    NotStarted,
    /// <summary>Step 1 ran; waiting for the remote value file.</summary>
    Requesting,
    /// <summary>Step 2 ran (tables, texts, state, views, layers, sound); the first screens come next frame.</summary>
    SetUp,
    /// <summary>Step 3 ran (first screens, "GAME_MAIN", music); the routine ends next frame.</summary>
    FirstScreens,
    Done,
}
