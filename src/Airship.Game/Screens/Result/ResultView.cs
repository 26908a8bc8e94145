/*
 * Gives the result screen's other classes typed access to its widgets. The base class receives
 * ResultViewTemplate.Build as a method, and OnInit then looks the widgets up by path in the tree
 * that method makes. With the fields filled, OnInit creates a ResultMediator for this view and
 * registers it; OnRemove unregisters it again. ReviveCountdown and RewardPanel work straight on
 * these public fields, mostly through null checks, so a widget that is missing is skipped quietly.
 * The paths here and the node names in ResultViewTemplate therefore have to change together.
 */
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
    /// <summary>
    /// Sizes the array below and the template's item loop, and caps WeaponPictureOf. A weapon row
    /// at index 5 or above has no place here, so RewardPanel logs it once and hides the unlock
    /// display.
    /// </summary>
    public const int UnlockItemCount = 5;

    // continue panel
    public SceneNode? tranContinue;
    /// <summary>
    /// Sits on the same node as tranContinue and holds the looping state
    /// ResultViewTemplate.ContinueLoop.
    /// </summary>
    public StateAnimator? animatorContinue;
    public Button? btnContinue;
    public Label? txtContinue;
    public Label? txtTime;
    public Button? btnDiamondContinue;
    public Label? txtDiamondContinue;
    public Label? txtDiamond;
    public Button? btnAgain;
    /// <summary>
    /// On the same node as btnAgain. ReviveCountdown changes the two together: hidden means alpha 0
    /// and not interactable, and a press is accepted as soon as the fade begins.
    /// </summary>
    public FadeGroup? cGAgain;
    public Label? txtNoThanks;

    // counters and mark
    public SceneNode? tranCoin;
    public Label? txtCoin;
    public Transform? tranImgCoin;
    public SceneNode? tranDiamond;
    public Transform? tranDiamondIcon;
    public Label? txtCurDiamond;
    public SceneNode? objMark;

    // reward panel
    public SceneNode? tranPass;
    public Label? txtTitle;
    public Button? btnGetReward;
    public Label? txtReward;
    public Label? txtRewardCollect;
    public Button? btnGetAdReward;
    public Label? txtAdReward;
    public Label? txtAdRate;
    /// <summary>
    /// Filled by SlotProgress / SLOT_MAXPROGRESS, a share from 0 for empty to 1 for full.
    /// </summary>
    public Image? imgSlotsProgress;
    public Button? btnSlots;
    public Label? textSlots;
    public Label? textSlotsRate;
    public Label? txtTips;
    public Image? txtTipsImg;
    public Label? txtAdNotice;
    public SceneNode? tranDiamondStorage;
    public Button? btnGetDiamond;
    public SceneNode? ImgDiamond;
    public SceneNode? ImgAds;
    public Label? TxtCost;
    public Label? TxtFree;
    public Button? btnJumpLuckyBox;
    public Label? txtLuckyBoxProgress;
    /// <summary>
    /// Takes the place of txtLuckyBoxProgress and fullImgDiamond when the storage reaches 100
    /// percent. The percentage is rounded down, so 0.995 counts as 99 and still shows the number.
    /// </summary>
    public Label? TxtFull;
    public SceneNode? fullImgDiamond;
    public SceneNode? tranUnLock;
    /// <summary>
    /// Indexed by weapon row, so row 2 uses item_2. The entries are null until OnInit.
    /// </summary>
    public readonly UnLockItem?[] unLockItems = new UnLockItem?[UnlockItemCount];
    public Label? txtUnLockContent;
    public SceneNode? tranAmount;
    public Label? txtAmount;

    /// <summary>The same label as <see cref="txtTitle"/>.</summary>
    public Label? txtResultTitle => txtTitle;

    /// <summary>
    /// Null before OnInit and again after OnRemove.
    /// </summary>
    public ResultMediator? Mediator { get; private set; }

    public ResultView() : base(ResPath.RESULT_VIEW, ViewManager.LAYER_SHORT, ResultViewTemplate.Build) { }

    /// <summary>
    /// Paths start below the root node, and a slash steps down to a child.
    /// </summary>
    public override void OnInit()
    {
        base.OnInit();
        tranContinue = Widget<SceneNode>("TranContinue");
        animatorContinue = Widget<StateAnimator>("TranContinue");
        btnContinue = Widget<Button>("TranContinue/BtnContinue");
        txtContinue = Widget<Label>("TranContinue/BtnContinue/TxtTitle");
        txtTime = Widget<Label>("TranContinue/BtnContinue/TxtTime");
        btnDiamondContinue = Widget<Button>("TranContinue/BtnDiamondContinue");
        txtDiamondContinue = Widget<Label>("TranContinue/BtnDiamondContinue/TxtTitle");
        txtDiamond = Widget<Label>("TranContinue/BtnDiamondContinue/TxtDiamond");
        btnAgain = Widget<Button>("TranContinue/BtnAgain");
        cGAgain = Widget<FadeGroup>("TranContinue/BtnAgain");
        txtNoThanks = Widget<Label>("TranContinue/BtnAgain/Text");

        tranPass = Widget<SceneNode>("TranPass");
        tranCoin = Widget<SceneNode>("TranCoin");
        txtCoin = Widget<Label>("TranCoin/TxtCoin");
        tranImgCoin = Widget<Transform>("TranCoin/ImgIcon");
        tranDiamond = Widget<SceneNode>("TranDiamond");
        tranDiamondIcon = Widget<Transform>("TranDiamond/ImgIcon");
        // Both counters come from BuildCounter, so the diamond number's node is also called
        // TxtCoin; only the parent tells them apart.
        txtCurDiamond = Widget<Label>("TranDiamond/TxtCoin");
        objMark = Widget<SceneNode>("ImgMark");

        txtTitle = Widget<Label>("TranPass/TxtTitle");
        btnGetReward = Widget<Button>("TranPass/BtnGetReward");
        txtReward = Widget<Label>("TranPass/BtnGetReward/TxtContent");
        txtRewardCollect = Widget<Label>("TranPass/BtnGetReward/TxtTitle");
        btnGetAdReward = Widget<Button>("TranPass/BtnGetAdReward");
        txtAdReward = Widget<Label>("TranPass/BtnGetAdReward/TxtContent");
        txtAdRate = Widget<Label>("TranPass/BtnGetAdReward/TxtRate");
        imgSlotsProgress = Widget<Image>("TranPass/TranSlots/ImgSlotsProgress");
        btnSlots = Widget<Button>("TranPass/BtnSlots");
        textSlots = Widget<Label>("TranPass/BtnSlots/TxtContent");
        textSlotsRate = Widget<Label>("TranPass/BtnSlots/TxtRate");
        txtTips = Widget<Label>("TranPass/Image/TxtTips");
        txtTipsImg = Widget<Image>("TranPass/Image");
        txtAdNotice = Widget<Label>("TranPass/TxtAdNotice");
        const string storage = "TranPass/TranDiamondStorage/";
        tranDiamondStorage = Widget<SceneNode>("TranPass/TranDiamondStorage");
        btnGetDiamond = Widget<Button>(storage + "BtnGet");
        ImgDiamond = Widget<SceneNode>(storage + "ImgDiamond");
        ImgAds = Widget<SceneNode>(storage + "ImgAds");
        TxtCost = Widget<Label>(storage + "TxtCost");
        TxtFree = Widget<Label>(storage + "TxtFree");
        btnJumpLuckyBox = Widget<Button>(storage + "BtnLuckyBox");
        txtLuckyBoxProgress = Widget<Label>(storage + "ImgBg/TxtProgress");
        TxtFull = Widget<Label>(storage + "ImgBg/TxtFull");
        fullImgDiamond = Widget<SceneNode>(storage + "ImgBg/fullImgDiamond");
        tranUnLock = Widget<SceneNode>("TranPass/root_unlock");
        for (int i = 0; i < unLockItems.Length; i++) unLockItems[i] = Widget<UnLockItem>("TranPass/root_unlock/item_" + i);
        txtUnLockContent = Widget<Label>("TranPass/root_unlock/txt_content");
        tranAmount = Widget<SceneNode>("TranPass/TranAmount");
        txtAmount = Widget<Label>("TranPass/TranAmount/TxtAmount");

        // Comes after the lookups because RewardPanel.Bind skips null buttons: bound earlier, they
        // would get no listener and presses would do nothing.
        Mediator = new ResultMediator(Game, this);
        GameFacade.Of(Game).RegisterMediator(Mediator);
        txtAdNotice?.Node.SetActive(false);
    }

    /// <summary>
    /// The facade is touched only if a mediator was made and the view is still attached. The
    /// reference is dropped either way, so a repeated call finds null and removes nothing.
    /// </summary>
    public override void OnRemove()
    {
        if (Mediator != null && IsAttached) GameFacade.Of(Game).RemoveMediator(ResultMediator.NAME);
        Mediator = null;
    }
}
