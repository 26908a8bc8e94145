/*
 * Gathers the battle screen's widgets into fields for a mediator to work with, and holds no game
 * logic itself. OnLoad makes the item icon prefab available, OnInit looks the widgets up by path,
 * sets the closed poses of the pop-up panels and then registers the mediator, and OnRemove lets
 * the mediator go. The paths are plain strings that have to match the node names created in
 * BattleViewTemplate, so a node renamed or moved there needs the same change here.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle;

namespace Airship.Game.Screens.Battle;

/// <summary>
/// View of the battle display, known as "BATTLE_VIEW": the screen over the play field with the level strip, the
/// progress bar, the level's coins, the dimming marks, the final-wave and boss warnings and the item icons. Its
/// first show builds it on layer 80 and registers <see cref="BattleMediator"/>; it is never hidden afterwards.
/// </summary>
public sealed class BattleView : BaseView
{
    /// <summary>Where the settings detail waits while closed, off to the right.</summary>
    public static readonly Vector3 SettingDetailClosed = new(800f, -18f, 0f);

    /// <summary>
    /// Holds the left and right side walls; the template builds it inactive, so the walls stay
    /// hidden until the node is activated.
    /// </summary>
    public SceneNode? tranWall;
    public RectTransform? tranLevel;
    /// <summary>
    /// Indexed like the badges from left to right: slot 1 carries the current level's look, slot 0
    /// is the level left behind, and slots 2 and 3 are the ones to come.
    /// </summary>
    public readonly Label?[] txtLevels = new Label?[4];
    public readonly SceneNode?[] bossTou = new SceneNode?[4];
    public StateAnimator? animWidgetLevel;
    public StateAnimator? animWidgetProgress;
    public RectTransform? tranProgress;
    public Label? txtProgress;
    public Transform? imgProgress;
    public Label? txtCurCoin;
    public Transform? tranCoin;
    /// <summary>
    /// Both marks cover the whole display and start with alpha 0, so dimming is done by raising the
    /// alpha of their colour.
    /// </summary>
    public Image? imgMark_0;
    public Image? imgMark_1;
    public SceneNode? bossTips;
    public Image? bossImg;
    public Image? bossTipsBg;
    public Label? txtBossTip;
    public Label? FinalTxt;
    public UIItemIcon? uIItemIconContent;
    public SceneNode? tranTask;
    public Label? txtTaskProgress;

    /// <summary>The display's own animation controller (hurt and revive).</summary>
    public StateAnimator? animator;

    // the panels of the settings, share and battle item widgets the display carries
    public Button? btnSetting;
    public SceneNode? tranSettingTips;
    public Button? btnSettingClose;
    public Transform? tranSettingDetail;
    public RectTransform? rectTranSharePanel;
    public Transform? TranBattleItem;
    public RectTransform? tranSettingbg;
    /// <summary>
    /// The template puts the sound-on and sound-off buttons on the same spot, so they are meant to
    /// be shown one at a time.
    /// </summary>
    public Button? btnSound;
    public Button? btnNoSound;
    public Button? btnShake;
    public SceneNode? tranShare;
    public Button? btnShare;
    public SceneNode? tranShareDiamondBG;
    public Button? btnShareFb;
    public Button? btnShareMessage;
    public Label? shareTxt;
    public CustomEventHandler? BattleItemBgClose;
    public readonly Button?[] BattleItemButtons = new Button?[BattleMediator.BattleItemSlots];
    public readonly Label?[] BattleItemButtonsTexts = new Label?[BattleMediator.BattleItemSlots];
    public readonly CustomEventHandler?[] BattleItemButtonsCustomEventHandler = new CustomEventHandler?[BattleMediator.BattleItemSlots];
    public SceneNode? TranBattleItemButtonUse;
    public Label? BattleItemButtonUseNumText;
    public Label? BattleItemButtonUseTitleText;
    public SceneNode? TranUseItemHasnt;
    public Label? BattleUseItemHasntTitleText;

    /// <summary>
    /// Null until OnInit has run, and null again after OnRemove.
    /// </summary>
    public BattleMediator? Mediator { get; private set; }

    public BattleView() : base(ResPath.BALLTE_VIEW, ViewManager.LAYER_SHORT, BattleViewTemplate.Build) { }

    public override void OnLoad()
    {
        // Registration is skipped when the catalogue already has the icon, so loading the view
        // again does no harm.
        BattleViewTemplate.RegisterItemIcon(Game.Scene.Prefabs);
        base.OnLoad();
    }

    public override void OnInit()
    {
        base.OnInit();
        tranWall = Widget<SceneNode>("TranWall");
        tranLevel = Widget<RectTransform>("TranLevel");
        // The template also builds exactly four badges, ImgLevel0 to ImgLevel3; this count, the
        // two array lengths and the template's loop must change together.
        for (int j = 0; j < 4; j++)
        {
            txtLevels[j] = Widget<Label>("TranLevel/Slots/ImgLevel" + j + "/TxtLevel");
            bossTou[j] = Widget<SceneNode>("TranLevel/Slots/ImgLevel" + j + "/Tou");
        }
        animWidgetLevel = Widget<StateAnimator>("TranLevel");
        animWidgetProgress = Widget<StateAnimator>("TranProgress");
        tranProgress = Widget<RectTransform>("TranProgress");
        txtProgress = Widget<Label>("TranProgress/TxtProgress");
        // The name occurs twice because the progress group and the bar inside it are both called
        // TranProgress; the fill is a child of the inner one.
        imgProgress = Widget<Transform>("TranProgress/TranProgress/ImgProgress");
        txtCurCoin = Widget<Label>("TranProgress/TxtCurCoin");
        // the level's coins count up through the fight: room for the longest count, made with the screen
        txtCurCoin?.Reserve(HitPointText.LongestBelowTenMillion);
        tranCoin = Widget<Transform>("TranProgress/TxtCurCoin/ImgCoin");
        imgMark_0 = Widget<Image>("ImgMark_0");
        imgMark_1 = Widget<Image>("ImgMark_1");
        bossTips = Widget<SceneNode>("BossTips");
        bossImg = Widget<Image>("BossTips/img");
        bossTipsBg = Widget<Image>("BossTips/bosstips");
        txtBossTip = Widget<Label>("BossTips/bosstips/Text");
        FinalTxt = Widget<Label>("BossTips/FinalTxt");
        uIItemIconContent = Widget<UIItemIcon>("TranItemIcon");
        tranTask = Widget<SceneNode>("TranTask");
        txtTaskProgress = Widget<Label>("TranTask/TxtTaskProgress");
        // Taken from the root node itself, since the template adds the states that fade the hurt
        // tint in and out to an animator there.
        animator = Root?.GetComponent<StateAnimator>();
        if (animator is null) Game.Log.Once("BattleView:animator", "BattleView: the template has no animator; the hurt and revive tints stay off");

        btnSetting = Widget<Button>("TranSetting/BtnSetting");
        tranSettingTips = Widget<SceneNode>("TranSetting/SettingTips");
        btnSettingClose = Widget<Button>("BtnCloseSetting");
        tranSettingDetail = Widget<Transform>("TraSettingDetailCull/TraSettingDetail");
        rectTranSharePanel = Widget<RectTransform>("TranSharePanel");
        TranBattleItem = Widget<Transform>("TranBattleItem");
        const string detail = "TraSettingDetailCull/TraSettingDetail/";
        tranSettingbg = Widget<RectTransform>(detail + "TranSettingbg");
        btnSound = Widget<Button>(detail + "TranSound/BtnSound");
        btnNoSound = Widget<Button>(detail + "TranSound/BtnNoSound");
        btnShake = Widget<Button>(detail + "TranShake/BtnShake");
        tranShare = Widget<SceneNode>(detail + "TranShare");
        btnShare = Widget<Button>(detail + "TranShare/BtnShare");
        tranShareDiamondBG = Widget<SceneNode>(detail + "TranShare/ShareDiamondBG");
        btnShareFb = Widget<Button>("TranSharePanel/btnFaceBookShare");
        btnShareMessage = Widget<Button>("TranSharePanel/btnMessageShare");
        shareTxt = Widget<Label>("TranSharePanel/Text");
        BattleItemBgClose = Widget<CustomEventHandler>("TranBattleItem/bgClose");
        for (int i = 0; i < BattleMediator.BattleItemSlots; i++)
        {
            // Node names count from 1 and the arrays from 0, so slot 0 is btnItem1. The template
            // builds btnItem1 to btnItem5, so raising BattleItemSlots above five needs more
            // buttons and icons there.
            string button = "TranBattleItem/btnItemParent/btnItem" + (i + 1);
            BattleItemButtons[i] = Widget<Button>(button);
            BattleItemButtonsTexts[i] = Widget<Label>(button + "/Text");
            BattleItemButtonsCustomEventHandler[i] = Widget<CustomEventHandler>(button);
        }
        TranBattleItemButtonUse = Widget<SceneNode>("TranBattleItem/btnItemParent/useitemTips");
        BattleItemButtonUseNumText = Widget<Label>("TranBattleItem/btnItemParent/useitemTips/useitemNums");
        BattleItemButtonUseTitleText = Widget<Label>("TranBattleItem/btnItemParent/useitemTips/tiptitle");
        TranUseItemHasnt = Widget<SceneNode>("TranBattleItem/useitemHasnt");
        BattleUseItemHasntTitleText = Widget<Label>("TranBattleItem/useitemHasnt/tiptitle");

        btnSettingClose?.Node.SetActive(false);
        // The mask around the detail is 480 wide, reaching 240 from its middle. The detail is 460
        // wide, so at x = 800 it spans 570 to 1030 and is clipped completely.
        tranSettingDetail?.LocalPosition = SettingDetailClosed;
        // The panel is anchored to the bottom edge and is 520 high, so an offset of -960 puts all
        // of it below the screen.
        rectTranSharePanel?.AnchoredPosition = new Vector2(0f, -960f);
        // Closed by zero scale while the node stays active, so opening the panel means restoring
        // the scale, not calling SetActive.
        TranBattleItem?.LocalScale = Vector3.Zero;

        // Created last, so the mediator receives a view whose widget fields are already filled and
        // whose panels are closed.
        Mediator = new BattleMediator(Game, this);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnRemove()
    {
        // The facade is only asked to drop the mediator, by name, while the view is attached; the
        // reference is cleared either way, so a second call skips the removal.
        if (Mediator != null && IsAttached) GameFacade.Of(Game).RemoveMediator(BattleMediator.NAME);
        Mediator = null;
    }
}
