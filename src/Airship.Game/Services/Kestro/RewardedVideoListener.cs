using Airship.Game.App;

namespace Airship.Game.Services.Kestro;

/// <summary>
/// A rewarded video's listener: a reward books the watched video (and its milestone); the video's close completes
/// with whether that video paid. A reward counts only for the video that is open: a second report for one video,
/// or a report after its close, is logged and ignored, so no later video inherits it. A load or a show opens the
/// next video. An error of the open video completes it with false at once, so a waiting client is never left
/// hanging, and its close then completes nothing more. All of this state lives on the main thread: the SDK's
/// thread only posts.
/// </summary>
public sealed class RewardedVideoListener : AdListenerBase
{
    private enum VideoState { Open, Closed, Failed }

    private bool _isReward;
    private VideoState _state = VideoState.Open;

    public RewardedVideoListener(GameContext game) : base(game)
    {
        _event.OnLoad = OnLoad;
        _event.OnClick = OnClick;
        _event.OnShow = OnShow;
        _event.OnClose = OnClose;
        _event.OnError = OnError;
        _event.OnReward = OnReward;
    }

    /// <summary>Whether the open video has paid; read it on the main thread.</summary>
    public bool IsRewarded => _isReward;

    public override void OnLoad(string id) => OnMainThread(Open);

    public override void OnShow(string id) => OnMainThread(Open);

    private void Open()
    {
        _state = VideoState.Open;
        _isReward = false;
    }

    public override void OnReward(string id, string type, float cost) => OnMainThread(() =>
    {
        if (_state != VideoState.Open)
        {
            _game.Log.Warn("ads (kestro): a reward after its video closed is ignored");
            return;
        }
        if (_isReward)
        {
            _game.Log.Warn("ads (kestro): a second reward for one video is ignored");
            return;
        }
        _isReward = true;
        _game.Global.UpdateADSTime(true);
        _game.Get<AdjustTrackManager>().FinishVideoTrack();
    });

    public override void OnClose(string id)
    {
        // the requester waiting at the close is the one told, whatever is set by the time this runs
        var complete = _onComplete;
        OnMainThread(() =>
        {
            bool failed = _state == VideoState.Failed;
            bool rewarded = _isReward;
            _state = VideoState.Closed;
            _isReward = false;
            if (!failed) complete?.Invoke(rewarded);
        });
    }

    public override void OnError(string id, string msg)
    {
        var complete = _onComplete;
        OnMainThread(() =>
        {
            _game.Log.Info("ads (kestro): rewarded video error " + msg);
            if (_state != VideoState.Open) return;
            bool rewarded = _isReward;
            _state = VideoState.Failed;
            _isReward = false;
            complete?.Invoke(rewarded);
        });
    }
}
