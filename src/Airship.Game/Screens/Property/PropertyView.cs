/*
 * Holds the upgrade screen's widgets and runs its life cycle. OnLoad registers the weapon item
 * prefab, OnInit resolves the widgets by the paths PropertyTemplate lays down and then creates and
 * registers the mediator, and OnRemove takes the mediator out again. Showing plays the slide in;
 * hiding plays the slide out and leaves the real switch-off to a timer. That timer is the state
 * OnShow and OnHide share, and OnShow has to cancel it before anything else.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Timing;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Property;

/// <summary>
/// View of the upgrade screen, known as "PROPERTY_VIEW": the tab bar on the main screen between levels and the
/// panel of the open tab. The tutorial reads the main-gun tab, its position and the fire-power button from here.
/// </summary>
public sealed class PropertyView : BaseView
{
    public const string ANIM_IN = "anim_propertyview_in";
    public const string ANIM_OUT = "anim_propertyview_out";
    /// <summary>
    /// Must not be shorter than PropertyTemplate.InSeconds, the length of the slide out, or the
    /// view disappears while the bar is still moving.
    /// </summary>
    public const float HideSeconds = 0.3f;

    public Button? btnSelcet;
    public RectTransform? tranProperty;
    public readonly Button?[] btnPropertys = new Button?[3];
    public readonly SceneNode?[] tranUpGradeTips = new SceneNode?[3];
    public readonly SceneNode?[] tranGuideTips = new SceneNode?[3];
    public Vector3 mainPropertyPos;
    /// <summary>
    /// Index 0 is the weapon picture on the middle tab and index 1 its shadow, so both need the
    /// same sprite to match.
    /// </summary>
    public readonly Image?[] imgWeapons = new Image?[2];
    public RectTransform? rectTranFreeTip;
    public SceneNode? objLock;
    public SceneNode? objNewWeaponTip;

    public RectTransform? tranMain;
    public readonly Button?[] btnMainUpGrades = new Button?[2];
    public readonly Image?[] imgMainUpGradeIcons = new Image?[2];
    public readonly Label?[] txtMainUpGradeCosts = new Label?[2];
    public readonly Label?[] txtMainUpGradeTitles = new Label?[2];
    public readonly Label?[] txtMainLevels = new Label?[2];
    public SceneNode? upTranSpeed;
    public SceneNode? upTranFire;

    public RectTransform? tranCoin;
    public readonly Button?[] btnCoinUpGrades = new Button?[2];
    public readonly Image?[] imgCoinUpGradeIcons = new Image?[2];
    public readonly Label?[] txtCoinUpGradeCosts = new Label?[2];
    public readonly Label?[] txtCoinUpGradeTitles = new Label?[2];
    public readonly Label?[] txtCoinLevels = new Label?[2];

    public RectTransform? tranWeapon;
    public readonly Button?[] btnWeaponUpGrades = new Button?[2];
    public readonly Image?[] imgWeaponUpGradeIcons = new Image?[2];
    public readonly Label?[] txtWeaponUpGradeCosts = new Label?[2];
    public readonly Label?[] txtWeaponUpGradeTitles = new Label?[2];
    public readonly Label?[] txtWeaponLevels = new Label?[2];
    public RectTransform? tranListParent;
    public SceneNode? objMaxWeapon;
    public Label? txtContent;
    public RectTransform? tranSelectWeapon;

    public StateAnimator? ani;

    /// <summary>
    /// Pending switch-off of a hide in progress. It holds the default handle until the first hide,
    /// and OnShow calls Cancel on it even then.
    /// </summary>
    private TimerHandle _hideTimer;
    private Action? _finishHide;

    public PropertyView() : base(ResPath.PROPERTY_VIEW, ViewManager.LAYER_SHORT, PropertyTemplate.Build) { }

    public PropertyMediator? Mediator { get; private set; }

    public override void OnLoad()
    {
        var prefabs = Game.Scene.Prefabs;
        // The scene's prefab registry can outlive a load of this view, so the name is registered
        // only if it is not there yet.
        if (!prefabs.Has(ResPath.UI_WEAPON_ITEM)) prefabs.Register(ResPath.UI_WEAPON_ITEM, PropertyTemplate.BuildWeaponItem);
        base.OnLoad();
    }

    public override void OnInit()
    {
        base.OnInit();
        btnSelcet = Widget<Button>("BtnSelect");
        tranProperty = Widget<RectTransform>("TranProperty");
        for (int i = 0; i < 3; i++)
        {
            string tab = "TranProperty/BtnProperty" + i;
            btnPropertys[i] = Widget<Button>(tab);
            tranUpGradeTips[i] = Widget<SceneNode>(tab + "/ImgTip");
            tranGuideTips[i] = Widget<SceneNode>(tab + "/TranFinger");
        }
        // Taken here, while the bar stands where the template put it. Once OnShow starts the
        // slide, the same read would give a point lower down.
        if (btnPropertys[0] is { } first) mainPropertyPos = first.Transform.Position;
        for (int i = 0; i < 2; i++) imgWeapons[i] = Widget<Image>("TranProperty/BtnProperty1/ImgIcon" + i);
        rectTranFreeTip = Widget<RectTransform>("TranProperty/ImgFreeFrame");
        objLock = Widget<SceneNode>("TranProperty/ImgLock");
        objNewWeaponTip = Widget<SceneNode>("TranProperty/ImgUnTip");

        tranMain = Widget<RectTransform>("TranMain");
        FindRows("TranMain", btnMainUpGrades, imgMainUpGradeIcons, txtMainUpGradeCosts, txtMainUpGradeTitles, txtMainLevels);
        upTranSpeed = Widget<SceneNode>("TranMain/TranFingerSpeed");
        upTranFire = Widget<SceneNode>("TranMain/TranFingerFire");
        tranCoin = Widget<RectTransform>("TranCoin");
        FindRows("TranCoin", btnCoinUpGrades, imgCoinUpGradeIcons, txtCoinUpGradeCosts, txtCoinUpGradeTitles, txtCoinLevels);
        tranWeapon = Widget<RectTransform>("TranWeapon");
        FindRows("TranWeapon", btnWeaponUpGrades, imgWeaponUpGradeIcons, txtWeaponUpGradeCosts, txtWeaponUpGradeTitles, txtWeaponLevels);
        tranListParent = Widget<RectTransform>("TranWeapon/SlvWeapon/Viewport/Content");
        objMaxWeapon = Widget<SceneNode>("TranWeapon/ImgMaxWeaponTip");
        txtContent = Widget<Label>("TranWeapon/ImgMaxWeaponTip/TxtContent");
        tranSelectWeapon = Widget<RectTransform>("TranWeapon/ImgSelectWeapon");
        ani = _Root?.GetComponent<StateAnimator>();

        // Comes last because the mediator is handed this view and should find the widget fields
        // already filled.
        Mediator = new PropertyMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    /// <summary>
    /// Fills the caller's arrays in place, two entries each. The three panels use the same child
    /// names, so the panel prefix alone tells their rows apart: "TranCoin" and row 1 give
    /// "TranCoin/BtnProperty1/ImgIcon/TxtCost" for the cost.
    /// </summary>
    private void FindRows(string panel, Button?[] buttons, Image?[] icons, Label?[] costs, Label?[] titles, Label?[] levels)
    {
        for (int i = 0; i < 2; i++)
        {
            string b = panel + "/BtnProperty" + i;
            buttons[i] = Widget<Button>(b);
            icons[i] = Widget<Image>(b + "/ImgIcon");
            costs[i] = Widget<Label>(b + "/ImgIcon/TxtCost");
            titles[i] = Widget<Label>(panel + "/TxtProperty" + i);
            levels[i] = Widget<Label>(panel + "/TxtPropertyLevel" + i);
        }
    }

    public override void OnShow(Action? callback)
    {
        // Without this, a show within 0.3 seconds of a hide would be undone when the old timer
        // fired FinishHide.
        _hideTimer.Cancel();
        base.OnShow(callback);
        ani?.Play(ANIM_IN);
    }

    public override void OnHide(Action? callback)
    {
        if (!_IsShow) return;
        // The panels vanish at once; only the bar has a slide out, and an open panel would
        // otherwise hang above it until the timer ends.
        tranMain?.Node.SetActive(false);
        tranWeapon?.Node.SetActive(false);
        tranCoin?.Node.SetActive(false);
        ani?.Play(ANIM_OUT);
        // a show inside this window cancels the late switch-off
        _hideTimer.Cancel();
        // The delegate is created on the first hide and reused by later ones.
        _finishHide ??= FinishHide;
        // The base hide is put off so the nodes stay active while the slide out plays. A repeated
        // hide has cancelled the earlier timer by now, so one switch-off is pending at most.
        _hideTimer = Game.Scene.Timers.Register(HideSeconds, _finishHide, owner: this);
    }

    private void FinishHide() => base.OnHide(null);

    public override void OnRemove()
    {
        base.OnRemove();
        // Undoes the registration made in OnInit, by name, so the facade does not keep a mediator
        // whose view is gone.
        GameFacade.Of(Game).RemoveMediator(PropertyMediator.NAME);
        Mediator = null;
    }
}
