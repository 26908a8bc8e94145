using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Screens.Kit;

namespace Airship.Game.Screens.Result;

/// <summary>
/// The result screen's template ("GameUI/ResultView/ui_resultview"): the continue panel (countdown ring over the
/// video revive, the diamond revive, "No Thanks"), the reward panel (title, unlock display, lucky progress, the
/// three ways to collect, a tip, the diamond gift and piggy bank), the coin and diamond counters at the top and
/// the mark that blocks presses while coins fly.
/// </summary>
public static class ResultViewTemplate
{
    public const string ContinueLoop = "anim_resultview_continue";

    /// <summary>The revive buttons' places: side by side with a video, centred without.</summary>
    public const float VideoButtonX = 210f;
    public const float DiamondButtonX = -200f;

    public static void Register(PrefabCatalogue prefabs)
    {
        if (!prefabs.Has(ResPath.RESULT_VIEW)) prefabs.Register(ResPath.RESULT_VIEW, Build);
    }

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var game = GameContext.Of(scene);
        var art = game.Get<ScreenSkin>();
        var rootRt = new RectTransform();
        var root = scene.CreateNode("ui_resultview", parent, rootRt);
        rootRt.FillParent();

        BuildContinue(root, art);
        BuildPass(root, art);
        BuildCounter(root, art, "TranCoin", art.Coin, new Vector2(200f, -185f));
        BuildCounter(root, art, "TranDiamond", art.Diamond, new Vector2(530f, -185f));
        var mark = UiKit.Image(UiKit.Stretch(root, "ImgMark"), null, new Color(0f, 0f, 0f, 0.3f), raycast: true);
        mark.Node.SetActive(false);
        return root;
    }

    private static void BuildContinue(SceneNode root, ScreenSkin art)
    {
        var cont = UiKit.Stretch(root, "TranContinue");
        UiKit.Image(UiKit.Stretch(cont.Node, "Dim"), null, new Color(0f, 0f, 0f, 0.55f), raycast: true);
        UiKit.Image(cont.Node, "Panel", art.PanelDark, new Vector2(0f, -130f), new Vector2(940f, 640f));

        var video = UiKit.Button(cont.Node, "BtnContinue", art.ButtonGreen, new Vector2(0f, -40f), new Vector2(380f, 160f));
        UiKit.Icon(video.Node, "ImgVideo", art.Video, new Vector2(-118f, 8f), 76f);
        UiKit.Text(video.Node, "TxtTitle", "", 54, ScreenColors.Text, new Vector2(46f, 8f), new Vector2(250f, 90f));
        var ring = UiKit.Image(video.Node, "TimeRing", art.Painted(ScreenSprites.Ring), ScreenColors.Gold, new Vector2(0f, 340f), new Vector2(300f, 300f));
        UiKit.Image(video.Node, "TimeGlow", art.Glow, new Color(1f, 0.85f, 0.3f, 0.25f), new Vector2(0f, 340f), new Vector2(420f, 420f))
            .Node.SetSiblingIndex(ring.Node.SiblingIndex);
        UiKit.Text(video.Node, "TxtTime", "9", 170, ScreenColors.Text, new Vector2(0f, 340f), new Vector2(260f, 200f));

        var diamond = UiKit.Button(cont.Node, "BtnDiamondContinue", art.ButtonOrange,
            new Vector2(DiamondButtonX, -40f), new Vector2(380f, 160f));
        UiKit.Text(diamond.Node, "TxtTitle", "", 50, ScreenColors.Text, new Vector2(0f, 30f), new Vector2(340f, 70f));
        UiKit.Icon(diamond.Node, "ImgDiamond", art.Diamond, new Vector2(-58f, -32f), 54f);
        UiKit.Text(diamond.Node, "TxtDiamond", "", 44, ScreenColors.Text, new Vector2(48f, -32f), new Vector2(130f, 60f), TextAnchor.MiddleLeft);

        var again = UiKit.Button(cont.Node, "BtnAgain", null, Color.Clear, new Vector2(0f, -330f), new Vector2(440f, 100f));
        again.Transition = SelectionTransition.Scale;
        again.Node.AddComponent<FadeGroup>();
        UiKit.Text(again.Node, "Text", "", 46, ScreenColors.TextSoft, Vector2.Zero, new Vector2(420f, 90f));

        var anim = cont.Node.AddComponent<StateAnimator>();
        var ringRt = ring.RectTransform!;
        anim.AddState(ContinueLoop, 1f, loop: true, sample: t =>
        {
            float s = 1f + 0.05f * MathF.Sin(t * MathF.Tau);
            ringRt.LocalScale = new Vector3(s, s, 1f);
        });
        cont.Node.SetActive(false);
    }

    private static void BuildPass(SceneNode root, ScreenSkin art)
    {
        var pass = UiKit.Stretch(root, "TranPass");
        UiKit.Image(UiKit.Stretch(pass.Node, "Dim"), null, new Color(0f, 0f, 0f, 0.35f), raycast: true);
        UiKit.Image(pass.Node, "Panel", art.PanelDark, new Vector2(0f, -60f), new Vector2(960f, 1120f));
        UiKit.Image(pass.Node, "TitleGlow", art.Glow, new Color(1f, 0.8f, 0.25f, 0.35f), new Vector2(0f, 420f), new Vector2(760f, 300f));
        UiKit.Text(pass.Node, "TxtTitle", "", 84, ScreenColors.TextGold, new Vector2(0f, 420f), new Vector2(900f, 110f));

        BuildUnlock(pass.Node, art);

        var slots = UiKit.Rect(pass.Node, "TranSlots", new Vector2(-20f, 40f), new Vector2(640f, 44f));
        UiKit.Image(slots, art.ProgressBack);
        var fill = UiKit.Image(slots.Node, "ImgSlotsProgress", null, ScreenColors.Gold, Vector2.Zero, new Vector2(604f, 22f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        UiKit.Icon(slots.Node, "ImgStar", art.Star, new Vector2(340f, 2f), 86f);

        var ad = UiKit.Button(pass.Node, "BtnGetAdReward", art.ButtonGreen, new Vector2(0f, -120f), new Vector2(660f, 190f));
        UiKit.Icon(ad.Node, "ImgVideo", art.Video, new Vector2(-240f, 8f), 96f);
        UiKit.Text(ad.Node, "TxtRate", "x5", 84, ScreenColors.Text, new Vector2(-100f, 8f), new Vector2(160f, 110f));
        UiKit.Icon(ad.Node, "ImgCoin", art.Coin, new Vector2(30f, 8f), 70f);
        UiKit.Text(ad.Node, "TxtContent", "", 64, ScreenColors.Text, new Vector2(175f, 8f), new Vector2(220f, 90f), TextAnchor.MiddleLeft);

        var lucky = UiKit.Button(pass.Node, "BtnSlots", art.ButtonOrange, new Vector2(0f, -120f), new Vector2(660f, 190f));
        UiKit.Icon(lucky.Node, "ImgStar", art.Star, new Vector2(-240f, 8f), 100f);
        UiKit.Text(lucky.Node, "TxtRate", "x6", 84, ScreenColors.Text, new Vector2(-100f, 8f), new Vector2(160f, 110f));
        UiKit.Icon(lucky.Node, "ImgCoin", art.Coin, new Vector2(30f, 8f), 70f);
        UiKit.Text(lucky.Node, "TxtContent", "", 64, ScreenColors.Text, new Vector2(175f, 8f), new Vector2(220f, 90f), TextAnchor.MiddleLeft);
        UiKit.Icon(lucky.Node, "ImgVideo", art.Video, new Vector2(300f, 78f), 64f);

        var plain = UiKit.Button(pass.Node, "BtnGetReward", art.ButtonBlue, new Vector2(0f, -320f), new Vector2(480f, 140f));
        UiKit.Text(plain.Node, "TxtTitle", "", 46, ScreenColors.Text, new Vector2(0f, 30f), new Vector2(440f, 60f));
        UiKit.Icon(plain.Node, "ImgCoin", art.Coin, new Vector2(-72f, -28f), 48f);
        UiKit.Text(plain.Node, "TxtContent", "", 42, ScreenColors.TextGold, new Vector2(36f, -28f), new Vector2(150f, 56f), TextAnchor.MiddleLeft);

        var tip = UiKit.Image(pass.Node, "Image", art.Inset, new Vector2(0f, -485f), new Vector2(860f, 100f));
        UiKit.Text(tip.Node, "TxtTips", "", 34, ScreenColors.TextSoft, Vector2.Zero, new Vector2(810f, 84f));
        var notice = UiKit.Text(pass.Node, "TxtAdNotice", "", 28, ScreenColors.TextSoft, new Vector2(0f, -560f), new Vector2(860f, 40f));
        notice.Node.SetActive(false);

        BuildStorage(pass.Node, art);
        pass.Node.SetActive(false);
    }

    private static void BuildUnlock(SceneNode pass, ScreenSkin art)
    {
        var unlock = UiKit.Rect(pass, "root_unlock", new Vector2(0f, 230f), new Vector2(900f, 260f));
        for (int i = 0; i < ScreenSprites.Weapons.Length; i++)
        {
            var item = UiKit.Rect(unlock.Node, "item_" + i, new Vector2(0f, 30f), new Vector2(170f, 170f));
            UiKit.Image(item.Node, "Back", art.Painted(ScreenSprites.Circle), ScreenColors.PanelBlue, Vector2.Zero, new Vector2(170f, 170f));
            UiKit.Icon(item.Node, "Icon", art.Weapon(i, null), Vector2.Zero, 132f);
            var locked = UiKit.Rect(item.Node, "Lock", Vector2.Zero, new Vector2(170f, 170f));
            UiKit.Image(locked.Node, "Shade", art.Painted(ScreenSprites.Circle), new Color(0.05f, 0.05f, 0.15f, 0.55f), Vector2.Zero, new Vector2(170f, 170f));
            UiKit.Icon(locked.Node, "Padlock", art.Lock, new Vector2(52f, -50f), 76f);
            var open = UiKit.Rect(item.Node, "UnLock", Vector2.Zero, new Vector2(170f, 170f));
            UiKit.Image(open.Node, "Shine", art.Painted(ScreenSprites.Ring), ScreenColors.Gold, Vector2.Zero, new Vector2(214f, 214f));
            UiKit.Icon(open.Node, "Tick", art.Check, new Vector2(58f, -56f), 64f);
            var u = item.Node.AddComponent<UnLockItem>();
            u.objLock = locked.Node;
            u.objUnLock = open.Node;
            item.Node.SetActive(false);
        }
        UiKit.Text(unlock.Node, "txt_content", "", 40, ScreenColors.Text, new Vector2(0f, -90f), new Vector2(860f, 60f));
        unlock.Node.SetActive(false);
    }

    private static void BuildStorage(SceneNode pass, ScreenSkin art)
    {
        var storage = UiKit.Rect(pass, "TranDiamondStorage", new Vector2(0f, -760f), new Vector2(960f, 190f));
        UiKit.Image(storage, art.PanelBlue);
        var piggy = UiKit.Button(storage.Node, "BtnLuckyBox", art.Piggy, Color.White, new Vector2(-370f, 0f), new Vector2(150f, 130f));
        piggy.Node.GetComponent<Image>()!.PreserveAspect = true;
        var bar = UiKit.Rect(storage.Node, "ImgBg", new Vector2(-110f, 0f), new Vector2(300f, 64f));
        UiKit.Image(bar, art.Inset);
        UiKit.Icon(bar.Node, "fullImgDiamond", art.Diamond, new Vector2(-110f, 0f), 56f);
        UiKit.Text(bar.Node, "TxtProgress", "0", 40, ScreenColors.Text, new Vector2(30f, 0f), new Vector2(200f, 56f));
        UiKit.Text(bar.Node, "TxtFull", "", 44, ScreenColors.TextGold, Vector2.Zero, new Vector2(280f, 56f)).Node.SetActive(false);

        UiKit.Button(storage.Node, "BtnGet", art.ButtonGreen, new Vector2(260f, 0f), new Vector2(320f, 150f));
        UiKit.Icon(storage.Node, "ImgDiamond", art.Diamond, new Vector2(180f, 20f), 60f);
        UiKit.Text(storage.Node, "TxtCost", "", 42, ScreenColors.Text, new Vector2(255f, 20f), new Vector2(100f, 56f));
        UiKit.Icon(storage.Node, "ImgAds", art.Video, new Vector2(340f, 20f), 58f);
        UiKit.Text(storage.Node, "TxtFree", "", 36, ScreenColors.Text, new Vector2(260f, -36f), new Vector2(280f, 50f));
    }

    private static void BuildCounter(SceneNode root, ScreenSkin art, string name, Sprite? icon, Vector2 pos)
    {
        var counter = UiKit.Rect(root, name, UiKit.TopLeft, pos, new Vector2(300f, 84f));
        UiKit.Image(counter, art.Inset);
        UiKit.Icon(counter.Node, "ImgIcon", icon, new Vector2(-118f, 0f), 74f);
        UiKit.Text(counter.Node, "TxtCoin", "0", 44, ScreenColors.Text, new Vector2(28f, 0f), new Vector2(210f, 70f));
    }
}
