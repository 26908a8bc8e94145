using Airship.Game.App;

namespace Airship.Game.Services;

/// <summary>
/// Hands a milestone's event token to the install-attribution service; a failing service is logged, never thrown.
/// The service takes event names only, so the parameters of <see cref="TrackEventParam"/> stay on the device.
/// </summary>
public sealed class AdjustEventTracker : Singleton
{
    public void TrackEvent(string token)
    {
        if (string.IsNullOrEmpty(token)) return;
        try { Game.Get<ServicePlatform>().Attribution.SendEvent(token); }
        catch (Exception e) { Game.Log.Error("attribution: the milestone event could not be handed on:", e); }
    }

    /// <summary>The token goes out as <see cref="TrackEvent"/> does; the parameters are not sent anywhere.</summary>
    public void TrackEventParam(string token, IReadOnlyDictionary<string, string>? parameters) => TrackEvent(token);
}
