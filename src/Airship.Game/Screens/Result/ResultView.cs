using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Result;

/// <summary>
/// View of the result screen, known as "RESULT_VIEW": the continue panel a failed level opens first, and the
/// reward panel that ends every level. Its first show builds it on layer 80 and registers
/// <see cref="ResultMediator"/>.
/// </summary>
public sealed class ResultView : BaseView
{
    public const int UnlockItemCount = 5;

    // continue panel
    public SceneNode tranContinue = null!;
    public StateAnimator animatorContinue = null!;
    public Button btnContinue = null!;
    public Label txtContinue = null!;
    public Label txtTime = null!;
    public Button btnDiamondContinue = null!;
    public Label txtDiamondContinue = null!;
    public Label txtDiamond = null!;
    public Button btnAgain = null!;
    public FadeGroup cGAgain = null!;
    public Label txtNoThanks = null!;

    // counters and mark
    public SceneNode tranCoin = null!;
    public Label txtCoin = null!;
    public Transform tranImgCoin = null!;
    public SceneNode tranDiamond = null!;
    public Transform tranDiamondIcon = null!;
    public Label txtCurDiamond = null!;
    public SceneNode objMark = null!;

    // reward panel
    public SceneNode tranPass = null!;
    public Label txtTitle = null!;
    public Button btnGetReward = null!;
    public Label txtReward = null!;
    public Label txtRewardCollect = null!;
    public Button btnGetAdReward = null!;
    public Label txtAdReward = null!;
    public Label txtAdRate = null!;
    public Image imgSlotsProgress = null!;
    public Button btnSlots = null!;
    public Label textSlots = null!;
    public Label textSlotsRate = null!;
    public Label txtTips = null!;
    public Image txtTipsImg = null!;
    public Label txtAdNotice = null!;
    public SceneNode tranDiamondStorage = null!;
    public Button btnGetDiamond = null!;
    public SceneNode ImgDiamond = null!;
    public SceneNode ImgAds = null!;
    public Label TxtCost = null!;
    public Label TxtFree = null!;
    public Button btnJumpLuckyBox = null!;
    public Label txtLuckyBoxProgress = null!;
    public Label TxtFull = null!;
    public SceneNode fullImgDiamond = null!;
    public SceneNode tranUnLock = null!;
    public readonly UnLockItem[] unLockItems = new UnLockItem[UnlockItemCount];
    public Label txtUnLockContent = null!;

    /// <summary>The same label as <see cref="txtTitle"/>.</summary>
    public Label txtResultTitle => txtTitle;

    public ResultMediator? Mediator { get; private set; }

    public override void OnLoad()
    {
        base.OnLoad();
        ResultViewTemplate.Register(Game.Scene.Prefabs);
        CreateView(ResPath.RESULT_VIEW, Game.Get<ViewManager>().GetLayerTran(ViewManager.LAYER_SHORT));
    }

    public override void OnInit()
    {
        base.OnInit();
        var root = _Root ?? throw new InvalidOperationException("ResultView: the view template did not load");
        tranContinue = Find(root, "TranContinue");
        animatorContinue = Get<StateAnimator>(root, "TranContinue");
        btnContinue = Get<Button>(tranContinue, "BtnContinue");
        txtContinue = Get<Label>(btnContinue.Node, "TxtTitle");
        txtTime = Get<Label>(tranContinue, "BtnContinue/TxtTime");
        btnDiamondContinue = Get<Button>(tranContinue, "BtnDiamondContinue");
        txtDiamondContinue = Get<Label>(btnDiamondContinue.Node, "TxtTitle");
        txtDiamond = Get<Label>(tranContinue, "BtnDiamondContinue/TxtDiamond");
        btnAgain = Get<Button>(tranContinue, "BtnAgain");
        cGAgain = btnAgain.Node.GetComponent<FadeGroup>() ?? throw Missing("the give-up's fade group");
        txtNoThanks = btnAgain.Node.GetComponentInChildren<Label>(true) ?? throw Missing("the give-up's text");

        tranPass = Find(root, "TranPass");
        tranCoin = Find(root, "TranCoin");
        txtCoin = Get<Label>(tranCoin, "TxtCoin");
        tranImgCoin = Find(tranCoin, "ImgIcon").Transform;
        tranDiamond = Find(root, "TranDiamond");
        tranDiamondIcon = Find(tranDiamond, "ImgIcon").Transform;
        txtCurDiamond = Get<Label>(tranDiamond, "TxtCoin");
        objMark = Find(root, "ImgMark");

        txtTitle = Get<Label>(tranPass, "TxtTitle");
        btnGetReward = Get<Button>(tranPass, "BtnGetReward");
        txtReward = Get<Label>(btnGetReward.Node, "TxtContent");
        txtRewardCollect = Get<Label>(btnGetReward.Node, "TxtTitle");
        btnGetAdReward = Get<Button>(tranPass, "BtnGetAdReward");
        txtAdReward = Get<Label>(btnGetAdReward.Node, "TxtContent");
        txtAdRate = Get<Label>(btnGetAdReward.Node, "TxtRate");
        imgSlotsProgress = Get<Image>(tranPass, "TranSlots/ImgSlotsProgress");
        btnSlots = Get<Button>(tranPass, "BtnSlots");
        textSlots = Get<Label>(tranPass, "BtnSlots/TxtContent");
        textSlotsRate = Get<Label>(tranPass, "BtnSlots/TxtRate");
        txtTips = Get<Label>(tranPass, "Image/TxtTips");
        txtTipsImg = Get<Image>(tranPass, "Image");
        txtAdNotice = Get<Label>(tranPass, "TxtAdNotice");
        tranDiamondStorage = Find(tranPass, "TranDiamondStorage");
        btnGetDiamond = Get<Button>(tranDiamondStorage, "BtnGet");
        ImgDiamond = Find(tranDiamondStorage, "ImgDiamond");
        ImgAds = Find(tranDiamondStorage, "ImgAds");
        TxtCost = Get<Label>(tranDiamondStorage, "TxtCost");
        TxtFree = Get<Label>(tranDiamondStorage, "TxtFree");
        btnJumpLuckyBox = Get<Button>(tranDiamondStorage, "BtnLuckyBox");
        txtLuckyBoxProgress = Get<Label>(tranDiamondStorage, "ImgBg/TxtProgress");
        TxtFull = Get<Label>(tranDiamondStorage, "ImgBg/TxtFull");
        fullImgDiamond = Find(tranDiamondStorage, "ImgBg/fullImgDiamond");
        tranUnLock = Find(tranPass, "root_unlock");
        for (int i = 0; i < unLockItems.Length; i++) unLockItems[i] = Get<UnLockItem>(tranUnLock, "item_" + i);
        txtUnLockContent = Get<Label>(tranUnLock, "txt_content");

        Mediator = new ResultMediator(Game, this);
        GameFacade.Of(Game).RegisterMediator(Mediator);
        txtAdNotice.Node.SetActive(false);
    }

    public override void OnRemove()
    {
        if (Mediator != null && IsAttached) GameFacade.Of(Game).RemoveMediator(ResultMediator.NAME);
        Mediator = null;
    }

    private static SceneNode Find(SceneNode root, string path) =>
        root.Find(path) ?? throw Missing("\"" + path + "\"");

    private static T Get<T>(SceneNode root, string path) where T : class =>
        Find(root, path).GetComponent<T>() ?? throw Missing("the " + typeof(T).Name + " of \"" + path + "\"");

    private static InvalidOperationException Missing(string what) =>
        new("ResultView: the view template has no " + what);
}
