using Airship.Engine.Mvc;
using Airship.Game.Data;
using Airship.Game.Services;
using Airship.Game.Screens.Battle;
using Airship.Game.Tests.Data;

namespace Airship.Game.Tests.Services;

/// <summary>
/// A loaded player state with the purchase and share callbacks wired as the game wires them (share state in the
/// seams), a recorder of the shop, VIP and share notifications and of the analytics events. Its folder can be
/// reopened by a second rig, as a restart.
/// </summary>
internal sealed class PurchaseRig : IDisposable
{
    public static readonly string[] Names =
    {
        CallbackHandler.SHOP_TIMEGIFT_BUY, CallbackHandler.SHOP_ITEMGIFT_BUY, CallbackHandler.SHOP_DIAMOND_BUY,
        CallbackHandler.SHOP_NOADS_BUY, CallbackHandler.SHOP_BUY_FAIL, CallbackHandler.LUCKYBOX_BUY_SUCCESS,
        CallbackHandler.LUCKYBOX_BUY_FAIL, CallbackHandler.VIP_STATE_UPDATE_SUCCESS,
        BattleMediator.SHARE_SUCCESS, BattleMediator.SHARE_FAIL,
    };

    public PurchaseRig(string? folder = null, DateTime? localNow = null)
    {
        Game = new PlayerStateGame(folder, localNow, beforeLoad: g => g.Global.Seams.Share = g.Get<ShareManager>());
        Game.Get<ServicePlatform>().Analytics = Sinks;
        Game.Facade.RegisterMediator(Notes);
    }

    public PlayerStateGame Game { get; }
    public RecordingServiceSinks Sinks { get; } = new();
    public Recorder Notes { get; } = new();
    public CallbackHandler Callbacks => Game.Get<CallbackHandler>();
    public GameGlobalData Global => Game.Global;

    /// <summary>Quits (the closing hooks write everything) and starts a second game on the same folder.</summary>
    public PurchaseRig Restart(DateTime? localNow = null)
    {
        Game.Close();
        Game.Global.DataStore?.Flush(TimeSpan.FromSeconds(10));
        return new PurchaseRig(Game.Folder, localNow ?? Game.Clock.LocalNow);
    }

    public void Dispose() => Game.Dispose();

    internal sealed class Recorder : Mediator
    {
        public Recorder() : base("TEST_PURCHASE_NOTES") { }

        public List<(string Name, object? Body)> Sent { get; } = new();

        public override string[] ListNotificationInterests() => Names;

        public override void HandleNotification(Notification n) => Sent.Add((n.Name, n.Body));

        public int Count(string name) => Sent.Count(s => s.Name == name);
    }
}
