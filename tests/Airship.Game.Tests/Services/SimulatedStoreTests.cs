/*
 * Checks the simulated store and share service that stand behind the game's purchase and share
 * calls. A test builds a PurchaseRig, installs the simulated service before the first request, and
 * answers the dialog by clicks or by Buy. The answer comes back in a later frame, where the game's
 * callbacks grant the goods and send the notifications that the rig records. The last two tests
 * need no game and read the options from switches and environment values.
 */
using System.Numerics;
using Airship.Engine.Core;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;
using Airship.Game.Services;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.Services;

public class SimulatedStoreTests
{
    /// <summary>
    /// A fixed local time makes the membership end dates predictable.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Replaces the store of this rig's platform and hands it back, so the test can press its
    /// buttons and read its order ids.
    /// </summary>
    private static SimulatedStore Install(PurchaseRig rig, SimStoreOutcome outcome = SimStoreOutcome.Success, float delay = 0f)
    {
        var store = new SimulatedStore(rig.Game.Context, new SimulatedStoreOptions { Outcome = outcome, Delay = delay });
        rig.Game.Get<ServicePlatform>().Store = store;
        return store;
    }

    /// <summary>
    /// A purchase gives 60 diamonds and one notification even when the store reports it twice. A
    /// cancel, or a store that fails after Buy, gives none and sends the fail note. The delay
    /// shifts the answer without changing it.
    /// </summary>
    [Theory]
    [InlineData(true, SimStoreOutcome.Success, 0f, 60f, CallbackHandler.SHOP_DIAMOND_BUY)]
    [InlineData(true, SimStoreOutcome.Twice, 0f, 60f, CallbackHandler.SHOP_DIAMOND_BUY)]
    [InlineData(true, SimStoreOutcome.Fails, 0f, 0f, CallbackHandler.SHOP_BUY_FAIL)]
    [InlineData(false, SimStoreOutcome.Success, 0f, 0f, CallbackHandler.SHOP_BUY_FAIL)]
    [InlineData(true, SimStoreOutcome.Success, 2f, 60f, CallbackHandler.SHOP_DIAMOND_BUY)]
    [InlineData(false, SimStoreOutcome.Success, 1f, 0f, CallbackHandler.SHOP_BUY_FAIL)]
    public void The_dialog_answers_buy_or_cancel_in_a_later_frame_and_a_success_is_granted_once(bool buy,
        SimStoreOutcome outcome, float delay, float diamonds, string note)
    {
        using var rig = new PurchaseRig(localNow: Noon);
        var store = Install(rig, outcome, delay);
        var scene = rig.Game.Host.Scene;
        Assert.True(rig.Game.Get<PurchaseService>().Request("diamond_1"));
        Assert.True(store.IsOpen);
        Assert.True(scene.Frozen);
        Assert.Equal(("diamond_1", "$0.99", "Buy", "Cancel"), (store.Overlay.Product, store.Overlay.Price, store.Overlay.BuyText, store.Overlay.CancelText));

        // a press beside the card does nothing: the dialog is modal
        rig.Game.Host.Click(Centre + new Vector2(0, 900));
        Assert.True(store.IsOpen);

        rig.Game.Host.Click(Centre + (buy ? SimulatedStoreOverlay.BuyOffset : SimulatedStoreOverlay.CancelOffset));
        Assert.False(store.IsOpen);
        Assert.False(scene.Frozen);
        // The dialog is closed and the game runs again, but the answer must not arrive within the
        // click itself.
        Assert.Empty(rig.Notes.Sent);
        if (delay > 0f)
        {
            // Stops 0.2 seconds short of the delay, for example at 1.8 of 2 seconds, where nothing
            // may have been sent yet.
            rig.Game.Host.StepSeconds(delay - 0.2f);
            Assert.Empty(rig.Notes.Sent);
        }
        // Waiting for the pending answers as well matters for the Twice outcome: the first
        // notification alone would end the wait before the duplicate was handled.
        Assert.True(rig.Game.Host.StepUntil(() => rig.Notes.Sent.Count > 0 && store.PendingAnswers == 0, 600));
        rig.Game.Host.Step(3);

        Assert.Equal(diamonds, rig.Global.CurDiamond);
        Assert.Equal(new[] { note }, rig.Notes.Sent.Select(s => s.Name).ToArray());
        Assert.Equal(outcome == SimStoreOutcome.Twice, rig.Game.Logged("was granted already"));
    }

    /// <summary>
    /// The refused request must leave the open dialog on its first product. Both diamond purchases
    /// then go through, giving 2 x 60 = 120.
    /// </summary>
    [Fact]
    public void Every_buy_has_a_fresh_order_id_and_a_second_request_while_the_dialog_is_up_fails()
    {
        using var rig = new PurchaseRig(localNow: Noon);
        var store = Install(rig);
        var purchases = rig.Game.Get<PurchaseService>();
        purchases.Request("diamond_1");
        purchases.Request("no_ads");
        Assert.Equal("diamond_1", store.ProductId);
        store.Buy();
        // Taken now because the next purchase overwrites LastOrderId.
        string first = store.LastOrderId;
        purchases.Request("diamond_1");
        store.Buy();
        rig.Game.Host.Step(3);

        Assert.StartsWith(SimulatedStore.OrderPrefix, first);
        Assert.NotEqual(first, store.LastOrderId);
        Assert.Equal(120f, rig.Global.CurDiamond);
        // The failure comes first and carries the product id, ahead of the two grants, because it
        // did not wait for the dialog.
        Assert.Equal(new object?[] { "no_ads", 0, 0 }, rig.Notes.Sent.Select(s => s.Body).ToArray());
        Assert.False(rig.Global.ShopData.isNoAds);
    }

    /// <summary>
    /// The first purchase at noon on 15 June ends on the 18th, the trial's three days. The second
    /// ends on the 22nd: the week counts from the moment of purchase and is not added to the
    /// running end, which would give the 25th.
    /// </summary>
    [Fact]
    public void A_subscription_runs_three_days_while_the_trial_is_open_then_a_week()
    {
        using var rig = new PurchaseRig(localNow: Noon);
        var store = Install(rig);
        var purchases = rig.Game.Get<PurchaseService>();
        purchases.Request(GameGlobalData.VIP_SUBS);
        Assert.Equal(rig.Game.Context.Texts.VipTrialPrice, store.Overlay.Price);
        store.Buy();
        rig.Game.Host.Step(2);
        purchases.Request(GameGlobalData.VIP_SUBS);
        store.Buy();
        rig.Game.Host.Step(2);

        Assert.True(rig.Game.Get<VipManager>().VipStatus);
        Assert.Equal(new object?[] { "2026-06-18 12:00", "2026-06-22 12:00" }, rig.Notes.Sent.Select(s => s.Body).ToArray());
        Assert.Equal(2, rig.Sinks.EventNames().Count(n => n == "BuyFromSubscribeEnd"));
    }

    [Fact]
    public void The_developer_test_screen_s_purchase_opens_the_store_for_the_membership()
    {
        using var rig = new PurchaseRig(localNow: Noon);
        var store = Install(rig);
        rig.Game.Get<Airship.Game.App.TestDataManager>().Hooks.Purchase(GameGlobalData.VIP_SUBS, GameGlobalData.ITEM_TYPE_SUBS);
        Assert.True(store.IsOpen);
        Assert.Equal(GameGlobalData.VIP_SUBS, store.ProductId);
        Assert.True(rig.Game.Logged("Purchase:  diamond_membership"));
    }

    /// <summary>
    /// A successful share is worth 10 diamonds and a failed one nothing. The list is empty until a
    /// frame has passed, so callers cannot expect the result when Share returns.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, BattleMediator.SHARE_SUCCESS)]
    [InlineData(false, 0f, BattleMediator.SHARE_FAIL)]
    public void A_share_answers_in_the_next_frame(bool succeeds, float diamonds, string note)
    {
        using var rig = new PurchaseRig(localNow: Noon);
        var share = new SimulatedShare(rig.Game.Context, new SimulatedStoreOptions { ShareSucceeds = succeeds });
        rig.Game.Get<ServicePlatform>().Share = share;
        rig.Game.Get<SdkBridgeManager>().Share("FaceBook", "come and play");
        Assert.Empty(rig.Notes.Sent);
        rig.Game.Host.Step();
        Assert.Equal(new[] { note }, rig.Notes.Sent.Select(s => s.Name).ToArray());
        Assert.Equal(diamonds, rig.Global.CurDiamond);
    }

    /// <summary>
    /// A value may follow an equals sign or stand as the next argument. The last case has three
    /// unusable values, including a negative delay, and each falls back to its default.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--store=fail" }, SimStoreOutcome.Fails, 0f, true)]
    [InlineData(new[] { "--store", "twice", "--store-delay=1.5" }, SimStoreOutcome.Twice, 1.5f, true)]
    [InlineData(new[] { "--share=fail" }, SimStoreOutcome.Success, 0f, false)]
    [InlineData(new[] { "--store=maybe", "--store-delay=-2", "--share=perhaps" }, SimStoreOutcome.Success, 0f, true)]
    public void Store_switches_are_read_and_a_value_it_does_not_take_keeps_the_default(string[] args,
        SimStoreOutcome outcome, float delay, bool share)
    {
        var log = new Log();
        var lines = new List<string>();
        log.AddHandler((m, _, _) => lines.Add(m));
        // The lookup that finds nothing keeps the environment of the test machine out of the
        // result.
        var o = SimulatedStoreOptions.Parse(args, _ => null, log);
        Assert.Equal((outcome, delay, share), (o.Outcome, o.Delay, o.ShareSucceeds));
        Assert.Equal(args[0] == "--store=maybe" ? 3 : 0, lines.Count(l => l.Contains("is not a value it takes", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Precedence works per setting: the switch replaces only the store outcome, while the delay of
    /// 3 and the failing share still come from the environment.
    /// </summary>
    [Fact]
    public void The_environment_is_read_and_the_command_line_wins()
    {
        var env = new Dictionary<string, string> { ["AIRSHIP_STORE"] = "fail", ["AIRSHIP_STORE_DELAY"] = "3", ["AIRSHIP_SHARE"] = "fail" };
        var o = SimulatedStoreOptions.Parse(new[] { "--store=twice" }, n => env.TryGetValue(n, out var v) ? v : null, new Log());
        Assert.Equal((SimStoreOutcome.Twice, 3f, false), (o.Outcome, o.Delay, o.ShareSucceeds));
    }
}
