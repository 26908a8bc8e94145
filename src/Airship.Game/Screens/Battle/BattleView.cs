using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Ui;
using Airship.Game.App;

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

    public SceneNode tranWall = null!;
    public RectTransform tranLevel = null!;
    public readonly Label[] txtLevels = new Label[4];
    public readonly SceneNode[] bossTou = new SceneNode[4];
    public StateAnimator animWidgetLevel = null!;
    public StateAnimator animWidgetProgress = null!;
    public RectTransform tranProgress = null!;
    public Label txtProgress = null!;
    public Transform imgProgress = null!;
    public Label txtCurCoin = null!;
    public Transform tranCoin = null!;
    public Image imgMark_0 = null!;
    public Image imgMark_1 = null!;
    public SceneNode bossTips = null!;
    public Image bossImg = null!;
    public Image bossTipsBg = null!;
    public Label txtBossTip = null!;
    public Label FinalTxt = null!;
    public UIItemIcon uIItemIconContent = null!;
    public SceneNode tranTask = null!;
    public Label txtTaskProgress = null!;

    /// <summary>The display's own animation controller (hurt and revive).</summary>
    public StateAnimator animator = null!;

    // the panels of the settings, share and battle item widgets the display carries
    public Button btnSetting = null!;
    public SceneNode tranSettingTips = null!;
    public Button btnSettingClose = null!;
    public Transform tranSettingDetail = null!;
    public RectTransform rectTranSharePanel = null!;
    public Transform TranBattleItem = null!;

    public BattleMediator? Mediator { get; private set; }

    public override void OnLoad()
    {
        base.OnLoad();
        BattleViewTemplate.Register(Game.Scene.Prefabs);
        CreateView(ResPath.BALLTE_VIEW, Game.Get<ViewManager>().GetLayerTran(ViewManager.LAYER_SHORT));
    }

    public override void OnInit()
    {
        base.OnInit();
        var root = _Root ?? throw new InvalidOperationException("BattleView: the view template did not load");
        tranWall = Find(root, "TranWall");
        tranLevel = (RectTransform)Find(root, "TranLevel").Transform;
        for (int j = 0; j < 4; j++)
        {
            txtLevels[j] = Get<Label>(tranLevel.Node, "Slots/ImgLevel" + j + "/TxtLevel");
            bossTou[j] = Find(tranLevel.Node, "Slots/ImgLevel" + j + "/Tou");
        }
        animWidgetLevel = Get<StateAnimator>(root, "TranLevel");
        animWidgetProgress = Get<StateAnimator>(root, "TranProgress");
        tranProgress = (RectTransform)Find(root, "TranProgress").Transform;
        txtProgress = Get<Label>(root, "TranProgress/TxtProgress");
        imgProgress = Find(root, "TranProgress/TranProgress/ImgProgress").Transform;
        txtCurCoin = Get<Label>(root, "TranProgress/TxtCurCoin");
        tranCoin = Find(root, "TranProgress/TxtCurCoin/ImgCoin").Transform;
        imgMark_0 = Get<Image>(root, "ImgMark_0");
        imgMark_1 = Get<Image>(root, "ImgMark_1");
        bossTips = Find(root, "BossTips");
        bossImg = Get<Image>(root, "BossTips/img");
        bossTipsBg = Get<Image>(root, "BossTips/bosstips");
        txtBossTip = Get<Label>(bossTipsBg.Node, "Text");
        FinalTxt = Get<Label>(root, "BossTips/FinalTxt");
        uIItemIconContent = Get<UIItemIcon>(root, "TranItemIcon");
        tranTask = Find(root, "TranTask");
        txtTaskProgress = Get<Label>(tranTask, "TxtTaskProgress");
        animator = root.GetComponent<StateAnimator>() ?? throw Missing("the root's animator");

        btnSetting = Get<Button>(root, "TranSetting/BtnSetting");
        tranSettingTips = Find(root, "TranSetting/SettingTips");
        btnSettingClose = Get<Button>(root, "BtnCloseSetting");
        tranSettingDetail = Find(root, "TraSettingDetailCull/TraSettingDetail").Transform;
        rectTranSharePanel = (RectTransform)Find(root, "TranSharePanel").Transform;
        TranBattleItem = Find(root, "TranBattleItem").Transform;

        btnSettingClose.Node.SetActive(false);
        tranSettingDetail.LocalPosition = SettingDetailClosed;
        rectTranSharePanel.AnchoredPosition = new Vector2(0f, -960f);
        TranBattleItem.LocalScale = Vector3.Zero;

        Mediator = new BattleMediator(Game, this);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnRemove()
    {
        if (Mediator != null && IsAttached) GameFacade.Of(Game).RemoveMediator(BattleMediator.NAME);
        Mediator = null;
    }

    private static SceneNode Find(SceneNode root, string path) =>
        root.Find(path) ?? throw Missing("\"" + path + "\"");

    private static T Get<T>(SceneNode root, string path) where T : class =>
        Find(root, path).GetComponent<T>() ?? throw Missing("the " + typeof(T).Name + " of \"" + path + "\"");

    private static InvalidOperationException Missing(string what) =>
        new("BattleView: the view template has no " + what);
}
