/*
 * Builds the VIP screen's node tree from code, once per screen, as the delegate that VipView
 * passes to its base. Build lays the dim, panel, logos, close button and four rows, then lets
 * NotMember and Member add their panels to the same root. Nodes carry no behaviour here: VipView
 * looks them up by path and fills the fixed texts, while VipMediator attaches the clicks and
 * switches alternatives on and off. The node names and nesting are therefore a contract with
 * VipView.Find, and renaming or moving a node breaks its lookup there.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Vip;

/// <summary>
/// The VIP screen's template: a dimmed full screen that takes every press and a purple panel with the title logo
/// (an English and a Chinese one), the four privileges, and two panels of which the screen shows one: the
/// subscription terms with the subscribe button (free-trial face and paid face) for a non-member, and the end
/// date with the daily claim for a member.
/// </summary>
internal static class VipTemplate
{
    public const float PanelWidth = 960f;
    public const float PanelHeight = 1640f;

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_vipview", parent);

        Shop.ShopTemplate.ModalDim(root, new Color(0.02f, 0.02f, 0.08f, 0.85f));

        var bg = kit.Image(root, "bg", UiSprites.PanelPurple, UiKit.Centre, new Vector2(0f, -20f),
            new Vector2(PanelWidth, PanelHeight), raycast: true);
        var b = bg.Node;
        // Both logos occupy the same place under "bg"; VipMediator's constructor leaves one of
        // them active, by language.
        Logo(kit, b, "tiitleLogo", "VIP");
        Logo(kit, b, "tiitleLogo_cn", "VIP");

        // Placed from the screen's centre, while the panel's centre sits 20 lower. The button is
        // at x 960 / 2 - 40 = 440 and y 1640 / 2 - 60 = 760, and the panel's edges are at 480 and
        // 800, so it lies 40 inside both.
        var close = kit.Button(root, "btnClose", UiSprites.ButtonRound, UiSprites.ButtonRoundPressed, UiKit.Centre,
            new Vector2(PanelWidth / 2f - 40f, PanelHeight / 2f - 60f), new Vector2(120f, 120f));
        UiKit.Text(close.Node, "txt_x", "X", 64, UiKit.Centre, Vector2.Zero, new Vector2(100f, 100f));

        // Tall enough for its rows: 4 * 115 plus three gaps of 16 is 508 of 520. A fifth row or a
        // wider spacing needs more height.
        var contents = UiKit.Rect(root, "Contents", UiKit.Centre, new Vector2(0f, 280f), new Vector2(860f, 520f));
        var list = contents.Node.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 16f;
        // Names run from star1 to star4, and VipView reads them back as index + 1, so this count
        // must agree with the length of its TextContents. The rows get a zero position because the
        // layout group places them.
        for (int i = 1; i <= 4; i++)
        {
            var row = kit.Image(contents.Node, "star" + i, UiSprites.PanelDark, UiKit.TopLeft, Vector2.Zero, new Vector2(860f, 115f));
            kit.Image(row.Node, "img_star", UiSprites.Star, UiKit.MiddleLeft, new Vector2(16f, 0f), new Vector2(86f, 86f));
            UiKit.Text(row.Node, "txtContext", "", 46, UiKit.MiddleLeft, new Vector2(120f, 0f), new Vector2(720f, 100f),
                UiKit.TextLight, TextAnchor.MiddleLeft);
        }

        NotMember(kit, root);
        Member(kit, root);
        return root;
    }

    private static void Logo(UiKit kit, SceneNode parent, string name, string text)
    {
        var logo = UiKit.Rect(parent, name, UiKit.TopCentre, new Vector2(0f, 40f), new Vector2(600f, 300f));
        kit.Image(logo.Node, "img_crown", UiSprites.Vip, UiKit.Centre, new Vector2(0f, 30f), new Vector2(260f, 260f));
        UiKit.Text(logo.Node, "txt_logo", text, 96, UiKit.BottomCentre, new Vector2(0f, -10f), new Vector2(560f, 120f), UiKit.TextGold);
    }

    private static void NotMember(UiKit kit, SceneNode root)
    {
        var panel = UiKit.Rect(root, "TranNotVipPanel", UiKit.Centre, new Vector2(0f, -400f), new Vector2(860f, 700f));
        var p = panel.Node;
        var terms = kit.Image(p, "img_terms", UiSprites.PanelInset, UiKit.TopCentre, Vector2.Zero, new Vector2(860f, 390f));
        // The 820 by 360 view sits 15 below the top of the 860 by 390 inset, which leaves a border
        // of 15 above and below and 20 at each side.
        var scroll = ScrollView.Create(p, "ScrollView", new Vector2(820f, 360f));
        var srt = (RectTransform)scroll.Transform;
        srt.SetAnchors(UiKit.TopCentre, UiKit.TopCentre);
        srt.Pivot = UiKit.TopCentre;
        srt.AnchoredPosition = new Vector2(0f, -15f);
        var content = scroll.Content!;
        // Twice the height of the view, so the terms scroll; the label below has the same 720 and
        // must change with it.
        content.SizeDelta = new Vector2(0f, 720f);
        var text = UiKit.Text(content.Node, "txtContext", "", 34, UiKit.TopCentre, Vector2.Zero, new Vector2(800f, 720f),
            UiKit.TextMuted, TextAnchor.UpperLeft);
        // Long terms keep their font size and run on downwards instead of being shrunk or cut to
        // the label's box.
        text.BestFit = false;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        _ = terms;

        // One button carries both faces, so a single click handler serves trial and paid offers;
        // VipMediator activates the face that matches VipCanFree.
        var pay = kit.Button(p, "btnPay", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.BottomCentre,
            new Vector2(0f, 40f), new Vector2(720f, 240f));
        Face(pay.Node, "freeTest");
        Face(pay.Node, "pay");
    }

    /// <summary>
    /// Both faces use the same child names, so only the face's own name tells their labels apart in
    /// a lookup path.
    /// </summary>
    private static void Face(SceneNode button, string name)
    {
        var face = UiKit.Stretch(button, name);
        UiKit.Text(face.Node, "BigText", "", 66, UiKit.TopCentre, new Vector2(0f, -24f), new Vector2(660f, 110f));
        UiKit.Text(face.Node, "LittleText", "", 36, UiKit.BottomCentre, new Vector2(0f, 26f), new Vector2(660f, 70f));
    }

    private static void Member(UiKit kit, SceneNode root)
    {
        var panel = UiKit.Rect(root, "TranVipPanel", UiKit.Centre, new Vector2(0f, -400f), new Vector2(860f, 700f));
        var p = panel.Node;
        UiKit.Text(p, "txtTimeDeadLine", "", 46, UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(840f, 90f), UiKit.TextGold);
        UiKit.Text(p, "Tips", "", 54, UiKit.TopCentre, new Vector2(0f, -150f), new Vector2(840f, 90f), UiKit.TextLight);
        kit.Image(p, "img_diamond", UiSprites.Diamond, UiKit.Centre, new Vector2(-80f, 10f), new Vector2(140f, 140f));
        // A fixed caption: the claim goes through VipManager.GetFreeDiamond, which is not passed
        // this number, so changing the text changes no reward.
        UiKit.Text(p, "txt_amount", "x100", 60, UiKit.Centre, new Vector2(80f, 10f), new Vector2(200f, 100f), UiKit.TextLight);
        var claim = kit.Button(p, "btnClaim", UiSprites.ButtonOrange, UiSprites.ButtonOrangePressed, UiKit.BottomCentre,
            new Vector2(0f, 60f), new Vector2(520f, 170f));
        UiKit.Text(claim.Node, "Text", "", 66, UiKit.Centre, new Vector2(0f, 6f), new Vector2(480f, 140f));
        // Shares the bottom of the panel with the claim button; VipMediator.ShowClaimButton shows
        // one and hides the other.
        UiKit.Text(p, "txtHasClaim", "", 60, UiKit.BottomCentre, new Vector2(0f, 90f), new Vector2(520f, 110f), UiKit.TextMuted);
    }
}
