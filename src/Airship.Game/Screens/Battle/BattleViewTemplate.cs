using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Kit;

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

    public static readonly Color SlotDone = ScreenColors.Teal;
    public static readonly Color SlotCurrent = ScreenColors.Gold;
    public static readonly Color SlotNext = ScreenColors.PanelBlue;

    public static void Register(PrefabCatalogue prefabs)
    {
        if (!prefabs.Has(ResPath.BALLTE_VIEW)) prefabs.Register(ResPath.BALLTE_VIEW, Build);
        if (!prefabs.Has(ResPath.UI_ITEM_ICON)) prefabs.Register(ResPath.UI_ITEM_ICON, BuildItemIcon);
    }

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var skin = GameContext.Of(scene).Get<ScreenSkin>();
        var rootRt = new RectTransform();
        var root = scene.CreateNode("ui_battleview", parent, rootRt);
        rootRt.FillParent();
        var rootAnim = root.AddComponent<StateAnimator>();

        BuildWall(root, skin);
        // the marks dim the field; every widget of the display stays bright above them
        var mark0 = UiKit.Image(UiKit.Stretch(root, "ImgMark_0"), skin.Painted(ScreenSprites.Vignette), Color.White);
        mark0.Color = Color.White.WithAlpha(0f);
        UiKit.Image(UiKit.Stretch(root, "ImgMark_1"), null, Color.Black.WithAlpha(0f));
        var hurt = UiKit.Image(UiKit.Stretch(root, "ImgHurt"), skin.Painted(ScreenSprites.Hurt), Color.White.WithAlpha(0f));

        var column = UiKit.Rect(root, "TranItemIcon", UiKit.Left, new Vector2(95f, 0f), new Vector2(130f, 1300f));
        column.Node.AddComponent<UIItemIcon>();

        var progress = BuildProgress(root, skin);
        var level = BuildLevelStrip(root, skin, out var slots, out var badges, out var texts, out var cursor);
        BuildBossTips(root, skin);
        BuildTask(root);
        BuildSettings(root, skin);
        BuildBattleItems(root);

        DefineRootStates(rootAnim, hurt);
        DefineProgressStates(progress.Node.AddComponent<StateAnimator>(), progress);
        DefineLevelStates(level.Node.AddComponent<StateAnimator>(), skin, level, level.Node.GetComponent<FadeGroup>()!,
            slots, badges, texts, cursor);
        return root;
    }

    // ---------------- parts ----------------

    private static void BuildWall(SceneNode root, ScreenSkin skin)
    {
        var wall = UiKit.Stretch(root, "TranWall");
        var left = new RectTransform();
        root.Scene.CreateNode("Left", wall.Node, left);
        left.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        left.SizeDelta = new Vector2(26f, 0f);
        left.AnchoredPosition = new Vector2(13f, 0f);
        UiKit.Image(left, skin.Painted(ScreenSprites.Wall), Color.White);
        var right = new RectTransform();
        root.Scene.CreateNode("Right", wall.Node, right);
        right.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 1f));
        right.SizeDelta = new Vector2(26f, 0f);
        right.AnchoredPosition = new Vector2(-13f, 0f);
        right.LocalScale = new Vector3(-1f, 1f, 1f);
        UiKit.Image(right, skin.Painted(ScreenSprites.Wall), Color.White);
        wall.Node.SetActive(false);
    }

    private static RectTransform BuildProgress(SceneNode root, ScreenSkin skin)
    {
        var group = UiKit.Rect(root, "TranProgress", UiKit.Top, new Vector2(0f, ProgressHiddenY), new Vector2(1080f, 170f));
        var bar = UiKit.Rect(group.Node, "TranProgress", new Vector2(40f, 22f), new Vector2(560f, 46f));
        UiKit.Image(bar, skin.ProgressBack);
        var fill = UiKit.Rect(bar.Node, "ImgProgress", UiKit.Left, new Vector2(5f, 0f), new Vector2(550f, 34f));
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.AnchoredPosition = new Vector2(5f, 0f);
        UiKit.Image(fill, skin.ProgressFillGreen);
        UiKit.Text(group.Node, "TxtProgress", "", 38, ScreenColors.TextSoft, new Vector2(40f, -34f), new Vector2(600f, 48f));

        UiKit.Image(group.Node, "CoinBack", skin.Inset, new Vector2(-405f, 22f), new Vector2(220f, 70f));
        var coinText = UiKit.Text(group.Node, "TxtCurCoin", "0", 44, ScreenColors.TextGold, new Vector2(-375f, 22f),
            new Vector2(150f, 60f), TextAnchor.MiddleLeft);
        UiKit.Icon(coinText.Node, "ImgCoin", skin.Coin, new Vector2(-110f, 0f), 64f);
        return group;
    }

    private static RectTransform BuildLevelStrip(SceneNode root, ScreenSkin skin, out RectTransform slots,
        out Image[] badges, out Label[] texts, out RectTransform cursor)
    {
        var level = UiKit.Rect(root, "TranLevel", UiKit.Top, new Vector2(0f, LevelY), new Vector2(900f, 200f));
        level.Node.AddComponent<FadeGroup>();
        slots = UiKit.Rect(level.Node, "Slots", Vector2.Zero, new Vector2(900f, 200f));
        UiKit.Image(slots.Node, "Line", skin.Painted(ScreenSprites.Pill), new Color(1f, 1f, 1f, 0.3f), Vector2.Zero, new Vector2(680f, 14f));
        cursor = UiKit.Rect(level.Node, "Cursor", new Vector2(-SlotStep * 0.5f, 0f), new Vector2(196f, 196f));
        UiKit.Image(cursor, skin.Painted(ScreenSprites.Ring), ScreenColors.Gold);
        // the game's art marks the coming level with its own badge
        cursor.Node.SetActive(!skin.UsesGameArt);
        badges = new Image[4];
        texts = new Label[4];
        for (int j = 0; j < 4; j++)
        {
            var badge = UiKit.Rect(slots.Node, "ImgLevel" + j, new Vector2(-SlotStep * 1.5f + SlotStep * j, 0f), new Vector2(136f, 136f));
            badges[j] = UiKit.Image(badge, j == 1 ? skin.LevelNodeCurrent : skin.LevelNode, SlotColor(skin, j));
            badges[j].PreserveAspect = true;
            texts[j] = UiKit.Text(badge.Node, "TxtLevel", "", 58, j == 1 ? ScreenColors.TextDark : ScreenColors.Text,
                Vector2.Zero, new Vector2(124f, 90f));
            var tou = UiKit.Icon(badge.Node, "Tou", skin.LevelNodeBoss, Vector2.Zero, 150f);
            tou.Node.SetActive(false);
        }
        cursor.Node.SetAsLastSibling();
        return level;
    }

    private static void BuildBossTips(SceneNode root, ScreenSkin skin)
    {
        var tips = UiKit.Stretch(root, "BossTips");
        var img = UiKit.Icon(tips.Node, "img", skin.Painted(ScreenSprites.Boss), new Vector2(0f, 270f), 440f);
        img.Node.SetActive(false);
        var banner = UiKit.Image(tips.Node, "bosstips", skin.Banner, Color.White, new Vector2(0f, -40f), new Vector2(1160f, 190f));
        UiKit.Text(banner.Node, "Text", "", 68, ScreenColors.Text, Vector2.Zero, new Vector2(980f, 120f));
        banner.Node.SetActive(false);
        var final = UiKit.Text(tips.Node, "FinalTxt", "", 128, ScreenColors.TextGold, new Vector2(0f, 140f), new Vector2(1000f, 200f));
        final.Node.SetActive(false);
    }

    private static void BuildTask(SceneNode root)
    {
        var task = UiKit.Rect(root, "TranTask", UiKit.Top, new Vector2(0f, -200f), new Vector2(400f, 60f));
        UiKit.Text(task.Node, "TxtTaskProgress", "", 30, ScreenColors.Text, Vector2.Zero, new Vector2(400f, 60f));
        task.Node.SetActive(false);
    }

    private static void BuildSettings(SceneNode root, ScreenSkin skin)
    {
        var setting = UiKit.Rect(root, "TranSetting", UiKit.TopRight, new Vector2(-80f, ProgressShownY + 22f), new Vector2(112f, 112f));
        var button = UiKit.Button(setting.Node, "BtnSetting", skin.Settings, Color.White, Vector2.Zero, new Vector2(104f, 104f));
        button.Node.GetComponent<Image>()!.PreserveAspect = true;
        var tip = UiKit.Image(setting.Node, "SettingTips", skin.Painted(ScreenSprites.Circle), ScreenColors.Red, new Vector2(38f, 38f), new Vector2(30f, 30f));
        tip.Node.SetActive(false);

        var cull = UiKit.Stretch(root, "TraSettingDetailCull");
        var detail = UiKit.Rect(cull.Node, "TraSettingDetail", UiKit.TopRight, new Vector2(-200f, -300f), new Vector2(360f, 360f));
        UiKit.Rect(detail.Node, "TranSettingbg", Vector2.Zero, new Vector2(360f, 360f));
        var sound = UiKit.Rect(detail.Node, "TranSound", new Vector2(0f, 100f), new Vector2(120f, 120f));
        UiKit.Rect(sound.Node, "BtnSound", Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Rect(sound.Node, "BtnNoSound", Vector2.Zero, new Vector2(120f, 120f));
        var shake = UiKit.Rect(detail.Node, "TranShake", Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Rect(shake.Node, "BtnShake", Vector2.Zero, new Vector2(120f, 120f));
        var share = UiKit.Rect(detail.Node, "TranShare", new Vector2(0f, -100f), new Vector2(120f, 120f));
        UiKit.Rect(share.Node, "BtnShare", Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Rect(share.Node, "ShareDiamondBG", Vector2.Zero, new Vector2(60f, 60f));

        var close = UiKit.Button(root, "BtnCloseSetting", null, Color.Clear, Vector2.Zero, new Vector2(1080f, 1920f));
        close.Node.SetActive(false);

        var sharePanel = UiKit.Rect(root, "TranSharePanel", new Vector2(0f, -960f), new Vector2(1080f, 600f));
        UiKit.Rect(sharePanel.Node, "btnFaceBookShare", new Vector2(-200f, 0f), new Vector2(300f, 120f));
        UiKit.Rect(sharePanel.Node, "btnMessageShare", new Vector2(200f, 0f), new Vector2(300f, 120f));
        UiKit.Rect(sharePanel.Node, "Text", new Vector2(0f, 150f), new Vector2(900f, 80f));
    }

    private static void BuildBattleItems(SceneNode root)
    {
        var panel = UiKit.Stretch(root, "TranBattleItem");
        UiKit.Rect(panel.Node, "bgClose", Vector2.Zero, new Vector2(1080f, 1920f));
        var buttons = UiKit.Rect(panel.Node, "btnItemParent", UiKit.Bottom, new Vector2(0f, 260f), new Vector2(1000f, 200f));
        for (int i = 1; i <= 5; i++) UiKit.Rect(buttons.Node, "btnItem" + i, new Vector2(-400f + (i - 1) * 200f, 0f), new Vector2(160f, 160f));
        UiKit.Rect(panel.Node, "useitemHasnt", UiKit.Bottom, new Vector2(0f, 260f), new Vector2(400f, 160f));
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

    private static void DefineLevelStates(StateAnimator anim, ScreenSkin skin, RectTransform level, FadeGroup fade, RectTransform slots,
        Image[] badges, Label[] texts, RectTransform cursor)
    {
        var normal = skin.LevelNode;
        var current = skin.LevelNodeCurrent;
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
                badges[j].Color = SlotColor(skin, j);
                texts[j].Color = j == 1 ? ScreenColors.TextDark : ScreenColors.Text;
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
            badges[0].Color = SlotColor(skin, 0).WithAlpha(1f - e);
            texts[0].Color = ScreenColors.Text.WithAlpha(1f - e);
            badges[1].Color = Color.Lerp(SlotColor(skin, 1), SlotColor(skin, 0), e);
            badges[2].Color = Color.Lerp(SlotColor(skin, 2), SlotColor(skin, 1), e);
            badges[1].Sprite = e < 0.5f ? current : normal;
            badges[2].Sprite = e < 0.5f ? normal : current;
            texts[1].Color = Color.Lerp(ScreenColors.TextDark, ScreenColors.Text, e);
            texts[2].Color = Color.Lerp(ScreenColors.Text, ScreenColors.TextDark, e);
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
        var skin = GameContext.Of(scene).Get<ScreenSkin>();
        var rt = new RectTransform();
        var node = scene.CreateNode("ui_battleview_itemicon", parent, rt);
        rt.SizeDelta = new Vector2(116f, 116f);
        UiKit.Image(node, "Bg", skin.PanelDark, Vector2.Zero, new Vector2(116f, 116f));
        var icon = UiKit.Icon(node, "Icon", null, Vector2.Zero, 84f);
        var lineNode = scene.CreateNode("CountDown", node, new RectTransform());
        var line = lineNode.AddComponent<LineStrip>();
        line.Width = 0.07f;
        line.UseWorldSpace = true;
        var path = UiKit.Rect(node, "CountDownPosTran", Vector2.Zero, new Vector2(116f, 116f));
        // clockwise from the top centre, back to it
        ReadOnlySpan<Vector2> points = stackalloc Vector2[]
        {
            new(0f, 54f), new(54f, 54f), new(54f, -54f), new(-54f, -54f), new(-54f, 54f), new(0f, 54f),
        };
        for (int i = 0; i < points.Length; i++) UiKit.Rect(path.Node, "P" + i, points[i], Vector2.Zero);
        var renderer = node.AddComponent<UIItemIconRenderer>();
        renderer.Icon = icon;
        renderer.CountDown = line;
        renderer.CountDownPosTran = path;
        return node;
    }

    // ---------------- helpers ----------------

    private static Color SlotColor(ScreenSkin skin, int j) =>
        skin.UsesGameArt ? (j == 0 ? ArtDone : Color.White) : j == 0 ? SlotDone : j == 1 ? SlotCurrent : SlotNext;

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
