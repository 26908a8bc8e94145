/*
 * Builds the result screen's node tree in code and returns its root, with both panels and the
 * press-blocking mark switched off. Build runs one helper per block; RewardPanel and
 * ReviveCountdown later fill in the texts and decide what is visible. Node names act as the
 * contract with ResultView.OnInit, which finds widgets by path, so renaming or moving a node here
 * breaks a lookup there. Several blocks share one place on purpose, because only one of them is
 * shown at a time. Positions are offsets from the parent's centre, apart from the two counters,
 * which hang from the top left.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Result;

/// <summary>
/// The result screen's template ("GameUI/ResultView/ui_resultview"): the continue panel (countdown ring over the
/// video revive, the diamond revive, "No Thanks"), the reward panel (title, unlock display, lucky progress, the
/// three ways to collect, a tip, the diamond gift and piggy bank), the coin and diamond counters at the top and
/// the mark that blocks presses while coins fly.
/// </summary>
public static class ResultViewTemplate
{
    /// <summary>
    /// The key under which BuildContinue adds the ring's pulse; code that plays the state has to
    /// use the same name.
    /// </summary>
    public const string ContinueLoop = "anim_resultview_continue";

    /// <summary>The revive buttons' places: side by side with a video, centred without.</summary>
    public const float VideoButtonX = 210f;
    /// <summary>
    /// The buttons are 380 wide, so this one spans -390 to -10 and a video button at 210 spans 20
    /// to 400, a gap of 30. A wider button needs both places moved.
    /// </summary>
    public const float DiamondButtonX = -200f;

    /// <summary>The field behind both panels is dimmed this much, so that moving viruses do not pull the eye.</summary>
    public const float DimAlpha = 0.7f;

    /// <summary>The diamond gift's block under the panel, kept clear of the banner's strip.</summary>
    public const float StorageHeight = 180f;
    /// <summary>
    /// Half the height is added because the position is the block's centre: its lower edge lies 15
    /// above -960 + BannerStrip, whatever StorageHeight is.
    /// </summary>
    public const float StorageY = -960f + UiKit.BannerStrip + 15f + StorageHeight / 2f;

    /// <summary>Heights of the video offers and of the plain collect below them (the collect rises when alone).</summary>
    public const float OfferY = -120f;
    /// <summary>
    /// An offer 190 high at -120 ends at -215 and the collect, 140 high, begins at -250, which
    /// leaves 35 between them. RewardPanel.PlaceCollect picks between the two heights whenever the
    /// panel opens.
    /// </summary>
    public const float CollectY = -320f;

    private static readonly Color Gold = new(1f, 0.8f, 0.18f, 1f);
    private static readonly Color Blue = new(0.2f, 0.34f, 0.72f, 1f);
    private static readonly Color TextSoft = new(0.78f, 0.84f, 1f, 1f);

    /// <summary>The weapon picture of the unlock display's place <paramref name="index"/> (0 to 4).</summary>
    public static string WeaponPictureOf(int index) => Math.Clamp(index, 0, ResultView.UnlockItemCount - 1) switch
    {
        0 => ArtNames.Weapons.Weapon1,
        1 => ArtNames.Weapons.Weapon2,
        2 => ArtNames.Weapons.Weapon3,
        3 => ArtNames.Weapons.Weapon4,
        _ => ArtNames.Weapons.Weapon5,
    };

    /// <summary>
    /// Has the shape BaseView takes as a builder; ResultView's constructor hands it over uncalled.
    /// </summary>
    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_resultview", parent);

        // Order matters, since later siblings lie over earlier ones: the counters stay bright
        // above the panels' dimming, and the mark comes last so that it covers everything before
        // it.
        BuildContinue(root, kit);
        BuildPass(root, kit);
        BuildCounter(root, kit, "TranCoin", UiSprites.Coin, new Vector2(200f, -185f));
        BuildCounter(root, kit, "TranDiamond", UiSprites.Diamond, new Vector2(530f, -185f));
        // Stretched over the whole root with raycast on, so while active it takes the presses
        // meant for the buttons below. RewardPanel.Open switches it off and OnViewHidden can
        // switch it on.
        var mark = kit.AddImage(UiKit.Stretch(root, "ImgMark").Node, null, new Color(0f, 0f, 0f, 0.3f), raycast: true);
        mark.Node.SetActive(false);
        return root;
    }

    private static void BuildContinue(SceneNode root, UiKit kit)
    {
        var cont = UiKit.Stretch(root, "TranContinue");
        // Raycast is on so that presses beside the buttons end here and do not reach what lies
        // behind the panel. It is added first to stay under the panel and its buttons.
        kit.AddImage(UiKit.Stretch(cont.Node, "Dim").Node, null, new Color(0f, 0f, 0f, DimAlpha), raycast: true);
        kit.Image(cont.Node, "Panel", UiSprites.PanelDark, UiKit.Centre, new Vector2(0f, -130f), new Vector2(940f, 640f));

        // Built at x 0, the place for a video button standing alone. There it spans -190 to 190
        // and would overlap the diamond button, so showing both needs VideoButtonX.
        var video = kit.Button(cont.Node, "BtnContinue", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.Centre,
            new Vector2(0f, -40f), new Vector2(380f, 160f));
        Icon(kit, video.Node, "ImgVideo", UiSprites.Video, new Vector2(-118f, 8f), 76f);
        UiKit.Text(video.Node, "TxtTitle", "", 54, UiKit.Centre, new Vector2(46f, 8f), new Vector2(250f, 90f));
        // A child of the video button, so the ring, its glow and the number move and hide with it.
        // Their 340 counts from the button at -40, which puts the centre at 300, above the panel's
        // top edge at 190.
        var ring = kit.Image(video.Node, "TimeRing", UiSprites.RingGlow, UiKit.Centre, new Vector2(0f, 340f), new Vector2(300f, 300f), Gold);
        // Created after the ring but moved to the ring's index, which pushes the ring one place up
        // and leaves the glow behind it.
        kit.Image(video.Node, "TimeGlow", UiSprites.Glow, UiKit.Centre, new Vector2(0f, 340f), new Vector2(420f, 420f),
            new Color(1f, 0.85f, 0.3f, 0.25f)).Node.SetSiblingIndex(ring.Node.SiblingIndex);
        // The 9 is only a starting text; ReviveCountdown.ShowTime overwrites it when the count
        // starts.
        UiKit.Text(video.Node, "TxtTime", "9", 170, UiKit.Centre, new Vector2(0f, 340f), new Vector2(260f, 200f));

        var diamond = kit.Button(cont.Node, "BtnDiamondContinue", UiSprites.ButtonOrange, UiSprites.ButtonOrangePressed, UiKit.Centre,
            new Vector2(DiamondButtonX, -40f), new Vector2(380f, 160f));
        UiKit.Text(diamond.Node, "TxtTitle", "", 50, UiKit.Centre, new Vector2(0f, 30f), new Vector2(340f, 70f));
        Icon(kit, diamond.Node, "ImgDiamond", UiSprites.Diamond, new Vector2(-58f, -32f), 54f);
        UiKit.Text(diamond.Node, "TxtDiamond", "", 44, UiKit.Centre, new Vector2(48f, -32f), new Vector2(130f, 60f),
            alignment: TextAnchor.MiddleLeft);

        // Has no sprite and a clear colour, so only the label is seen while the full 440 by 100
        // area takes presses.
        var again = kit.Button(cont.Node, "BtnAgain", null, null, UiKit.Centre, new Vector2(0f, -330f), new Vector2(440f, 100f), Color.Clear);
        // With no pressed sprite to swap in, a change of scale is what answers the press.
        again.Transition = SelectionTransition.Scale;
        // Lies on the button's node so that the label below fades with it; ReviveCountdown drives
        // the alpha from 0 to 1 in 0.8 seconds.
        again.Node.AddComponent<FadeGroup>();
        UiKit.Text(again.Node, "Text", "", 46, UiKit.Centre, Vector2.Zero, new Vector2(420f, 90f), TextSoft);

        var anim = cont.Node.AddComponent<StateAnimator>();
        var ringRt = ring.RectTransform!;
        // The scale follows one full sine wave per loop: 1 at t = 0, 1.05 at 0.25, 0.95 at 0.75
        // and 1 again at t = 1. Start and end match, so the loop repeats without a jump. Only the
        // ring is scaled, not its glow or the number.
        anim.AddState(ContinueLoop, 1f, loop: true, sample: t =>
        {
            float s = 1f + 0.05f * MathF.Sin(t * MathF.Tau);
            ringRt.LocalScale = new Vector3(s, s, 1f);
        });
        cont.Node.SetActive(false);
    }

    /// <summary>
    /// Lays the panel out from top to bottom between y 500 and -600: title, unlock display or
    /// amount, lucky progress, offer, plain collect, tip and notice. The diamond block is a child
    /// too, so it hides with the panel.
    /// </summary>
    private static void BuildPass(SceneNode root, UiKit kit)
    {
        var pass = UiKit.Stretch(root, "TranPass");
        kit.AddImage(UiKit.Stretch(pass.Node, "Dim").Node, null, new Color(0f, 0f, 0f, DimAlpha), raycast: true);
        kit.Image(pass.Node, "Panel", UiSprites.PanelDark, UiKit.Centre, new Vector2(0f, -50f), new Vector2(960f, 1100f));
        kit.Image(pass.Node, "TitleGlow", UiSprites.Glow, UiKit.Centre, new Vector2(0f, 420f), new Vector2(760f, 300f),
            new Color(1f, 0.8f, 0.25f, 0.35f)).PreserveAspect = false;
        UiKit.Text(pass.Node, "TxtTitle", "", 84, UiKit.Centre, new Vector2(0f, 420f), new Vector2(900f, 110f), UiKit.TextGold);

        // The unlock display and the amount share the centre (0, 230). RewardPanel.SetAmount shows
        // the amount only while the unlock display is inactive, so they do not overlap on screen.
        BuildUnlock(pass.Node, kit);
        // the level's coins, in the unlock display's place when there is no weapon to show
        var amount = UiKit.Rect(pass.Node, "TranAmount", UiKit.Centre, new Vector2(0f, 230f), new Vector2(900f, 200f));
        Icon(kit, amount.Node, "ImgCoin", UiSprites.Coin, new Vector2(-120f, 0f), 130f);
        UiKit.Text(amount.Node, "TxtAmount", "", 110, UiKit.Centre, new Vector2(110f, 0f), new Vector2(320f, 150f), UiKit.TextGold,
            TextAnchor.MiddleLeft);
        amount.Node.SetActive(false);

        var slots = kit.Image(pass.Node, "TranSlots", UiSprites.ProgressBack, UiKit.Centre, new Vector2(-20f, 40f), new Vector2(640f, 44f));
        // Smaller than its track of 640 by 44, which leaves a rim of 18 at the sides and 11 above
        // and below.
        var fill = kit.Image(slots.Node, "ImgSlotsProgress", null, UiKit.Centre, Vector2.Zero, new Vector2(604f, 22f), Gold);
        // Filled from the left, the bar is cut by FillAmount and not resized: 0.6 shows the left
        // 60 percent. It starts empty until RewardPanel.Open sets the share.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        Icon(kit, slots.Node, "ImgStar", UiSprites.Star, new Vector2(340f, 2f), 86f);

        // RewardPanel.SetRewardText shows this only when the level earned coins and a video is
        // ready. It rewrites the x5 from AdMultiplier, so a new rate belongs there and not in this
        // text.
        var ad = kit.Button(pass.Node, "BtnGetAdReward", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.Centre,
            new Vector2(0f, OfferY), new Vector2(660f, 190f));
        Icon(kit, ad.Node, "ImgVideo", UiSprites.Video, new Vector2(-240f, 8f), 96f);
        UiKit.Text(ad.Node, "TxtRate", "x5", 84, UiKit.Centre, new Vector2(-100f, 8f), new Vector2(160f, 110f));
        Icon(kit, ad.Node, "ImgCoin", UiSprites.Coin, new Vector2(30f, 8f), 70f);
        UiKit.Text(ad.Node, "TxtContent", "", 64, UiKit.Centre, new Vector2(175f, 8f), new Vector2(220f, 90f), alignment: TextAnchor.MiddleLeft);

        // Same place and size as the video offer, because SetSlotsBtnState hides that one whenever
        // it shows this. The rate text is replaced then too: x6, or x8 with VIP status.
        var lucky = kit.Button(pass.Node, "BtnSlots", UiSprites.ButtonOrange, UiSprites.ButtonOrangePressed, UiKit.Centre,
            new Vector2(0f, OfferY), new Vector2(660f, 190f));
        Icon(kit, lucky.Node, "ImgStar", UiSprites.Star, new Vector2(-240f, 8f), 100f);
        UiKit.Text(lucky.Node, "TxtRate", "x6", 84, UiKit.Centre, new Vector2(-100f, 8f), new Vector2(160f, 110f));
        Icon(kit, lucky.Node, "ImgCoin", UiSprites.Coin, new Vector2(30f, 8f), 70f);
        UiKit.Text(lucky.Node, "TxtContent", "", 64, UiKit.Centre, new Vector2(175f, 8f), new Vector2(220f, 90f), alignment: TextAnchor.MiddleLeft);
        Icon(kit, lucky.Node, "ImgVideo", UiSprites.Video, new Vector2(300f, 78f), 64f);

        var plain = kit.Button(pass.Node, "BtnGetReward", UiSprites.ButtonBlue, UiSprites.ButtonBluePressed, UiKit.Centre,
            new Vector2(0f, CollectY), new Vector2(480f, 140f));
        UiKit.Text(plain.Node, "TxtTitle", "", 46, UiKit.Centre, new Vector2(0f, 30f), new Vector2(440f, 60f));
        Icon(kit, plain.Node, "ImgCoin", UiSprites.Coin, new Vector2(-72f, -28f), 48f);
        UiKit.Text(plain.Node, "TxtContent", "", 42, UiKit.Centre, new Vector2(36f, -28f), new Vector2(150f, 56f), UiKit.TextGold,
            TextAnchor.MiddleLeft);

        // The plain node name "Image" is part of two lookup paths, for the tip's text and for its
        // background.
        var tip = kit.Image(pass.Node, "Image", UiSprites.PanelInset, UiKit.Centre, new Vector2(0f, -485f), new Vector2(860f, 100f));
        UiKit.Text(tip.Node, "TxtTips", "", 34, UiKit.Centre, Vector2.Zero, new Vector2(810f, 84f), TextSoft);
        var notice = UiKit.Text(pass.Node, "TxtAdNotice", "", 28, UiKit.Centre, new Vector2(0f, -560f), new Vector2(860f, 40f), TextSoft);
        notice.Node.SetActive(false);

        BuildStorage(pass.Node, kit);
        pass.Node.SetActive(false);
    }

    private static void BuildUnlock(SceneNode pass, UiKit kit)
    {
        var unlock = UiKit.Rect(pass, "root_unlock", UiKit.Centre, new Vector2(0f, 230f), new Vector2(900f, 260f));
        // The items are stacked on one spot, since SetNextLevelUnLock switches them all off and
        // then shows at most one. The loop index is both the node's suffix and the weapon row it
        // stands for.
        for (int i = 0; i < ResultView.UnlockItemCount; i++)
        {
            var item = UiKit.Rect(unlock.Node, "item_" + i, UiKit.Centre, new Vector2(0f, 30f), new Vector2(170f, 170f));
            kit.Image(item.Node, "Back", UiSprites.Circle, UiKit.Centre, Vector2.Zero, new Vector2(170f, 170f), Blue);
            // A first picture by place in the table; RewardPanel.SetWeaponPicture uses the row's
            // own picture when it finds one and comes back to this one otherwise.
            var picture = kit.Sprite(ArtNames.Weapons.Atlas, WeaponPictureOf(i));
            var icon = kit.Image(item.Node, "Icon", null, UiKit.Centre, Vector2.Zero, new Vector2(132f, 132f));
            icon.Sprite = picture;
            icon.PreserveAspect = true;
            // Lock and UnLock overlay the same icon, and SetNextLevelUnLock leaves one of them
            // active. With UnLockLevel 5, level 5 shows the padlock, level 6 the tick, and from
            // level 7 the row is passed over.
            var locked = UiKit.Rect(item.Node, "Lock", UiKit.Centre, Vector2.Zero, new Vector2(170f, 170f));
            kit.Image(locked.Node, "Shade", UiSprites.Circle, UiKit.Centre, Vector2.Zero, new Vector2(170f, 170f),
                new Color(0.05f, 0.05f, 0.15f, 0.55f));
            Icon(kit, locked.Node, "Padlock", UiSprites.Lock, new Vector2(52f, -50f), 76f);
            var open = UiKit.Rect(item.Node, "UnLock", UiKit.Centre, Vector2.Zero, new Vector2(170f, 170f));
            kit.Image(open.Node, "Shine", UiSprites.RingGlow, UiKit.Centre, Vector2.Zero, new Vector2(214f, 214f), Gold);
            Icon(kit, open.Node, "Tick", UiSprites.Check, new Vector2(58f, -56f), 64f);
            // Carries direct references to the parts, so RewardPanel needs no path lookups inside
            // an item.
            var u = item.Node.AddComponent<UnLockItem>();
            u.icon = icon;
            u.objLock = locked.Node;
            u.objUnLock = open.Node;
            item.Node.SetActive(false);
        }
        UiKit.Text(unlock.Node, "txt_content", "", 40, UiKit.Centre, new Vector2(0f, -90f), new Vector2(860f, 60f));
        unlock.Node.SetActive(false);
    }

    private static void BuildStorage(SceneNode pass, UiKit kit)
    {
        var storage = kit.Image(pass, "TranDiamondStorage", UiSprites.PanelBlue, UiKit.Centre, new Vector2(0f, StorageY), new Vector2(960f, StorageHeight));
        var p = storage.Node;
        var piggy = kit.Button(p, "BtnLuckyBox", UiSprites.Piggy, null, UiKit.Centre, new Vector2(-370f, 0f), new Vector2(150f, 130f));
        // Relies on kit.Button putting an Image on the button's own node; without one this line
        // throws while the screen is being built. The proportions are kept because the button's
        // box is 150 by 130.
        piggy.Node.GetComponent<Image>()!.PreserveAspect = true;
        var bar = kit.Image(p, "ImgBg", UiSprites.PanelInset, UiKit.Centre, new Vector2(-110f, 0f), new Vector2(300f, 64f));
        Icon(kit, bar.Node, "fullImgDiamond", UiSprites.Diamond, new Vector2(-110f, 0f), 56f);
        UiKit.Text(bar.Node, "TxtProgress", "0", 40, UiKit.Centre, new Vector2(30f, 0f), new Vector2(200f, 56f));
        // Starts hidden because it shares the bar with the number and the small diamond;
        // SetDiamondStorage shows either this or those two.
        UiKit.Text(bar.Node, "TxtFull", "", 44, UiKit.Centre, Vector2.Zero, new Vector2(280f, 56f), UiKit.TextGold).Node.SetActive(false);

        // The diamond, cost, video icon and free label that follow lie over this button but are
        // its siblings, not its children. Hiding the button leaves them visible, so
        // SetDiamondStorage switches all five together.
        kit.Button(p, "BtnGet", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiKit.Centre, new Vector2(260f, 0f), new Vector2(320f, 150f));
        Icon(kit, p, "ImgDiamond", UiSprites.Diamond, new Vector2(180f, 20f), 60f);
        UiKit.Text(p, "TxtCost", "", 42, UiKit.Centre, new Vector2(255f, 20f), new Vector2(100f, 56f));
        Icon(kit, p, "ImgAds", UiSprites.Video, new Vector2(340f, 20f), 58f);
        UiKit.Text(p, "TxtFree", "", 36, UiKit.Centre, new Vector2(260f, -36f), new Vector2(280f, 50f));
    }

    /// <summary>
    /// Both counters get the same child names, and ResultView tells them apart by the name passed
    /// in.
    /// </summary>
    private static void BuildCounter(SceneNode root, UiKit kit, string name, string icon, Vector2 pos)
    {
        var counter = kit.Image(root, name, UiSprites.PanelInset, UiKit.TopLeft, pos, new Vector2(300f, 84f));
        // With the pivot in the middle, pos is the plate's centre, measured from the top left
        // corner. At 300 wide, the coin plate spans x 50 to 350 and the diamond plate 380 to 680.
        counter.RectTransform!.Pivot = UiKit.Centre;
        Icon(kit, counter.Node, "ImgIcon", icon, new Vector2(-118f, 0f), 74f);
        UiKit.Text(counter.Node, "TxtCoin", "0", 44, UiKit.Centre, new Vector2(28f, 0f), new Vector2(210f, 70f));
    }

    // an icon that keeps its picture's proportions in a square
    private static Image Icon(UiKit kit, SceneNode parent, string name, string sprite, Vector2 position, float size)
    {
        var image = kit.Image(parent, name, sprite, UiKit.Centre, position, new Vector2(size, size));
        image.PreserveAspect = true;
        return image;
    }
}
