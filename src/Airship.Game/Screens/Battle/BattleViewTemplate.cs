using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.Battle;

/// <summary>
/// The battle display's templates: the view ("GameUI/BattleView/ui_battleview") with every widget under the names
/// its view component looks for, the animation states of the level strip, the progress group and the root, and
/// one item icon ("GameUI/BattleView/ui_battleview_itemicon").
/// <para>
/// Layout, 1080x1920: the progress group (bar, share left, level coins) across the top while a level runs; the
/// level strip below it, shown between levels; the item column down the left edge; the warnings in the middle.
/// </para>
/// </summary>
public static class BattleViewTemplate
{
    public const string LevelRecover = "anim_battleview_level_recover";
    public const string LevelEntryToMain = "anim_battleview_level_entry_to_main";
    public const string LevelOut = "anim_battleview_level_out";
    public const string LevelIn = "anim_battleview_level_in";
    public const string LevelNextLevel = "anim_battleview_level_nextlevel";
    public const string LevelNextLevelToMain = "anim_battleview_level_nextleveltomain";
    public const string LevelExitToMain = "anim_battleview_level_exit_to_main";
    public const string ProgressIn = "anim_battleview_progress_in";
    public const string ProgressOut = "anim_battleview_progress_out";
    public const string ProgressMove = "anim_battleview_progress_move";
    public const string BgIn = "anim_battleview_bg_in";
    public const string BgOut = "anim_battleview_bg_out";

    /// <summary>The level strip's place below the top edge, and how far it rises to leave.</summary>
    public const float LevelY = -330f;
    public const float LevelRise = 420f;

    /// <summary>Distance between two level badges; the strip moves one step left on a pass.</summary>
    public const float SlotStep = 220f;

    /// <summary>The progress group's place below the top edge while shown, and above it while away.</summary>
    public const float ProgressShownY = -95f;
    public const float ProgressHiddenY = 150f;

    public static readonly Color SlotDone = Color.FromBytes(51, 191, 179);
    public static readonly Color SlotCurrent = Color.FromBytes(255, 204, 46);
    public static readonly Color SlotNext = Color.FromBytes(51, 87, 184);

    private static readonly Color TextSoft = Color.FromBytes(199, 214, 255);

    /// <summary>Registers the item icon the display copies for each item in play.</summary>
    public static void RegisterItemIcon(PrefabCatalogue prefabs)
    {
        if (!prefabs.Has(ResPath.UI_ITEM_ICON)) prefabs.Register(ResPath.UI_ITEM_ICON, BuildItemIcon);
    }

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var root = UiKit.ScreenRoot(scene, "ui_battleview", parent);
        var rootAnim = root.AddComponent<StateAnimator>();

        BuildWall(root, kit);
        // the marks dim the field; every widget of the display stays bright above them
        var mark0 = Cover(kit, root, "ImgMark_0", UiSprites.Vignette);
        mark0.Color = mark0.Color.WithAlpha(0f);
        Cover(kit, root, "ImgMark_1", null).Color = Color.Black.WithAlpha(0f);
        var hurt = Cover(kit, root, "ImgHurt", UiSprites.HurtVignette);
        hurt.Color = hurt.Color.WithAlpha(0f);

        var column = UiKit.Rect(root, "TranItemIcon", UiKit.MiddleLeft, new Vector2(95f, 0f), new Vector2(130f, 1300f), UiKit.Centre);
        column.Node.AddComponent<UIItemIcon>();

        var progress = BuildProgress(root, kit);
        var level = BuildLevelStrip(root, kit, out var slots, out var badges, out var texts, out var cursor);
        BuildBossTips(root, kit);
        BuildTask(root);
        BuildSettings(root, kit);
        BuildBattleItems(root, kit);

        DefineRootStates(rootAnim, hurt);
        DefineProgressStates(progress.Node.AddComponent<StateAnimator>(), progress);
        DefineLevelStates(level.Node.AddComponent<StateAnimator>(), kit, level, level.Node.GetComponent<FadeGroup>()!,
            slots, badges, texts, cursor);
        return root;
    }

    // ---------------- parts ----------------

    // a picture stretched over the whole display, never letterboxed
    private static Image Cover(UiKit kit, SceneNode root, string name, string? sprite)
    {
        var image = kit.AddImage(UiKit.Stretch(root, name).Node, sprite);
        image.PreserveAspect = false;
        return image;
    }

    private static void BuildWall(SceneNode root, UiKit kit)
    {
        var wall = UiKit.Stretch(root, "TranWall");
        for (int side = 0; side < 2; side++)
        {
            var rt = new RectTransform();
            root.Scene.CreateNode(side == 0 ? "Left" : "Right", wall.Node, rt);
            float x = side;
            rt.SetAnchors(new Vector2(x, 0f), new Vector2(x, 1f));
            rt.SizeDelta = new Vector2(26f, 0f);
            rt.AnchoredPosition = new Vector2(side == 0 ? 13f : -13f, 0f);
            if (side == 1) rt.LocalScale = new Vector3(-1f, 1f, 1f);
            kit.AddImage(rt.Node, UiSprites.SideWall).PreserveAspect = false;
        }
        wall.Node.SetActive(false);
    }

    private static RectTransform BuildProgress(SceneNode root, UiKit kit)
    {
        var group = UiKit.Rect(root, "TranProgress", UiKit.TopCentre, new Vector2(0f, ProgressHiddenY), new Vector2(1080f, 170f),
            UiKit.Centre);
        var bar = kit.Image(group.Node, "TranProgress", UiSprites.ProgressBack, UiKit.Centre, new Vector2(40f, 22f), new Vector2(560f, 46f));
        var fill = kit.Image(bar.Node, "ImgProgress", UiSprites.ProgressFillGreen, UiKit.MiddleLeft, new Vector2(5f, 0f), new Vector2(550f, 34f));
        fill.PreserveAspect = false;
        UiKit.Text(group.Node, "TxtProgress", "", 38, UiKit.Centre, new Vector2(40f, -34f), new Vector2(600f, 48f), TextSoft);

        kit.Image(group.Node, "CoinBack", UiSprites.PanelInset, UiKit.Centre, new Vector2(-405f, 22f), new Vector2(220f, 70f));
        var coinText = UiKit.Text(group.Node, "TxtCurCoin", "0", 44, UiKit.Centre, new Vector2(-375f, 22f), new Vector2(150f, 60f),
            UiKit.TextGold, TextAnchor.MiddleLeft);
        kit.Image(coinText.Node, "ImgCoin", UiSprites.Coin, UiKit.Centre, new Vector2(-110f, 0f), new Vector2(64f, 64f));
        return group;
    }

    private static RectTransform BuildLevelStrip(SceneNode root, UiKit kit, out RectTransform slots,
        out Image[] badges, out Label[] texts, out RectTransform cursor)
    {
        var level = UiKit.Rect(root, "TranLevel", UiKit.TopCentre, new Vector2(0f, LevelY), new Vector2(900f, 200f), UiKit.Centre);
        level.Node.AddComponent<FadeGroup>();
        slots = UiKit.Rect(level.Node, "Slots", UiKit.Centre, Vector2.Zero, new Vector2(900f, 200f));
        kit.Image(slots.Node, "Line", UiSprites.Pill, UiKit.Centre, Vector2.Zero, new Vector2(680f, 14f), new Color(1f, 1f, 1f, 0.3f));
        cursor = UiKit.Rect(level.Node, "Cursor", UiKit.Centre, new Vector2(-SlotStep * 0.5f, 0f), new Vector2(196f, 196f));
        kit.AddImage(cursor.Node, UiSprites.RingGlow, SlotCurrent);
        // the game's art marks the coming level with its own badge
        cursor.Node.SetActive(!kit.HasArt);
        badges = new Image[4];
        texts = new Label[4];
        for (int j = 0; j < 4; j++)
        {
            badges[j] = kit.Image(slots.Node, "ImgLevel" + j, j == 1 ? UiSprites.LevelNodeCurrent : UiSprites.LevelNode, UiKit.Centre,
                new Vector2(-SlotStep * 1.5f + SlotStep * j, 0f), new Vector2(136f, 136f), SlotColor(kit, j));
            badges[j].PreserveAspect = true;
            var badge = badges[j].Node;
            texts[j] = UiKit.Text(badge, "TxtLevel", "", 58, UiKit.Centre, Vector2.Zero, new Vector2(124f, 90f),
                j == 1 ? UiKit.TextDark : UiKit.TextLight);
            var tou = kit.Image(badge, "Tou", UiSprites.LevelNodeBoss, UiKit.Centre, Vector2.Zero, new Vector2(150f, 150f));
            tou.Node.SetActive(false);
        }
        cursor.Node.SetAsLastSibling();
        return level;
    }

    private static void BuildBossTips(SceneNode root, UiKit kit)
    {
        var tips = UiKit.Stretch(root, "BossTips");
        var img = kit.Image(tips.Node, "img", UiSprites.BossPicture, UiKit.Centre, new Vector2(0f, 270f), new Vector2(440f, 440f));
        img.Node.SetActive(false);
        var banner = kit.Image(tips.Node, "bosstips", UiSprites.WarningBanner, UiKit.Centre, new Vector2(0f, -40f), new Vector2(1160f, 190f));
        UiKit.Text(banner.Node, "Text", "", 68, UiKit.Centre, Vector2.Zero, new Vector2(980f, 120f));
        banner.Node.SetActive(false);
        var final = UiKit.Text(tips.Node, "FinalTxt", "", 128, UiKit.Centre, new Vector2(0f, 140f), new Vector2(1000f, 200f), UiKit.TextGold);
        final.Node.SetActive(false);
    }

    private static void BuildTask(SceneNode root)
    {
        var task = UiKit.Rect(root, "TranTask", UiKit.TopCentre, new Vector2(0f, -200f), new Vector2(400f, 60f), UiKit.Centre);
        UiKit.Text(task.Node, "TxtTaskProgress", "", 30, UiKit.Centre, Vector2.Zero, new Vector2(400f, 60f));
        task.Node.SetActive(false);
    }

    private static void BuildSettings(SceneNode root, UiKit kit)
    {
        var setting = UiKit.Rect(root, "TranSetting", UiKit.TopRight, new Vector2(-80f, ProgressShownY + 22f), new Vector2(112f, 112f),
            UiKit.Centre);
        kit.Button(setting.Node, "BtnSetting", UiSprites.Settings, null, UiKit.Centre, Vector2.Zero, new Vector2(104f, 104f));
        var tip = kit.Image(setting.Node, "SettingTips", UiSprites.Circle, UiKit.Centre, new Vector2(38f, 38f), new Vector2(30f, 30f),
            Color.FromBytes(242, 64, 77));
        tip.Node.SetActive(false);

        // the close area lies under the detail, so the detail's buttons take their presses first
        var close = kit.Button(root, "BtnCloseSetting", null, null, UiKit.Centre, Vector2.Zero, new Vector2(1080f, 1920f), Color.Clear);
        close.Transition = SelectionTransition.None;
        close.Node.SetActive(false);

        // the detail slides in from the right, under a mask, to the left of the settings button
        // centred, so the detail's local position is measured from the middle of the masked strip
        var cull = UiKit.Rect(root, "TraSettingDetailCull", UiKit.TopRight, new Vector2(-140f - 240f, ProgressShownY + 22f - SettingDrop),
            new Vector2(480f, 170f), UiKit.Centre);
        cull.Node.AddComponent<RectMask>();
        var detail = UiKit.Rect(cull.Node, "TraSettingDetail", UiKit.Centre, Vector2.Zero, new Vector2(460f, 130f), UiKit.Centre);
        var bg = kit.Image(detail.Node, "TranSettingbg", UiSprites.PanelDark, UiKit.Centre, Vector2.Zero, new Vector2(460f, 130f));
        bg.RectTransform!.FillParent(SettingBgLeftShort, 0f, 0f, 0f);
        var sound = UiKit.Rect(detail.Node, "TranSound", UiKit.Centre, new Vector2(165f, 0f), new Vector2(104f, 104f));
        SettingButton(kit, sound.Node, "BtnSound", ArtNames.Ui.SoundOn);
        SettingButton(kit, sound.Node, "BtnNoSound", ArtNames.Ui.SoundOff);
        var shake = UiKit.Rect(detail.Node, "TranShake", UiKit.Centre, new Vector2(45f, 0f), new Vector2(104f, 104f));
        SettingButton(kit, shake.Node, "BtnShake", ArtNames.Ui.VibrateOn);
        var share = UiKit.Rect(detail.Node, "TranShare", UiKit.Centre, new Vector2(-80f, 0f), new Vector2(104f, 104f));
        SettingButton(kit, share.Node, "BtnShare", UiSprites.Share);
        kit.Image(share.Node, "ShareDiamondBG", UiSprites.Diamond, UiKit.TopRight, new Vector2(6f, 6f), new Vector2(46f, 46f));
        detail.LocalPosition = BattleView.SettingDetailClosed;


        var sharePanel = UiKit.Rect(root, "TranSharePanel", UiKit.BottomCentre, new Vector2(0f, -960f), new Vector2(1040f, 520f),
            UiKit.TopCentre);
        kit.Image(sharePanel.Node, "img_bg", UiSprites.PanelBlue, UiKit.Centre, Vector2.Zero, new Vector2(1040f, 520f), raycast: true);
        UiKit.Text(sharePanel.Node, "Text", "", 50, UiKit.Centre, new Vector2(0f, 130f), new Vector2(940f, 150f), UiKit.TextLight);
        ShareButton(kit, sharePanel.Node, "btnFaceBookShare", UiSprites.ButtonBlue, UiSprites.ButtonBluePressed, -230f);
        ShareButton(kit, sharePanel.Node, "btnMessageShare", UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, 230f);
    }

    /// <summary>How far below the settings button the detail hangs, clear of the counters beside it.</summary>
    public const float SettingDrop = 118f;

    /// <summary>Left inset of the settings background without and with the share button.</summary>
    public const float SettingBgLeftShort = 220f;
    public const float SettingBgLeftLong = 89f;

    private static void SettingButton(UiKit kit, SceneNode parent, string name, string sprite)
    {
        var button = kit.Button(parent, name, UiSprites.ButtonRound, UiSprites.ButtonRoundPressed, UiKit.Centre, Vector2.Zero,
            new Vector2(104f, 104f));
        kit.Image(button.Node, "img_icon", sprite, UiKit.Centre, Vector2.Zero, new Vector2(72f, 72f), Color.White);
    }

    private static void ShareButton(UiKit kit, SceneNode parent, string name, string face, string pressed, float x)
    {
        var button = kit.Button(parent, name, face, pressed, UiKit.Centre, new Vector2(x, -90f), new Vector2(400f, 150f));
        kit.Image(button.Node, "img_icon", UiSprites.Share, UiKit.Centre, new Vector2(-60f, 4f), new Vector2(90f, 90f), Color.White);
        kit.Image(button.Node, "img_diamond", UiSprites.Diamond, UiKit.Centre, new Vector2(70f, 4f), new Vector2(70f, 70f));
    }

    /// <summary>Icon of the item in each slot of the item panel, in the order of the item table.</summary>
    public static readonly string[] BattleItemIcons =
    {
        ArtNames.BattleItems.FirePower, ArtNames.BattleItems.FireRate, ArtNames.BattleItems.WeakenVirus,
        ArtNames.BattleItems.Shield, ArtNames.BattleItems.Relive,
    };

    /// <summary>Width of an item button and the gap between two.</summary>
    public const float ItemButtonSize = 160f;
    public const float ItemButtonGap = 40f;

    /// <summary>Centres the shown item buttons in a row, so a hidden one leaves no gap.</summary>
    public static void ArrangeItemRow(Button?[] buttons)
    {
        int shown = 0;
        for (int i = 0; i < buttons.Length; i++) if (buttons[i] is { } b && b.Node.ActiveSelf) shown++;
        float step = ItemButtonSize + ItemButtonGap;
        float x = -(shown - 1) * step * 0.5f;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } b || !b.Node.ActiveSelf || b.Transform is not RectTransform rt) continue;
            rt.AnchoredPosition = new Vector2(x, 0f);
            x += step;
        }
    }

    private static void BuildBattleItems(SceneNode root, UiKit kit)
    {
        var panel = UiKit.Stretch(root, "TranBattleItem");
        // the screen behind the buttons lets a press through: it is the ship's, which resumes play and so closes
        // the panel; a press taken here would leave the ship waiting for a second one
        var bg = kit.Image(panel.Node, "bgClose", null, UiKit.Centre, Vector2.Zero, new Vector2(1080f, 1920f), Color.Clear);
        bg.Node.AddComponent<CustomEventHandler>();
        // the five item buttons in a row; the hint shares their parent, so the row is placed by ArrangeItemRow
        var buttons = UiKit.Rect(panel.Node, "btnItemParent", UiKit.BottomCentre, new Vector2(0f, 260f), new Vector2(1000f, 200f), UiKit.Centre);
        for (int i = 1; i <= 5; i++)
        {
            var button = kit.Button(buttons.Node, "btnItem" + i, UiSprites.ButtonRound, UiSprites.ButtonRoundPressed, UiKit.Centre,
                Vector2.Zero, new Vector2(160f, 160f));
            var icon = kit.Image(button.Node, "Icon", null, UiKit.Centre, new Vector2(0f, 8f), new Vector2(120f, 120f));
            icon.Sprite = kit.Sprite(ArtNames.BattleItems.Atlas, BattleItemIcons[i - 1]);
            icon.PreserveAspect = true;
            UiKit.Text(button.Node, "Text", "x0", 40, UiKit.BottomRight, new Vector2(-6f, 4f), new Vector2(100f, 50f), UiKit.TextGold,
                TextAnchor.LowerRight);
            button.Node.AddComponent<CustomEventHandler>();
        }
        // the hint above the row: "Use item" and the level's count of uses
        var tips = kit.Image(buttons.Node, "useitemTips", UiSprites.PanelDark, UiKit.TopCentre, new Vector2(0f, 90f), new Vector2(420f, 80f));
        tips.RectTransform!.Pivot = UiKit.Centre;
        UiKit.Text(tips.Node, "tiptitle", "", 38, UiKit.Centre, new Vector2(-60f, 0f), new Vector2(260f, 70f));
        var nums = UiKit.Text(tips.Node, "useitemNums", "0/2", 40, UiKit.Centre, new Vector2(140f, 0f), new Vector2(120f, 70f), UiKit.TextGold);
        nums.RichText = true;
        var hasnt = kit.Image(panel.Node, "useitemHasnt", UiSprites.PanelDark, UiKit.BottomCentre, new Vector2(0f, 260f), new Vector2(400f, 160f));
        hasnt.RectTransform!.Pivot = UiKit.Centre;
        UiKit.Text(hasnt.Node, "tiptitle", "", 46, UiKit.Centre, Vector2.Zero, new Vector2(360f, 140f));
        hasnt.Node.SetActive(false);
        panel.LocalScale = Vector3.Zero;
    }

    // ---------------- animation states ----------------

    private static void DefineRootStates(StateAnimator anim, Image hurt)
    {
        // each direction only ever moves the tint one way, so a state played twice never flashes
        anim.AddState(BgIn, 0.3f, sample: t => hurt.Color = hurt.Color.WithAlpha(MathF.Max(hurt.Color.A, t)));
        anim.AddState(BgOut, 0.3f, sample: t => hurt.Color = hurt.Color.WithAlpha(MathF.Min(hurt.Color.A, 1f - t)));
    }

    private static void DefineProgressStates(StateAnimator anim, RectTransform group)
    {
        // y only: the hidden group is parked sideways, and the animations must not bring it back
        anim.AddState(ProgressIn, 0.35f, sample: t =>
            SetY(group, ProgressHiddenY + (ProgressShownY - ProgressHiddenY) * OutBack(t)));
        anim.AddState(ProgressOut, 0.35f, sample: t =>
            SetY(group, ProgressShownY + (ProgressHiddenY - ProgressShownY) * t * t));
        anim.AddState(ProgressMove, 0.5f, sample: t =>
            SetY(group, ProgressShownY + (ProgressHiddenY - ProgressShownY) * t * t));
    }

    private static void DefineLevelStates(StateAnimator anim, UiKit kit, RectTransform level, FadeGroup fade, RectTransform slots,
        Image[] badges, Label[] texts, RectTransform cursor)
    {
        var normal = kit.Sprite(UiSprites.LevelNode);
        var current = kit.Sprite(UiSprites.LevelNodeCurrent);
        anim.AddState(LevelRecover, 0f, sample: _ =>
        {
            SetY(level, LevelY);
            level.LocalScale = Vector3.One;
            fade.Alpha = 0f;
            slots.AnchoredPosition = Vector2.Zero;
            cursor.LocalScale = Vector3.One;
            for (int j = 0; j < badges.Length; j++)
            {
                badges[j].Sprite = j == 1 ? current : normal;
                badges[j].Color = SlotColor(kit, j);
                texts[j].Color = j == 1 ? UiKit.TextDark : UiKit.TextLight;
            }
        });
        anim.AddState(LevelEntryToMain, 0.35f, sample: t =>
        {
            fade.Alpha = t;
            float s = 0.85f + 0.15f * OutBack(t);
            level.LocalScale = new Vector3(s, s, 1f);
        });
        anim.AddState(LevelOut, 0.35f, sample: t =>
        {
            SetY(level, LevelY + LevelRise * t * t);
            fade.Alpha = 1f - t;
        });
        anim.AddState(LevelIn, 0.35f, sample: t =>
        {
            float u = 1f - t;
            SetY(level, LevelY + LevelRise * u * u);
            level.LocalScale = Vector3.One;
            fade.Alpha = t;
        });
        anim.AddState(LevelNextLevel, 0.6f, sample: t =>
        {
            float e = t * t * (3f - 2f * t);
            slots.AnchoredPosition = new Vector2(-SlotStep * e, 0f);
            // the level left behind slides off and fades; the next one takes the cursor
            badges[0].Color = SlotColor(kit, 0).WithAlpha(1f - e);
            texts[0].Color = UiKit.TextLight.WithAlpha(1f - e);
            badges[1].Color = Color.Lerp(SlotColor(kit, 1), SlotColor(kit, 0), e);
            badges[2].Color = Color.Lerp(SlotColor(kit, 2), SlotColor(kit, 1), e);
            badges[1].Sprite = e < 0.5f ? current : normal;
            badges[2].Sprite = e < 0.5f ? normal : current;
            texts[1].Color = Color.Lerp(UiKit.TextDark, UiKit.TextLight, e);
            texts[2].Color = Color.Lerp(UiKit.TextLight, UiKit.TextDark, e);
            float pulse = 1f + 0.18f * MathF.Sin(MathF.PI * t);
            cursor.LocalScale = new Vector3(pulse, pulse, 1f);
        });
        anim.AddState(LevelNextLevelToMain, 0.3f, sample: t => Pulse(cursor, t));
        anim.AddState(LevelExitToMain, 0.3f, sample: t => Pulse(cursor, t));
    }

    // ---------------- the item icon ----------------

    /// <summary>One item icon: a dark rounded tile, the item's picture and the countdown path around the tile.</summary>
    public static SceneNode BuildItemIcon(Scene scene, SceneNode? parent)
    {
        var kit = new UiKit(GameContext.Of(scene));
        var rt = new RectTransform();
        var node = scene.CreateNode("ui_battleview_itemicon", parent, rt);
        rt.SizeDelta = new Vector2(116f, 116f);
        kit.Image(node, "Bg", UiSprites.PanelDark, UiKit.Centre, Vector2.Zero, new Vector2(116f, 116f));
        var icon = kit.Image(node, "Icon", null, UiKit.Centre, Vector2.Zero, new Vector2(84f, 84f));
        icon.PreserveAspect = true;
        var lineNode = scene.CreateNode("CountDown", node, new RectTransform());
        var line = lineNode.AddComponent<LineStrip>();
        line.Width = 0.07f;
        line.UseWorldSpace = true;
        var path = UiKit.Rect(node, "CountDownPosTran", UiKit.Centre, Vector2.Zero, new Vector2(116f, 116f));
        // clockwise from the top centre, back to it
        ReadOnlySpan<Vector2> points = stackalloc Vector2[]
        {
            new(0f, 54f), new(54f, 54f), new(54f, -54f), new(-54f, -54f), new(-54f, 54f), new(0f, 54f),
        };
        for (int i = 0; i < points.Length; i++) UiKit.Rect(path.Node, "P" + i, UiKit.Centre, points[i], Vector2.Zero);
        var renderer = node.AddComponent<UIItemIconRenderer>();
        renderer.Icon = icon;
        renderer.CountDown = line;
        renderer.CountDownPosTran = path;
        return node;
    }

    // ---------------- helpers ----------------

    private static Color SlotColor(UiKit kit, int j) =>
        kit.HasArt ? (j == 0 ? ArtDone : Color.White) : j == 0 ? SlotDone : j == 1 ? SlotCurrent : SlotNext;

    // the game's badges carry their colours; a level left behind is only dimmed
    private static readonly Color ArtDone = new(0.7f, 0.8f, 0.78f, 1f);

    private static void SetY(RectTransform rt, float y) => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);

    private static void Pulse(RectTransform rt, float t)
    {
        float s = 1f + 0.12f * MathF.Sin(MathF.PI * t);
        rt.LocalScale = new Vector3(s, s, 1f);
    }

    private static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
