using Airship.Game.App;
using Airship.Game.Services;

namespace Airship.Services.Desktop;

/// <summary>
/// A share sheet that shares nothing: it writes what would have been shared to the log and answers with the share
/// callback (<see cref="CallbackHandler.ShareSuc"/>, or <see cref="CallbackHandler.ShareFail"/> when the tester
/// says so), called by name on the main thread in the next frame.
/// </summary>
public sealed class SimulatedShare : IShareBridge
{
    private readonly GameContext _game;

    public SimulatedShare(GameContext game, SimulatedStoreOptions? options = null)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        Succeeds = (options ?? new SimulatedStoreOptions()).ShareSucceeds;
    }

    /// <summary>Whether shares succeed (tester switch).</summary>
    public bool Succeeds { get; set; }

    /// <summary>How many shares were asked for.</summary>
    public int Count { get; private set; }

    public void Share(string approach, string text)
    {
        Count++;
        _game.Log.Info("share sim: " + approach + ": " + text + (Succeeds ? "" : " (fails)"));
        string method = Succeeds ? nameof(CallbackHandler.ShareSuc) : nameof(CallbackHandler.ShareFail);
        var handler = _game.Get<CallbackHandler>();
        // posted, so it lands at the start of the next frame, never inside the request
        _game.Scene.MainThread.Post(() => handler.SendMessage(method, ""));
    }
}
