using Airship.Game.App;

namespace Airship.Game.Services.Kestro;

/// <summary>An interstitial's listener: a close completes with true (watched or not) and books the ad time.</summary>
public sealed class InterstitialAdListener : AdListenerBase
{
    public InterstitialAdListener(GameContext game) : base(game)
    {
        _event.OnLoad = OnLoad;
        _event.OnClick = OnClick;
        _event.OnShow = OnShow;
        _event.OnClose = OnClose;
        _event.OnError = OnError;
    }

    public override void OnLoad(string id) { }

    public override void OnClose(string id)
    {
        if (_onComplete is not { } complete) return;
        OnMainThread(() =>
        {
            complete(true);
            _game.Global.UpdateADSTime(false);
        });
    }

    /// <summary>Nothing follows an error: the platform's SDK loads again by itself.</summary>
    public override void OnError(string id, string msg) =>
        OnMainThread(() => _game.Log.Info("ads (kestro): interstitial error " + msg));
}
