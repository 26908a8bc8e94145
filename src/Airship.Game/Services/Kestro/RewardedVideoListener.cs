using Airship.Game.App;

namespace Airship.Game.Services.Kestro;

/// <summary>
/// A rewarded video's listener: a reward books the watched video (and its milestone); the next close completes
/// with whether a reward came since the close before. One video pays one reward: a second reward report before
/// the close is logged and ignored, so the day's video count is not moved twice.
/// </summary>
public sealed class RewardedVideoListener : AdListenerBase
{
    private volatile bool _isReward;

    public RewardedVideoListener(GameContext game) : base(game)
    {
        _event.OnLoad = OnLoad;
        _event.OnClick = OnClick;
        _event.OnShow = OnShow;
        _event.OnClose = OnClose;
        _event.OnError = OnError;
        _event.OnReward = OnReward;
    }

    public bool IsRewarded => _isReward;

    public override void OnLoad(string id) { }

    public override void OnReward(string id, string type, float cost)
    {
        if (_isReward)
        {
            OnMainThread(() => _game.Log.Warn("ads (kestro): a second reward for one video is ignored"));
            return;
        }
        _isReward = true;
        OnMainThread(() =>
        {
            _game.Global.UpdateADSTime(true);
            _game.Get<AdjustTrackManager>().FinishVideoTrack();
        });
    }

    public override void OnClose(string id)
    {
        if (_onComplete != null)
        {
            bool rewarded = _isReward;
            // the callback as set when this runs, not as at the close
            OnMainThread(() => _onComplete?.Invoke(rewarded));
        }
        _isReward = false;
    }

    public override void OnError(string id, string msg) =>
        OnMainThread(() => _game.Log.Info("ads (kestro): rewarded video error " + msg));
}
