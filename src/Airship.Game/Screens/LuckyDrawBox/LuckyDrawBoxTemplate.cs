using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.LuckyDrawBox;

/// <summary>
/// The lucky draw's template: a dim that takes every press; the treasure chest (body, band, lock and a lid that the
/// screen swings open); the prize panel with its title, a window on the strip of eight prize cards 420 apart (and
/// a copy of the first after the last, so the strip runs round without a gap), the marker over the middle card
/// and the confirm button.
/// </summary>
internal static class LuckyDrawBoxTemplate
{
    public const float ItemWide = 420f;
    public const int ItemCount = 8;

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_luckydrawboxview", parent);
        kit.AddImage(UiKit.Stretch(root, "ImgBg").Node, null, new Color(0.02f, 0.02f, 0.08f, 0.78f), raycast: true);

        BuildChest(root, kit);
        BuildPanel(root, kit);
        return root;
    }

    private static void BuildChest(SceneNode root, UiKit kit)
    {
        var box = UiKit.Rect(root, "TreasureBox", UiKit.Centre, new Vector2(0f, 60f), new Vector2(520f, 520f)).Node;
        kit.Image(box, "img_glow", UiSprites.Glow, UiKit.Centre, new Vector2(0f, 40f), new Vector2(760f, 760f), Color.FromBytes(255, 220, 120, 200));
        kit.Image(box, "img_body", UiSprites.White, UiKit.Centre, new Vector2(0f, -80f), new Vector2(440f, 260f), Color.FromBytes(150, 84, 36));
        kit.Image(box, "img_band", UiSprites.White, UiKit.Centre, new Vector2(0f, -80f), new Vector2(70f, 260f), Color.FromBytes(250, 200, 60));
        kit.Image(box, "img_rim", UiSprites.White, UiKit.Centre, new Vector2(0f, 40f), new Vector2(460f, 24f), Color.FromBytes(250, 200, 60));
        // the lid turns about its back edge
        var lid = UiKit.Rect(box, "lid", UiKit.Centre, new Vector2(-230f, 52f), new Vector2(460f, 130f), new Vector2(0f, 0f));
        kit.AddImage(lid.Node, UiSprites.White, Color.FromBytes(176, 100, 44));
        kit.Image(lid.Node, "img_band", UiSprites.White, UiKit.Centre, Vector2.Zero, new Vector2(70f, 130f), Color.FromBytes(250, 200, 60));
        kit.Image(box, "img_lock", UiSprites.Lock, UiKit.Centre, new Vector2(0f, 30f), new Vector2(90f, 90f), Color.FromBytes(255, 230, 120));
    }

    private static void BuildPanel(SceneNode root, UiKit kit)
    {
        // the panel clips the strip to its own rect: only the cards inside it show
        var panelRt = UiKit.Rect(root, "boxItemPanel", UiKit.Centre, new Vector2(0f, 40f), new Vector2(1000f, 1000f));
        var panel = panelRt.Node;
        panel.AddComponent<RectMask>();
        kit.Image(panel, "img_bg", UiSprites.PanelBlue, UiKit.Centre, new Vector2(0f, -40f), new Vector2(980f, 880f), raycast: true);
        kit.Image(panel, "img_header", UiSprites.PanelHeader, UiKit.TopCentre, new Vector2(0f, -70f), new Vector2(720f, 140f))
            .RectTransform!.Pivot = UiKit.Centre;
        UiKit.Text(panel, "txtTitle", "", 70, UiKit.TopCentre, new Vector2(0f, -70f), new Vector2(640f, 110f))
            .RectTransform!.Pivot = UiKit.Centre;

        kit.Image(panel, "img_window", UiSprites.PanelDark, UiKit.Centre, new Vector2(0f, 40f), new Vector2(980f, 460f));
        // the gold frame behind the middle card marks where the prize stops
        kit.Image(panel, "img_marker", UiSprites.White, UiKit.Centre, new Vector2(0f, 40f), new Vector2(414f, 414f), UiKit.TextGold);
        var strip = UiKit.Rect(panel, "animationParent", UiKit.Centre, new Vector2(0f, 40f), new Vector2(ItemWide, 420f));
        var list = UiKit.Rect(strip.Node, "itemList", UiKit.Centre, Vector2.Zero, new Vector2(ItemWide, 420f));
        for (int i = 0; i <= ItemCount; i++)
        {
            int type = i == ItemCount ? 1 : i + 1;
            Card(list.Node, kit, i == ItemCount ? "item1_again" : "item" + type, type, i * ItemWide);
        }

        var confirm = kit.Button(panel, "btn_conofirm", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.BottomCentre,
            new Vector2(0f, 110f), new Vector2(440f, 150f));
        ((RectTransform)confirm.Transform).Pivot = UiKit.BottomCentre;
        UiKit.Text(confirm.Node, "Text", "", 60, UiKit.Centre, new Vector2(0f, 6f), new Vector2(400f, 110f));
    }

    /// <summary>The picture of prize type 1 to 8: the five battle items, two coin piles, diamonds.</summary>
    public static (string Sprite, float Size) PictureOf(int type) => type switch
    {
        1 => (ArtNames.Ui.Prop1, 200f),
        2 => (ArtNames.Ui.Prop2, 200f),
        3 => (ArtNames.Ui.Prop3, 200f),
        4 => (ArtNames.Ui.Prop4, 200f),
        5 => (ArtNames.Ui.Prop5, 200f),
        6 => (UiSprites.Coin, 170f),
        7 => (UiSprites.Coin, 230f),
        _ => (UiSprites.Diamond, 220f),
    };

    private static void Card(SceneNode list, UiKit kit, string name, int type, float x)
    {
        var card = kit.Image(list, name, UiSprites.PanelCream, UiKit.Centre, new Vector2(x, 0f), new Vector2(380f, 380f)).Node;
        var (sprite, size) = PictureOf(type);
        kit.Image(card, "icon", sprite, UiKit.Centre, new Vector2(0f, 40f), new Vector2(size, size));
        UiKit.Text(card, "nums", "", 58, UiKit.Centre, new Vector2(0f, -130f), new Vector2(340f, 80f), UiKit.TextDark);
    }
}
