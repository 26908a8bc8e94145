using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Services;

/// <summary>
/// The game's outgoing bridge to the phone side: the purchase request, the share request and the milestone
/// hand-overs. A request writes its log line and goes to the installed store or share sheet
/// (<see cref="ServicePlatform"/>); the answer comes back later through <see cref="CallbackHandler"/>.
/// </summary>
public sealed class SdkBridgeManager : Singleton
{
    /// <summary>Asks the store for <paramref name="productId"/> ("inapp" or "subs"). Nothing changes until the store answers.</summary>
    public void GooglePay(string productId, string kind)
    {
        Game.Log.Info("Purchase:  " + productId);
        if (string.IsNullOrEmpty(productId)) return;
        try
        {
            Game.Get<ServicePlatform>().Store.Purchase(productId, kind == GameGlobalData.ITEM_TYPE_SUBS ? kind : GameGlobalData.ITEM_TYPE_INAPP);
        }
        catch (Exception e)
        {
            // a store that throws must not take the pressed button's screen with it
            Game.Log.Error("Purchase: the store refused the request for " + productId + ":", e);
        }
    }

    /// <summary>Opens the share sheet with <paramref name="text"/>; the answer comes back as a share callback.</summary>
    public void Share(string approach, string text)
    {
        Game.Log.Info("Share:  " + approach);
        try
        {
            Game.Get<ServicePlatform>().Share.Share(approach ?? "", text ?? "");
        }
        catch (Exception e)
        {
            Game.Log.Error("Share: the share sheet refused the request:", e);
        }
    }

    /// <summary>Milestone hand-over; the phone side had nothing behind it.</summary>
    public void AdjustTrackEvent(string eventName) { }

    /// <summary>Milestone hand-over with parameters; the phone side had nothing behind it.</summary>
    public void AdjustTrackEventParam(string eventName, IReadOnlyDictionary<string, string> parameters) { }
}
