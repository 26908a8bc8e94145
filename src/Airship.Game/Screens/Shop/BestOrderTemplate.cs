using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Shop;

/// <summary>
/// The gift pop-up's template: a dimmed full screen that takes every press, the shop's gift card in its middle
/// (the whole card is the pay button) and a close button at its corner.
/// </summary>
internal static class BestOrderTemplate
{
    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_shopview_bestorder", parent);

        ShopTemplate.ModalDim(root, new Color(0.02f, 0.02f, 0.08f, 0.8f));

        var card = ShopTemplate.GiftCard(kit, root, UiKit.Centre, new Vector2(0f, 60f));
        kit.MakeButton(card, null);
        // the pay face on the card only shows the price: the press goes to the card
        if (card.Node.Find("btn_pay")?.GetComponent<Image>() is { } pay) pay.RaycastTarget = false;
        var close = kit.Button(root, "btnClose", UiSprites.ButtonRound, UiSprites.ButtonRoundPressed, UiKit.Centre,
            new Vector2(ShopTemplate.ListWidth / 2f - 20f, 60f + ShopTemplate.SlotHeight / 2f + 20f), new Vector2(120f, 120f));
        UiKit.Text(close.Node, "txt_x", "X", 64, UiKit.Centre, Vector2.Zero, new Vector2(100f, 100f));
        return root;
    }
}
