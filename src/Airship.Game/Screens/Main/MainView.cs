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
    public const float SlideIn = 140f;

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
    private readonly Tween[] _slides = new Tween[3];
    private readonly RectTransform?[] _slideTargets = new RectTransform?[3];
    private readonly Vector2[] _slideHomes = new Vector2[3];
    private bool _outPlaying;

    public MainMediator? Mediator { get; private set; }

    /// <summary>The out-animation is playing and the screen will switch off when it ends.</summary>
    public bool IsHiding => _outPlaying;

    public override void OnLoad()
    {
        base.OnLoad();
        MainTemplate.Register(Game.Scene.Prefabs);
        CreateView(ResPath.MAIN_VIEW, Game.Get<ViewManager>().GetLayerTran(ViewManager.LAYER_LONG));
    }

    public override void OnInit()
    {
        base.OnInit();
        var root = Root;
        if (root != null) Find(root);
        else Game.Log.Error("MainView: the screen's template is missing; the main screen shows nothing");

        Mediator = new MainMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);

        _fade = root?.GetComponent<FadeGroup>();
        _slideTargets[0] = tranCoin;
        _slideTargets[1] = tranDiamond;
        _slideTargets[2] = btnLevel?.Transform as RectTransform;
        for (int i = 0; i < _slideTargets.Length; i++) _slideHomes[i] = _slideTargets[i]?.AnchoredPosition ?? Vector2.Zero;

        var global = Game.Get<GameGlobalData>();
        if (traIcon != null) global.CoinRecoverTopLeftPos = ToVector2(traIcon.Position);
        if (traDiamondIcon != null) global.DiamondRecoverTopLeftPos = ToVector2(traDiamondIcon.Position);
    }

    public override void OnShow(Action? callback)
    {
        base.OnShow(callback);
        _outPlaying = false;
        PlayIn();
    }

    public override void OnHide(Action? callback)
    {
        if (_outPlaying)
        {
            // the delayed switch-off arrives here; a second hide meanwhile changes nothing
            if (IsHidePending) return;
            _outPlaying = false;
            base.OnHide(callback);
            return;
        }
        if (!IsShow) return;
        eventStart?.Node.SetActive(false);
        _outPlaying = true;
        PlayOut();
        HideAfter(HideSeconds, null);
    }

    public override void OnRemove()
    {
        GameFacade.Of(Game).RemoveMediator(MainMediator.NAME);
        Mediator = null;
    }

    private void PlayIn()
    {
        if (_fade != null)
        {
            _fadeTween.Kill();
            _fade.Alpha = 0f;
            _fadeTween = _fade.DoFade(1f, InSeconds * 0.8f);
        }
        for (int i = 0; i < _slideTargets.Length; i++)
        {
            if (_slideTargets[i] is not { } rt) continue;
            _slides[i].Kill();
            rt.AnchoredPosition = _slideHomes[i] + new Vector2(0f, SlideIn);
            _slides[i] = rt.DoAnchorPos(_slideHomes[i], InSeconds).SetEase(Ease.OutBack);
        }
    }

    private void PlayOut()
    {
        if (_fade != null)
        {
            _fadeTween.Kill();
            _fadeTween = _fade.DoFade(0f, HideSeconds * 0.9f);
        }
        for (int i = 0; i < _slideTargets.Length; i++)
        {
            if (_slideTargets[i] is not { } rt) continue;
            _slides[i].Kill();
            _slides[i] = rt.DoAnchorPos(_slideHomes[i] + new Vector2(0f, SlideIn), HideSeconds).SetEase(Ease.InQuad);
        }
    }

    private void Find(SceneNode root)
    {
        tranCoin = Rect(root, "TranCoin");
        txtCoin = Get<Label>(root, "TranCoin/TxtCoin");
        traIcon = Rect(root, "TranCoin/ImgIcon");
        btnCoinAdd = Get<Button>(root, "TranCoin/BtnAdd");
        tranDiamond = Rect(root, "TranDiamond");
        txtDiamond = Get<Label>(root, "TranDiamond/TxtDiamond");
        btnDiamondAdd = Get<Button>(root, "TranDiamond/BtnAdd");
        traDiamondIcon = Rect(root, "TranDiamond/ImgDiamond");
        objShootText = root.Find("ShootText");
        shooterImg = objShootText?.GetComponent<Image>();
        eventStart = Get<CustomEventHandler>(root, "BtnStart");
        btnShop = Get<Button>(root, "BtnShop");
        TranLimitTimeGiftTips = root.Find("BtnShop/timeLimitGift");
        TxtLimitTimeGiftTips = TranLimitTimeGiftTips?.Find("txtTime")?.GetComponent<Label>();
        TxtGiftTips = TranLimitTimeGiftTips?.Find("Text")?.GetComponent<Label>();
        btnLevel = Get<Button>(root, "BtnLevel");
        txtLevelName = btnLevel?.Node.GetComponentInChildren<Label>(true);
        btnExtend = Get<Button>(root, "root_extent/btn_extend");
        btnExtendImage = btnExtend?.Node.GetComponent<Image>();
        btnExtendClose = btnExtend?.Node.Find("btn_extend")?.GetComponent<Button>();
        objExtendTip = btnExtend?.Node.Find("img_redtip");

        btnTask = Get<Button>(root, G + "BtnTask");
        tranTaskTip = btnTask?.Node.Find("ImgTip");
        tranTaskUnlockTip = btnTask?.Node.Find("ImgFinger")?.Transform as RectTransform;
        btnFull = Get<Button>(root, G + "BtnFull");
        TranFullTips = root.Find(G + "BtnFull/FullTip");
        txtFull = Get<Label>(root, G + "BtnFull/FullTip/txtFull");
        txtNum = Get<Label>(root, G + "BtnFull/FullTip/txtNum");
        fullImgDiamond = root.Find(G + "BtnFull/FullTip/ImgDiamond");
        btnProp = Get<Button>(root, G + "BtnProp");
        tranPropTip = btnProp?.Node.Find("ImgTip");
        tranPropUnlockTip = btnProp?.Node.Find("ImgFinger")?.Transform as RectTransform;
        btnRate = Get<Button>(root, G + "BtnRate");
        btnCrossPromo = Get<Button>(root, G + "BtnPromo");
        btnLuckDrawBox = Get<Button>(root, G + "BtnLuckyBox");
        imgLuckDrawBoxUnLock = btnLuckDrawBox?.Node.Find("img_bg_0")?.GetComponent<Image>();
        imgLuckDrawBoxLock = btnLuckDrawBox?.Node.Find("img_bg_1")?.GetComponent<Image>();
        txtLuckDrawBoxTime = btnLuckDrawBox?.Node.Find("txt_time")?.GetComponent<Label>();
        tranLuckUnlockTip = btnLuckDrawBox?.Node.Find("ImgFinger")?.Transform as RectTransform;
        objLuckUnlockRedTip = btnLuckDrawBox?.Node.Find("ImgTip");

        tranOffline = root.Find("TranOffline");
        btnOffline = Get<Button>(root, "TranOffline/ImgOffline/BtnGet");
        imgYellowBg = Get<Image>(root, "TranOffline/ImgOffline/ImgBg");
        imgProgress = Get<Image>(root, "TranOffline/ImgOffline/ImgProgress");
        txtOfflineCost = Get<Label>(root, "TranOffline/ImgOffline/TxtCost");
        txtOfflineTime = Get<Label>(root, "TranOffline/ImgOffline/TxtTime");
        txtCollect = Get<Label>(root, "TranOffline/ImgOffline/TxtTip");

        tranDiamondOffline = root.Find(G + "TranDiamondOffline");
        var d = tranDiamondOffline;
        btnDiamondOffline = d?.Find("BtnGet")?.GetComponent<Button>();
        imgDiamondOffline = d?.Find("BtnGet/img_bg")?.GetComponent<Image>();
        tranDiamondOfflineTip = d?.Find("BtnGet/ImgFinger")?.Transform as RectTransform;
        txtDiamondOfflineTime = d?.Find("TxtTime")?.GetComponent<Label>();
        txtDiamondOfflineFree = d?.Find("img_bg_0/TxtFree")?.GetComponent<Label>();
        txtFree = txtDiamondOfflineFree;
        objDiamondOfflineBubble = d?.Find("img_bg_0");
        imgDiamond = d?.Find("img_bg_0/TxtCost/ImgDiamond");
    }

    private T? Get<T>(SceneNode root, string path) where T : class
    {
        var node = root.Find(path);
        if (node is null)
        {
            Game.Log.Once("MainView:" + path, "MainView: no \"" + path + "\" in the template");
            return null;
        }
        return node.GetComponent<T>();
    }

    private RectTransform? Rect(SceneNode root, string path)
    {
        var node = root.Find(path);
        if (node is null) Game.Log.Once("MainView:" + path, "MainView: no \"" + path + "\" in the template");
        return node?.Transform as RectTransform;
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
