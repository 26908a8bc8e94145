using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;
using Airship.Game.Screens.Shop;
using Airship.Game.Screens.Vip;
using Airship.Game.Services;
using Airship.Game.Tests.Support;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.Screens;

/// <summary>
/// The real game started headless with the simulated store and a scripted ad network, for the shop and the
/// screens around it: presses go to the widgets, the store's dialog is answered by its own buttons.
/// </summary>
internal sealed class ShopScreens : IDisposable
{
    public ShopScreens(int level = 0, SimStoreOutcome outcome = SimStoreOutcome.Success, Action<GameGlobalData>? configure = null,
        string? folder = null)
    {
        Ads = new ScriptedAdNetwork();
        Game = new ScreensGame(level: level, configure: configure, beforeStart: c => c.Get<ServicePlatform>().Ads = Ads);
        Store = new SimulatedStore(Game.Game, new SimulatedStoreOptions { Outcome = outcome });
        Game.Game.Get<ServicePlatform>().Store = Store;
        Game.Host.Step(3);
    }

    public ScreensGame Game { get; }
    public SimulatedStore Store { get; }
    public ScriptedAdNetwork Ads { get; }
    public GameGlobalData Global => Game.Global;

    public ShopView Shop => Game.Views.GetView<ShopView>(ViewNames.SHOP_VIEW)!;
    public ShopMediator ShopMediator => Shop.Mediator!;
    public VipView Vip => Game.Views.GetView<VipView>(ViewNames.VIP_VIEW)!;

    public void OpenShop()
    {
        Game.Views.ShowView(ViewNames.SHOP_VIEW, MainNotes.SHOP_INIT);
        Game.Host.Step();
    }

    /// <summary>Scrolls the shop's list until <paramref name="button"/> is in view, then presses it.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.Node.ActiveInHierarchy, button.Node.Name + " is not on screen");
        var scroll = Shop.scroll;
        if (scroll != null && button.Node.IsChildOf(scroll.Node))
        {
            for (int i = 0; i <= 20 && !InView(button, scroll); i++)
            {
                scroll.VerticalNormalizedPosition = 1f - i / 20f;
                Game.Host.Step();
            }
        }
        Game.Click(button);
    }

    /// <summary>Answers the store's open dialog with its "Buy" button and lets the answer arrive.</summary>
    public void Buy()
    {
        Assert.True(Store.IsOpen, "the store's dialog is not up");
        Store.Buy();
        Assert.True(Game.Host.StepUntil(() => Store.PendingAnswers == 0, 120));
        Game.Host.Step();
    }

    public int VisibleGiftSlots() => Shop.shopBestOrders.Count(s => s?.Slot?.ActiveSelf == true);

    private static bool InView(Button button, ScrollView scroll)
    {
        var view = (RectTransform)scroll.Transform;
        var p = ScreensGame.ScreenOf(button.Transform);
        var top = ScreensGame.ScreenOf(view);
        float half = view.Size.Y / 2f - 120f;
        return MathF.Abs(p.Y - top.Y) < half;
    }

    public void Dispose() => Game.Dispose();
}
