using Airship.Game.App;

namespace Airship.Game.Services;

/// <summary>Hands a milestone's event token to the install-attribution service; a failing service is logged, never thrown.</summary>
public sealed class AdjustEventTracker : Singleton
{
    public void TrackEvent(string token)
    {
        if (string.IsNullOrEmpty(token)) return;
        try { Game.Get<ServicePlatform>().Attribution.SendEvent(token); }
        catch (Exception e) { Game.Log.Error("attribution: the milestone event could not be handed on:", e); }
    }
}
