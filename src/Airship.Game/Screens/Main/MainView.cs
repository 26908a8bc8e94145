/*
 * Binds the main screen's widgets to public fields and runs the screen's show and hide animations.
 * OnInit has to come first: it looks the widgets up, hands the view to a new mediator, and records
 * where the sliding widgets rest. OnShow and OnHide then share _outPlaying, the tween handles and
 * those rest positions, so that either animation can interrupt the other without losing the
 * layout. A hide passes through OnHide twice, once to start the out-animation and once, after the
 * delay, to switch the screen off.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Screens.Main;

/// <summary>
/// View of the main screen, known as "MAIN_VIEW": the hub between levels. It finds its widgets, registers
/// <see cref="MainMediator"/> and tells the battle where the coin and diamond counters are. Showing it plays the
/// in-animation from its start; hiding it takes the start area away at once, plays the out-animation and switches
/// the screen off 0.3 s later, unless it is shown again first.
/// </summary>
public sealed class MainView : BaseView
{
    public const float HideSeconds = 0.3f;
    public const float InSeconds = 0.3f;
    /// <summary>
    /// Distance in canvas units that the top widgets travel; it is added to Y, so they come in from
    /// above. The coin counter rests at Y -40 and therefore starts at 100.
    /// </summary>
    public const float SlideIn = 140f;

    /// <summary>
    /// The prefix ends with a slash, so widget names are appended to it directly.
    /// </summary>
    private const string G = MainTemplate.ExtendGroup;

    public RectTransform? tranCoin;
    public Label? txtCoin;
    public RectTransform? traIcon;
    public Button? btnCoinAdd;
    public RectTransform? tranDiamond;
    public Label? txtDiamond;
    public Button? btnDiamondAdd;
    public RectTransform? traDiamondIcon;
    public SceneNode? objShootText;
    public Image? shooterImg;
    public CustomEventHandler? eventStart;
    public Button? btnShop;
    public SceneNode? TranLimitTimeGiftTips;
    public Label? TxtLimitTimeGiftTips;
    public Label? TxtGiftTips;
    public Button? btnLevel;
    public Label? txtLevelName;
    public Button? btnExtend;
    public Image? btnExtendImage;
    /// <summary>
    /// A child of the handle that carries the same node name, which is why its path has btn_extend
    /// twice; it covers the handle while the panel is open.
    /// </summary>
    public Button? btnExtendClose;
    public SceneNode? objExtendTip;

    public Button? btnTask;
    public SceneNode? tranTaskTip;
    public RectTransform? tranTaskUnlockTip;
    public Button? btnFull;
    public SceneNode? TranFullTips;
    public Label? txtFull;
    public Label? txtNum;
    public SceneNode? fullImgDiamond;
    public Button? btnProp;
    public SceneNode? tranPropTip;
    public RectTransform? tranPropUnlockTip;
    public Button? btnRate;
    public Button? btnCrossPromo;
    public Button? btnLuckDrawBox;
    public Image? imgLuckDrawBoxUnLock;
    public Image? imgLuckDrawBoxLock;
    public Label? txtLuckDrawBoxTime;
    public RectTransform? tranLuckUnlockTip;
    public SceneNode? objLuckUnlockRedTip;

    // the offline-earnings panel
    public SceneNode? tranOffline;
    public Button? btnOffline;
    public Image? imgYellowBg;
    public Image? imgProgress;
    public Label? txtOfflineCost;
    public Label? txtOfflineTime;
    public Label? txtCollect;

    // the free-diamond video
    public SceneNode? tranDiamondOffline;
    public Button? btnDiamondOffline;
    public Image? imgDiamondOffline;
    public RectTransform? tranDiamondOfflineTip;
    public Label? txtDiamondOfflineTime;
    public Label? txtDiamondOfflineFree;
    public Label? txtFree;
    public SceneNode? objDiamondOfflineBubble;
    public SceneNode? imgDiamond;

    private FadeGroup? _fade;
    private Tween _fadeTween;
    /// <summary>
    /// Slots 0 to 2 of this array and the next two belong together: coin counter, diamond counter,
    /// level button. A fourth sliding widget needs all three arrays enlarged and a target set in
    /// OnInit.
    /// </summary>
    private readonly Tween[] _slides = new Tween[3];
    private readonly RectTransform?[] _slideTargets = new RectTransform?[3];
    private readonly Vector2[] _slideHomes = new Vector2[3];
    /// <summary>
    /// True from the first OnHide until the switch-off or the next OnShow; it tells OnHide which of
    /// its two passes it is in.
    /// </summary>
    private bool _outPlaying;

    public MainView() : base(ResPath.MAIN_VIEW, ViewManager.LAYER_LONG, MainTemplate.Build) { }

    public MainMediator? Mediator { get; private set; }

    /// <summary>The out-animation is playing and the screen will switch off when it ends.</summary>
    public bool IsHiding => _outPlaying;

    public override void OnInit()
    {
        base.OnInit();
        var root = Root;
        if (root != null) Find();
        else Game.Log.Error("MainView: the screen's template is missing; the main screen shows nothing");

        // Created after Find, so the mediator receives a view whose fields are already filled. It
        // is registered even when the template is missing, in which case the widget fields are
        // null.
        Mediator = new MainMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);

        _fade = root?.GetComponent<FadeGroup>();
        _slideTargets[0] = tranCoin;
        _slideTargets[1] = tranDiamond;
        _slideTargets[2] = btnLevel?.Transform as RectTransform;
        // The homes must be read before the first PlayIn moves anything. Read in the middle of a
        // slide, they would hold a shifted position, and later animations would end there.
        for (int i = 0; i < _slideTargets.Length; i++) _slideHomes[i] = _slideTargets[i]?.AnchoredPosition ?? Vector2.Zero;

        var global = Game.Get<GameGlobalData>();
        // The icons are children of the sliding counters, so their positions are taken here, at
        // rest; during a slide they would be up to 140 units off.
        if (traIcon != null) global.CoinRecoverTopLeftPos = ToVector2(traIcon.Position);
        if (traDiamondIcon != null) global.DiamondRecoverTopLeftPos = ToVector2(traDiamondIcon.Position);
    }

    public override void OnShow(Action? callback)
    {
        base.OnShow(callback);
        // Cleared so that the next OnHide counts as a fresh first pass and plays the out-animation
        // again.
        _outPlaying = false;
        PlayIn();
    }

    public override void OnHide(Action? callback)
    {
        // Second pass or a repeated request: while the delayed hide is still pending the call is
        // dropped, and once it is no longer pending the base class does the real hiding.
        if (_outPlaying)
        {
            // the delayed switch-off arrives here; a second hide meanwhile changes nothing
            if (IsHidePending) return;
            _outPlaying = false;
            base.OnHide(callback);
            return;
        }
        // Hiding a screen that is not shown must neither play the animation nor schedule another
        // switch-off.
        if (!IsShow) return;
        // Done before the animation, so a press on the start area during the 0.3 s fade cannot
        // reach its handler.
        eventStart?.Node.SetActive(false);
        _outPlaying = true;
        PlayOut();
        // The delay equals the slide's length in PlayOut; a shorter one would cut the animation
        // off.
        HideAfter(HideSeconds, null);
    }

    public override void OnRemove()
    {
        GameFacade.Of(Game).RemoveMediator(MainMediator.NAME);
        Mediator = null;
    }

    /// <summary>
    /// Restarts the entrance from fixed values, whatever state an interrupted out-animation left:
    /// alpha 0 and each widget 140 above its home. The old tweens are killed first, or two would
    /// drive the same property.
    /// </summary>
    private void PlayIn()
    {
        if (_fade != null)
        {
            _fadeTween.Kill();
            _fade.Alpha = 0f;
            // The fade takes 0.24 s, a little less than the slide, so the widgets are fully opaque
            // while they settle.
            _fadeTween = _fade.DoFade(1f, InSeconds * 0.8f);
        }
        for (int i = 0; i < _slideTargets.Length; i++)
        {
            if (_slideTargets[i] is not { } rt) continue;
            _slides[i].Kill();
            rt.AnchoredPosition = _slideHomes[i] + new Vector2(0f, SlideIn);
            // OutBack overshoots the home slightly and returns to it, which gives the small bounce
            // at the end.
            _slides[i] = rt.DoAnchorPos(_slideHomes[i], InSeconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>
    /// Unlike PlayIn it sets no starting values: it goes on from the current alpha and positions,
    /// so a hide during the entrance does not jump.
    /// </summary>
    private void PlayOut()
    {
        if (_fade != null)
        {
            _fadeTween.Kill();
            // The fade ends after 0.27 s, just before the switch-off at 0.3 s, so the screen is
            // already invisible when it goes.
            _fadeTween = _fade.DoFade(0f, HideSeconds * 0.9f);
        }
        for (int i = 0; i < _slideTargets.Length; i++)
        {
            if (_slideTargets[i] is not { } rt) continue;
            _slides[i].Kill();
            _slides[i] = rt.DoAnchorPos(_slideHomes[i] + new Vector2(0f, SlideIn), HideSeconds).SetEase(Ease.InQuad);
        }
    }

    /// <summary>
    /// Each path must match the node names that MainTemplate gives, nesting included; a renamed
    /// node there needs the same change here. OnInit skips this when the screen has no root, so
    /// users of the fields check for null.
    /// </summary>
    private void Find()
    {
        tranCoin = Widget<RectTransform>("TranCoin");
        txtCoin = Widget<Label>("TranCoin/TxtCoin");
        traIcon = Widget<RectTransform>("TranCoin/ImgIcon");
        btnCoinAdd = Widget<Button>("TranCoin/BtnAdd");
        tranDiamond = Widget<RectTransform>("TranDiamond");
        txtDiamond = Widget<Label>("TranDiamond/TxtDiamond");
        btnDiamondAdd = Widget<Button>("TranDiamond/BtnAdd");
        traDiamondIcon = Widget<RectTransform>("TranDiamond/ImgDiamond");
        objShootText = Widget<SceneNode>("ShootText");
        // The same node as objShootText, held as its image; switching the node off hides both.
        shooterImg = Widget<Image>("ShootText");
        eventStart = Widget<CustomEventHandler>("BtnStart");
        btnShop = Widget<Button>("BtnShop");
        TranLimitTimeGiftTips = Widget<SceneNode>("BtnShop/timeLimitGift");
        TxtLimitTimeGiftTips = Widget<Label>("BtnShop/timeLimitGift/txtTime");
        TxtGiftTips = Widget<Label>("BtnShop/timeLimitGift/Text");
        btnLevel = Widget<Button>("BtnLevel");
        txtLevelName = Widget<Label>("BtnLevel/TxtLevelName");
        btnExtend = Widget<Button>("root_extent/btn_extend");
        btnExtendImage = Widget<Image>("root_extent/btn_extend");
        btnExtendClose = Widget<Button>("root_extent/btn_extend/btn_extend");
        objExtendTip = Widget<SceneNode>("root_extent/btn_extend/img_redtip");

        btnTask = Widget<Button>(G + "BtnTask");
        tranTaskTip = Widget<SceneNode>(G + "BtnTask/ImgTip");
        tranTaskUnlockTip = Widget<RectTransform>(G + "BtnTask/ImgFinger");
        btnFull = Widget<Button>(G + "BtnFull");
        TranFullTips = Widget<SceneNode>(G + "BtnFull/FullTip");
        txtFull = Widget<Label>(G + "BtnFull/FullTip/txtFull");
        txtNum = Widget<Label>(G + "BtnFull/FullTip/txtNum");
        fullImgDiamond = Widget<SceneNode>(G + "BtnFull/FullTip/ImgDiamond");
        btnProp = Widget<Button>(G + "BtnProp");
        tranPropTip = Widget<SceneNode>(G + "BtnProp/ImgTip");
        tranPropUnlockTip = Widget<RectTransform>(G + "BtnProp/ImgFinger");
        btnRate = Widget<Button>(G + "BtnRate");
        btnCrossPromo = Widget<Button>(G + "BtnPromo");
        btnLuckDrawBox = Widget<Button>(G + "BtnLuckyBox");
        imgLuckDrawBoxUnLock = Widget<Image>(G + "BtnLuckyBox/img_bg_0");
        imgLuckDrawBoxLock = Widget<Image>(G + "BtnLuckyBox/img_bg_1");
        txtLuckDrawBoxTime = Widget<Label>(G + "BtnLuckyBox/txt_time");
        tranLuckUnlockTip = Widget<RectTransform>(G + "BtnLuckyBox/ImgFinger");
        objLuckUnlockRedTip = Widget<SceneNode>(G + "BtnLuckyBox/ImgTip");

        tranOffline = Widget<SceneNode>("TranOffline");
        btnOffline = Widget<Button>("TranOffline/ImgOffline/BtnGet");
        imgYellowBg = Widget<Image>("TranOffline/ImgOffline/ImgBg");
        imgProgress = Widget<Image>("TranOffline/ImgOffline/ImgProgress");
        txtOfflineCost = Widget<Label>("TranOffline/ImgOffline/TxtCost");
        txtOfflineTime = Widget<Label>("TranOffline/ImgOffline/TxtTime");
        txtCollect = Widget<Label>("TranOffline/ImgOffline/TxtTip");

        tranDiamondOffline = Widget<SceneNode>(G + "TranDiamondOffline");
        btnDiamondOffline = Widget<Button>(G + "TranDiamondOffline/BtnGet");
        // The dark radial overlay on top of the button, not the button's own background.
        imgDiamondOffline = Widget<Image>(G + "TranDiamondOffline/BtnGet/img_bg");
        tranDiamondOfflineTip = Widget<RectTransform>(G + "TranDiamondOffline/BtnGet/ImgFinger");
        txtDiamondOfflineTime = Widget<Label>(G + "TranDiamondOffline/TxtTime");
        txtDiamondOfflineFree = Widget<Label>(G + "TranDiamondOffline/img_bg_0/TxtFree");
        // A second name for the same label, so text written through one shows through the other.
        txtFree = txtDiamondOfflineFree;
        objDiamondOfflineBubble = Widget<SceneNode>(G + "TranDiamondOffline/img_bg_0");
        imgDiamond = Widget<SceneNode>(G + "TranDiamondOffline/img_bg_0/TxtCost/ImgDiamond");
    }

    /// <summary>
    /// Drops Z; the recover positions are kept as flat points.
    /// </summary>
    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
