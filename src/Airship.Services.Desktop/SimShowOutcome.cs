namespace Airship.Services.Desktop;

/// <summary>How the next full-screen ad of the simulated network ends.</summary>
public enum SimShowOutcome
{
    /// <summary>The overlay stays until its close button is pressed; pressing it before the countdown ends is closing early.</summary>
    UserDecides,

    /// <summary>The countdown runs to its end and the overlay closes by itself.</summary>
    Watched,

    /// <summary>The overlay closes by itself right after it is displayed.</summary>
    ClosedEarly,

    /// <summary>No overlay: the network reports a display failure.</summary>
    DisplayFails,
}
