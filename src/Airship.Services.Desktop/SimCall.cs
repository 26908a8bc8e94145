namespace Airship.Services.Desktop;

/// <summary>One thing the simulated network was asked or reported, at its real-time clock.</summary>
/// <param name="Time">Seconds of real steps since the network was made.</param>
/// <param name="Name">The call ("LoadRewardedAd") or the event ("RewardedLoaded").</param>
/// <param name="Unit">The ad-unit id, or "" for calls without one.</param>
public readonly record struct SimCall(double Time, string Name, string Unit);
