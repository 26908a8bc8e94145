using Airship.Game.App;

namespace Airship.Game.Services.Kestro;

/// <summary>
/// Turns one ad kind's events into the client's completion callback and the player state's ad-time bookkeeping.
/// Events may come from the SDK's own thread; whatever touches the game runs on its main thread, in order.
/// </summary>
public abstract class AdListenerBase
{
    protected readonly GameContext _game;
    protected float _reloadTime = 10f;
    protected readonly AdEventSet _event = new();
    protected Action<bool>? _onComplete;

    protected AdListenerBase(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    /// <summary>The event set to hand to a platform for this listener's kind.</summary>
    public AdEventSet Adevent => _event;

    /// <summary>The client's completion callback; it counts only when set before the ad closes.</summary>
    public Action<bool>? onComplete { set => _onComplete = value; }

    public float ReloadTime => _reloadTime;

    public virtual void OnLoad(string id) { }
    public virtual void OnClick(string id) { }
    public virtual void OnClose(string id) { }
    public virtual void OnShow(string id) { }
    public virtual void OnReward(string id, string type, float cost) { }
    public virtual void OnError(string id, string msg) { }

    protected void OnMainThread(Action action) => _game.Scene.MainThread.Post(action);
}
