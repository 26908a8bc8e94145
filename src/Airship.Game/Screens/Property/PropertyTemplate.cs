/*
 * Builds the node trees for the upgrade screen and for one entry of its weapon list, entirely in
 * code. Build creates the root, the two plain row panels, the weapon panel and the tab bar in that
 * order, then gives the root the animator states that slide the bar. PropertyView later finds its
 * widgets by slash-separated node paths, so the node names and their nesting here are a contract
 * with its OnInit. The panels and the markers on the tabs start inactive, and the level, title and
 * cost labels start empty.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Property;

/// <summary>
/// The upgrade screen's template: the bar of three tabs along the bottom, above the banner, and over it the panel
/// of the open tab (main gun, secondary weapon, coins), each with two upgrade rows: a title with the level, the
/// current value and the upgrade button with its cost. The weapon panel also holds the list of weapons. Also the
/// weapon item's template.
/// </summary>
internal static class PropertyTemplate
{
    public const float BarY = 170f;
    public const float BarHeight = 170f;
    /// <summary>
    /// Works out to 170 + 170 + 14 = 354, which keeps the panels 14 units clear of the bar and
    /// moves them along when the bar's place or height changes.
    /// </summary>
    public const float PanelY = BarY + BarHeight + 14f;
    public const float PanelWidth = 1040f;
    public const float RowPanelHeight = 380f;
    public const float WeaponPanelHeight = 420f;
    public const float TabSpacing = 345f;
    /// <summary>
    /// Used for the slide in and the slide out. PropertyView.HideSeconds is a separate constant
    /// with the same 0.3; if this one grew alone, the view would be switched off before the bar had
    /// finished leaving.
    /// </summary>
    public const float InSeconds = 0.3f;
    public const float TabSeconds = 0.2f;
    public const float ItemSize = 132f;

    public static readonly Color Panel = Color.FromBytes(24, 22, 60, 235);

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_propertyview", parent);

        // closes the open tab; hidden on every refresh, the bar's own buttons do the closing
        var select = kit.Button(root, "BtnSelect", null, null, UiKit.Centre, Vector2.Zero, new Vector2(1080f, 1920f), Color.Clear);
        select.Node.SetActive(false);

        var main = BuildRowPanel(kit, root, "TranMain", RowPanelHeight);
        // The hints are added after BuildRowPanel has made the rows, so they come later among the
        // panel's children. The cards are centred at x -258 and 258, so x -150 falls on the card
        // of row 0 and x 370 on the card of row 1.
        kit.Finger(main.Node, "TranFingerSpeed", new Vector2(-150f, -10f), 20f);
        kit.Finger(main.Node, "TranFingerFire", new Vector2(370f, -10f), 20f);
        BuildRowPanel(kit, root, "TranCoin", RowPanelHeight);
        BuildWeaponPanel(kit, root);
        var bar = BuildTabBar(kit, root);

        var anim = root.AddComponent<StateAnimator>();
        // The bar starts at y 170 - 340 = -170, one bar height below its anchor, and ends at 170.
        // Halfway through the time EaseOut gives 0.75, so y is already 170 - 0.25 * 340 = 85.
        anim.AddState(PropertyView.ANIM_IN, InSeconds, sample: t =>
            bar.AnchoredPosition = new Vector2(0f, BarY - (1f - EaseOut(t)) * (BarY + BarHeight)));
        // Runs from 170 down to -170; halfway through the time y is 170 - 0.75 * 340 = -85.
        anim.AddState(PropertyView.ANIM_OUT, InSeconds, sample: t =>
            bar.AnchoredPosition = new Vector2(0f, BarY - EaseOut(t) * (BarY + BarHeight)));
        // The tab states get a duration but no sample function, so playing them moves nothing from
        // here.
        anim.AddState(PropertyMediator.ANIM_TAB_UP, TabSeconds);
        anim.AddState(PropertyMediator.ANIM_TAB_DOWN, TabSeconds);
        return root;
    }

    /// <summary>The weapon item of the weapon list: the weapon's picture on its button, the unlock text below.</summary>
    public static SceneNode BuildWeaponItem(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var rt = new RectTransform { SizeDelta = new Vector2(ItemSize, ItemSize + 10f) };
        var node = scene.CreateNode("ui_propertyview_item_weapon", parent, rt);
        var button = kit.Button(node, "BtnClick", ArtNames.Ui.WeaponItemOpen, null, UiKit.Centre, Vector2.Zero,
            new Vector2(ItemSize, ItemSize), Color.FromBytes(70, 90, 190));
        var picture = kit.Image(button.Node, "ImgWeapon", null, UiKit.Centre, new Vector2(0f, 6f), new Vector2(100f, 100f));
        var text = UiKit.Text(node, "TxtContent", "", 28, UiKit.BottomCentre, new Vector2(0f, 10f), new Vector2(ItemSize - 10f, 36f),
            UiKit.TextGold);
        var item = node.AddComponent<UIWeaponItem>();
        item.btnClick = button;
        item.TxtContent = text;
        // The item works through these references and not through node paths. SetIcon, SetLock and
        // SetUnLock loop over this array, so a picture left out of it would never change.
        item.imgWeapons = new[] { picture };
        return node;
    }

    /// <summary>
    /// Quadratic ease-out for t from 0 to 1: fast at first, slowing to a stop. EaseOut(0.5) is 1 -
    /// 0.25 = 0.75, and the ends stay exactly 0 and 1.
    /// </summary>
    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    private static RectTransform BuildTabBar(UiKit kit, SceneNode root)
    {
        var bar = UiKit.Rect(root, "TranProperty", UiKit.BottomCentre, new Vector2(0f, BarY), new Vector2(PanelWidth, BarHeight));
        var b = bar.Node;
        // The order gives the tab indices their meaning: 0 gun, 1 weapon, 2 coin. The tab arrays
        // in PropertyView are filled by the same index.
        string[] icons = { ArtNames.Ui.TabGun, ArtNames.Ui.TabWeapon, ArtNames.Ui.TabCoin };
        for (int i = 0; i < 3; i++)
        {
            // The centres fall at x -345, 0 and 345; with tabs 326 wide that leaves gaps of 19 and
            // an outer edge at 508, inside the bar's half width of 520.
            var tab = kit.Button(b, "BtnProperty" + i, ArtNames.Ui.TabOff, null, UiKit.Centre, new Vector2((i - 1) * TabSpacing, 0f),
                new Vector2(326f, BarHeight - 6f), Color.FromBytes(60, 80, 170));
            var t = tab.Node;
            if (i == 1)
            {
                // The weapon tab alone carries a weapon picture. ImgIcon1 is its shadow, black at
                // 35 percent and shifted by (4, -4), and is created first so that ImgIcon0 comes
                // after it.
                kit.Image(t, "ImgIcon1", null, UiKit.Centre, new Vector2(4f, -4f), new Vector2(136f, 136f), new Color(0f, 0f, 0f, 0.35f));
                kit.Image(t, "ImgIcon0", null, UiKit.Centre, Vector2.Zero, new Vector2(136f, 136f));
                kit.Image(t, "ImgIconTab", icons[i], UiKit.Centre, Vector2.Zero, new Vector2(120f, 120f), Color.White);
            }
            else kit.Image(t, "ImgIconTab", icons[i], UiKit.Centre, Vector2.Zero, new Vector2(130f, 130f), Color.White);
            var tip = kit.Image(t, "ImgTip", ArtNames.Ui.BadgeUpgrade, UiKit.TopRight, new Vector2(-8f, -8f), new Vector2(64f, 64f),
                Color.FromBytes(255, 60, 70));
            tip.Node.SetActive(false);
            var finger = UiKit.Rect(t, "TranFinger", UiKit.TopCentre, new Vector2(0f, 60f), new Vector2(110f, 110f));
            // The inner picture is left active, so switching the outer TranFinger node is enough
            // to show or hide the hint.
            kit.Finger(finger.Node, "ImgFinger", Vector2.Zero, 180f).Node.SetActive(true);
            finger.Node.SetActive(false);
        }
        var frame = kit.Image(b, "ImgFreeFrame", UiSprites.Glow, UiKit.Centre, Vector2.Zero, new Vector2(400f, 240f),
            new Color(1f, 0.85f, 0.3f, 0.8f));
        frame.PreserveAspect = false;
        // Index 0 puts the glow ahead of the tabs in child order, behind them. At 400 by 240 it is
        // larger than a 326 by 164 tab, so its rim stays visible around the middle one.
        frame.Node.SetSiblingIndex(0);
        frame.Node.SetActive(false);
        // Has the size and the centre of the middle tab and is added after the tabs, so it covers
        // the weapon tab completely when switched on.
        var lockBack = kit.Image(b, "ImgLock", UiSprites.PanelInset, UiKit.Centre, Vector2.Zero, new Vector2(326f, BarHeight - 6f));
        kit.Image(lockBack.Node, "img_lock", UiSprites.Lock, UiKit.Centre, Vector2.Zero, new Vector2(90f, 90f), UiKit.TextMuted);
        lockBack.Node.SetActive(false);
        var newTip = kit.Image(b, "ImgUnTip", UiSprites.Star, UiKit.Centre, new Vector2(-120f, 56f), new Vector2(76f, 76f), UiKit.TextGold);
        newTip.Node.SetActive(false);
        return bar;
    }

    private static RectTransform BuildRowPanel(UiKit kit, SceneNode root, string name, float height)
    {
        var panel = UiKit.Rect(root, name, UiKit.BottomCentre, new Vector2(0f, PanelY), new Vector2(PanelWidth, height));
        var p = panel.Node;
        kit.Image(p, "ImgBg", UiSprites.PanelDark, UiKit.Centre, Vector2.Zero, new Vector2(PanelWidth, height), raycast: true);
        BuildRows(kit, p, 0f);
        AddSubviewIn(panel);
        panel.Node.SetActive(false);
        return panel;
    }

    /// <summary>The two upgrade rows side by side, centred at <paramref name="y"/>.</summary>
    private static void BuildRows(UiKit kit, SceneNode p, float y, bool compact = false)
    {
        // The compact sizes let two rows share the weapon panel with the list. Centred at y -70, a
        // 244 high card reaches from -192 to 52 in a panel spanning -210 to 210, leaving 158 on
        // top: the list's offset of 10 plus its height of 148.
        float card = compact ? 244f : 340f, title = compact ? 84f : 120f, value = compact ? 30f : 40f;
        float buttonY = compact ? -58f : -95f, buttonH = compact ? 100f : 124f;
        for (int i = 0; i < 2; i++)
        {
            // Cards 496 wide at these centres span -506 to -10 and 10 to 506, a gap of 20 inside
            // the 1040 wide panel.
            float x = i == 0 ? -258f : 258f;
            kit.Image(p, "ImgCard" + i, UiSprites.PanelInset, UiKit.Centre, new Vector2(x, y), new Vector2(496f, card));
            UiKit.Text(p, "TxtProperty" + i, "", 42, UiKit.Centre, new Vector2(x, y + title), new Vector2(470f, 56f), UiKit.TextMuted);
            UiKit.Text(p, "TxtPropertyLevel" + i, "", compact ? 50 : 60, UiKit.Centre, new Vector2(x, y + value), new Vector2(470f, 64f),
                UiKit.TextGold);
            var button = kit.Button(p, "BtnProperty" + i, ArtNames.Ui.ButtonUpgrade, null, UiKit.Centre, new Vector2(x, y + buttonY),
                new Vector2(420f, buttonH), Color.FromBytes(48, 156, 255));
            var icon = kit.Image(button.Node, "ImgIcon", ArtNames.Ui.CoinIconSmall, UiKit.MiddleLeft, new Vector2(40f, 4f),
                new Vector2(60f, 60f), Color.FromBytes(255, 200, 40));
            icon.RectTransform!.Pivot = UiKit.MiddleLeft;
            // The cost hangs under the icon, not under the button, so it moves with the icon and
            // its path ends in ImgIcon/TxtCost, as FindRows expects.
            var cost = UiKit.Rect(icon.Node, "TxtCost", UiKit.MiddleRight, new Vector2(10f, 0f), new Vector2(270f, 90f), UiKit.MiddleLeft);
            UiKit.AddText(cost.Node, "", 52, UiKit.TextLight);
        }
    }

    private static void BuildWeaponPanel(UiKit kit, SceneNode root)
    {
        var panel = UiKit.Rect(root, "TranWeapon", UiKit.BottomCentre, new Vector2(0f, PanelY), new Vector2(PanelWidth, WeaponPanelHeight));
        var p = panel.Node;
        kit.Image(p, "ImgBg", UiSprites.PanelDark, UiKit.Centre, Vector2.Zero, new Vector2(PanelWidth, WeaponPanelHeight), raycast: true);

        var scroll = UiKit.Rect(p, "SlvWeapon", UiKit.TopCentre, new Vector2(0f, -10f), new Vector2(1000f, ItemSize + 16f));
        var viewport = UiKit.Stretch(scroll.Node, "Viewport");
        viewport.Node.AddComponent<RectMask>();
        // A nearly invisible image that takes raycasts, so a drag beginning between two items
        // still has something to hit.
        kit.AddImage(viewport.Node, null, new Color(0f, 0f, 0f, 0.01f), raycast: true);
        var content = UiKit.Rect(viewport.Node, "Content", UiKit.MiddleLeft, Vector2.Zero, new Vector2(1000f, ItemSize + 16f));
        var row = content.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 64f;
        row.Padding = new Padding(40f, 40f, 4f, 4f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The row's width follows its items. Five take 40 + 5 * 132 + 4 * 64 + 40 = 996 and fit
        // the 1000 wide viewport; a sixth makes 1192 and the list has to scroll.
        row.FitToContent = true;
        var sv = scroll.Node.AddComponent<ScrollView>();
        sv.Viewport = viewport;
        sv.Content = content;
        sv.Horizontal = true;
        sv.Vertical = false;

        var select = kit.Image(p, "ImgSelectWeapon", UiSprites.RingGlow, UiKit.Centre, Vector2.Zero,
            new Vector2(ItemSize + 24f, ItemSize + 24f), new Color(1f, 0.86f, 0.2f, 1f));
        select.PreserveAspect = false;
        select.Node.SetActive(false);
        var tag = kit.Image(p, "ImgMaxWeaponTip", UiSprites.ButtonOrange, UiKit.Centre, Vector2.Zero, new Vector2(130f, 44f));
        UiKit.Text(tag.Node, "TxtContent", "", 28, UiKit.Centre, Vector2.Zero, new Vector2(122f, 40f), UiKit.TextLight);
        tag.Node.SetActive(false);

        BuildRows(kit, p, -70f, compact: true);
        AddSubviewIn(panel);
        panel.Node.SetActive(false);
    }

    private static void AddSubviewIn(RectTransform panel)
    {
        // Each panel gets its own animator, separate from the root's, so a panel can pop in
        // without disturbing the bar's slide.
        var anim = panel.Node.AddComponent<StateAnimator>();
        anim.AddState(PropertyMediator.ANIM_SUBVIEW_IN, TabSeconds, sample: t =>
        {
            // Grows the panel from 0.9 to full size; at half time the scale is 0.9 + 0.1 * 0.75 =
            // 0.975.
            float s = 0.9f + 0.1f * EaseOut(t);
            panel.LocalScale = new Vector3(s, s, 1f);
        });
    }
}
