/*
 * Draws the upgrade view from the levels, costs and coins in GameGlobalData, and turns button
 * presses into notifications. The constructor builds the press handlers, OnRegister attaches them,
 * and HandleNotification then chooses between the full redraw in InitView and the lighter one in
 * Refresh. Drawing a row also caches whether it can be paid for, and the press handlers judge by
 * that cache, so a change in coins or levels has to be followed by a redraw. The open tab is kept
 * in _index; the panels, tab faces, guide fingers, ship height and Views.isPropertyViewShow have
 * to change together with it.
 */
using System.Globalization;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Mvc;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Layout;
using Airship.Game.Screens.Main;
using Airship.Game.Services;

namespace Airship.Game.Screens.Property;

/// <summary>
/// The upgrade screen's mediator: the tab bar, the open tab's panel, badges and guide fingers, the ship lifted
/// while a tab is open, and the rows of the three tabs. It changes no player state itself: presses become upgrade
/// notifications for the upgrade command, which answers "PROPERTY_REFRESH_VIEW".
/// <para>
/// A full refresh that arrives while a tab is open keeps that tab open (its sprite, panel and guide state are put
/// back), so the start area can still close it and start the level. The ship moves between two fixed heights (its
/// resting height and 1.7 above it), so quick open-and-close presses never leave it off its place.
/// </para>
/// </summary>
public sealed partial class PropertyMediator : Mediator
{
    /// <summary>
    /// PropertyProxy.NAME takes its value from this constant, so changing it also changes the name
    /// under which OnClickTab retrieves the proxy.
    /// </summary>
    public const string NAME = "PROPERTY";
    public const string ANIM_TAB_UP = "anim_propertyview_tab_up";
    public const string ANIM_TAB_DOWN = "anim_propertyview_tab_down";
    public const string ANIM_SUBVIEW_IN = "anim_propertyview_subview_in";

    public const string UPGRADE_ACTIVE = ArtNames.Ui.ButtonUpgrade;
    public const string UPGRADE_INACTIVE = ArtNames.Ui.ButtonDisabled;
    public const string UPGRADE_GREEN = ArtNames.Ui.ButtonFree;
    public const string PROP_SELECT = ArtNames.Ui.TabOn;
    public const string PROP_UNSELECT = ArtNames.Ui.TabOff;
    public const string ADICON = ArtNames.Ui.AdIcon;
    public const string COINICON = ArtNames.Ui.CoinIconSmall;
    public const string UPGRADE_TIP = ArtNames.Ui.BadgeUpgrade;
    public const string FREE_UPGRADE_TIP = ArtNames.Ui.BadgeFree;

    /// <summary>The weapon tab opens once this many levels are passed.</summary>
    public const int WeaponTabLevel = 5;
    public const float ShipLift = 1.7f;
    public const float ShipSeconds = 0.3f;
    public const string ClickEvent = "Click";

    /// <summary>The colour of a cost the player cannot pay.</summary>
    public static readonly Color col = new(139f / 255f, 41f / 255f, 41f / 255f, 1f);

    /// <summary>
    /// One Image serves as both video and coin icon, so SetIcon applies the matching size whenever
    /// it sets a sprite.
    /// </summary>
    private static readonly Vector2 AdIconSize = new(77f, 56.5f);
    private static readonly Vector2 CoinIconSize = new(60f, 60f);
    private static readonly string[] TabEvents = { "type@主武器Tab", "type@副武器Tab", "type@金币离线Tab" };
    /// <summary>
    /// One ready-made argument array per tab, in tab order, so a press allocates nothing for its
    /// click event. PostClick indexes it with the tab number.
    /// </summary>
    private static readonly string[][] TabEventArgs = { new[] { TabEvents[0] }, new[] { TabEvents[1] }, new[] { TabEvents[2] } };

    /// <summary>
    /// Each name here needs a case in HandleNotification, and each case there needs its name here,
    /// or the notification has no effect on this screen.
    /// </summary>
    private static readonly string[] Interests =
    {
        PropertyNotes.PROPERTY_INIT, GameGlobalData.SET_COIN, MainNotes.PROPERTY_REFRESH_VIEW,
        PropertyNotes.PROPERTY_NEW_WEAPON_TIP, MainNotes.PROPERTY_HIDE_VIEW, GameGlobalData.PROPERTY_GOLD_REFRESH_GUIDE,
    };

    private readonly PropertyView _view;
    private readonly GameContext _game;
    private readonly UiKit _kit;
    private readonly Action[] _onTab = new Action[3];
    private readonly Action[] _onMain = new Action[2];
    private readonly Action[] _onCoin = new Action[2];
    private readonly Action[] _onWeapon = new Action[2];
    /// <summary>
    /// The three video callbacks read _propertyIndex when they run, not when the video is
    /// requested, so they act on the row pressed last.
    /// </summary>
    private readonly AdsManager.AdCallBack _mainFree;
    private readonly AdsManager.AdCallBack _coinFree;
    private readonly AdsManager.AdCallBack _weaponFree;
    /// <summary>
    /// Written by SetMainUpGradeBtnActive and read by OnClickMainUpGrade. An entry is true only
    /// when the row is below its top level and the coins cover its cost; before the first draw both
    /// are false.
    /// </summary>
    private readonly bool[] _mainAffordable = new bool[2];
    private readonly bool[] _coinAffordable = new bool[2];

    private int _index = -1;
    /// <summary>
    /// The row, 0 or 1 within its tab, of the last upgrade press. It has to be set before a
    /// rewarded video is requested.
    /// </summary>
    private int _propertyIndex;
    private Tween _shipTween;
    private bool _shipLifted;
    /// <summary>
    /// The height MoveShip returns to. It is captured only while the ship is down and still, so a
    /// height read in mid-move never becomes the resting place.
    /// </summary>
    private float _shipBaseY;

    public PropertyMediator(PropertyView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _kit = new UiKit(game);
        for (int i = 0; i < 3; i++)
        {
            // A lambda captures the variable, not its value. Without this copy, each handler would
            // see the loop's final value and call OnClickTab(3).
            int k = i;
            _onTab[i] = () => OnClickTab(k);
        }
        for (int i = 0; i < 2; i++)
        {
            int k = i;
            _onMain[i] = () => OnClickMainUpGrade(k);
            _onCoin[i] = () => OnClickCoinUpGrade(k);
            _onWeapon[i] = () => OnClickWeaponUpGrade(k);
        }
        _mainFree = () => SendNotification(NotificationNames.MAIN_PORPERTY_UPGRADE_FREE, _propertyIndex);
        _coinFree = () => SendNotification(NotificationNames.COIN_PORPERTY_UPGRADE_FREE, _propertyIndex);
        _weaponFree = () => SendNotification(NotificationNames.WEAPON_PORPERTY_UPGRADE_FREE, _propertyIndex);
        _onWeaponSelect = OnClickWeaponSelect;
        _adMaxWeapon = AdMaxWeaponCallback;
    }

    /// <summary>The view, as the tutorial reads it.</summary>
    public PropertyView View => _view;

    /// <summary>The open tab: 0 main gun, 1 secondary weapon, 2 coins; -1 none.</summary>
    public int Index => _index;

    private GameGlobalData Global => _game.Get<GameGlobalData>();
    private GameTexts Texts => _game.Texts;
    private AdsManager Ads => _game.Get<AdsManager>();
    private ViewManager Views => _game.Get<ViewManager>();
    private UpgradeGuideManager Guide => _game.Get<UpgradeGuideManager>();

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister()
    {
        // Buttons absent from the view are skipped rather than closed up, so a button's position
        // always matches the index its handler was built with.
        for (int i = 0; i < 3; i++) _view.btnPropertys[i]?.OnClick.AddListener(_onTab[i]);
        for (int i = 0; i < 2; i++)
        {
            _view.btnMainUpGrades[i]?.OnClick.AddListener(_onMain[i]);
            _view.btnCoinUpGrades[i]?.OnClick.AddListener(_onCoin[i]);
            _view.btnWeaponUpGrades[i]?.OnClick.AddListener(_onWeapon[i]);
        }
        BuildWeaponList();
    }

    public override void OnRemove()
    {
        // Stops a move still under way, so the tween no longer drives the ship once this mediator
        // is gone.
        _shipTween.Kill();
        _index = -1;
        Views.isPropertyViewShow = false;
    }

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case PropertyNotes.PROPERTY_INIT: InitView(); break;
            case GameGlobalData.SET_COIN:
            // A coin change and an upgrade's answer both end here: costs, colours and badges are
            // redrawn, while the open tab, its panel and the fingers are left alone.
            case MainNotes.PROPERTY_REFRESH_VIEW: Refresh(); break;
            case PropertyNotes.PROPERTY_NEW_WEAPON_TIP: _view.objNewWeaponTip?.SetActive(true); break;
            case MainNotes.PROPERTY_HIDE_VIEW: OnClickSelect(); break;
            // With -1 and false no tab is excepted, so all three fingers come on, provided the
            // guide has tips to give.
            case GameGlobalData.PROPERTY_GOLD_REFRESH_GUIDE: SetGuideTipSetActive(-1, false); break;
        }
    }

    // ---------------------------------------------------------------- refreshes

    private void InitView()
    {
        var g = Global;
        _weaponID = g.WeaponID;
        CheckMainUpGradeTip();
        CheckCoinUpGradeTip();
        // Passing the fifth level is what opens the tab: at CurLevel 4 the button is hidden and
        // the lock shown, at 5 the reverse. The weapon widgets are filled only in the open case.
        bool weaponOpen = g.CurLevel >= WeaponTabLevel;
        _view.btnPropertys[1]?.Node.SetActive(weaponOpen);
        _view.objLock?.SetActive(!weaponOpen);
        if (weaponOpen)
        {
            CheckWeaponUpGradeTip();
            SetWeaponIcon();
            SetWeaponTabView();
            SetWeaponLockState();
        }
        else if (_index == 1) CloseOpenTab();
        // From here _index is either -1 or a tab that may stay open, because the branch above has
        // closed a weapon tab that is locked again.
        SetMainTabView();
        SetCoinTabView();
        // a tab open during the refresh stays open, its panel and look as they were
        SetTabBtnState(_index);
        if (_index >= 0) SetPanels(_index);
        _view.btnSelcet?.Node.SetActive(false);
        SetMaxWeaponState();
        // With tab 2 open this leaves only finger 2; with no tab open the arguments are -1 and
        // false, which bring on all three.
        SetGuideTipSetActive(_index, _index >= 0);
    }

    private void Refresh()
    {
        // A hidden view is not redrawn, although coins may change while it is hidden; the row
        // caches also keep their old values until the next redraw.
        if (!_view.IsShow) return;
        var g = Global;
        CheckMainUpGradeTip();
        CheckWeaponUpGradeTip();
        CheckCoinUpGradeTip();
        SetMainTabView();
        // A negative WeaponID means the player holds no weapon, so there are no weapon rows to
        // fill.
        if (g.WeaponID >= 0) SetWeaponTabView();
        SetCoinTabView();
    }

    // ---------------------------------------------------------------- tabs

    public void OnClickTab(int i)
    {
        // Pressing any of the tabs, not just the weapon tab, dismisses the new-weapon marker.
        if (_view.objNewWeaponTip is { ActiveSelf: true } marker)
        {
            marker.SetActive(false);
            SetMaxWeaponState();
        }
        // A second press on the open tab closes it.
        if (i == _index)
        {
            SetPanels(-1);
            _index = -1;
            SendNotification(MainNotes.MAIN_TIP_SET_ACTIVE, BoxedTrue);
            PostClick(0);
            SetGuideTipSetActive(-1, false);
            MoveShip(false);
        }
        else
        {
            // Read before _index changes. It separates opening from switching: going from tab 0 to
            // tab 2 leaves the ship lifted and does not replay the panel's entry animation.
            bool wasOpen = _index != -1;
            if (i == 1)
            {
                // the weapon step of a return without its rolls: a trial in hand stays in hand
                var facade = GameFacade.Of(_game);
                if (facade.RetrieveProxy(PropertyProxy.NAME) is PropertyProxy proxy) PropertyCommand.PrepareWeapon(_game, facade, proxy);
                // Sent while _index still holds the previous tab, so a redraw it triggers puts
                // that tab back. The new tab's panel and fingers must therefore be set after it.
                SendNotification(PropertyNotes.PROPERTY_INIT);
            }
            SetPanels(i);
            // For the main gun tab the pair -1 and true matches no finger, so all go off and
            // SendGuideUp can point at a row instead. For tab 1 or 2 just that tab's finger stays.
            SetGuideTipSetActive(i == 0 ? -1 : i, true);
            PostClick(i);
            SendNotification(MainNotes.MAIN_TIP_SET_ACTIVE, BoxedFalse);
            if (!wasOpen)
            {
                MoveShip(true);
                PanelOf(i)?.Node.GetComponent<Engine.Animation.StateAnimator>()?.Play(ANIM_SUBVIEW_IN);
                SendNotification(MainNotes.MAIN_EXTEND_INACTIVE);
            }
            _index = i;
        }
        // Both branches have settled _index by now, so the tab faces, animation and shown flag
        // below can all follow from it.
        SetTabBtnState(_index);
        if (Global.OpenWeaponCount > 0) SetWeaponTabView();
        SetCoinTabView();
        if (_index == -1)
        {
            _view.ani?.Play(ANIM_TAB_DOWN);
            Views.isPropertyViewShow = false;
        }
        else
        {
            _view.ani?.Play(ANIM_TAB_UP);
            Views.isPropertyViewShow = true;
            SendGuideUp(i);
        }
    }

    /// <summary>Closes the open tab (the start area's request); nothing when none is open.</summary>
    public void OnClickSelect()
    {
        // Without this check, a hide request with no tab open would replay the closing animation
        // and send the main screen's tip notification again.
        if (_index == -1) return;
        CloseOpenTab();
    }

    /// <summary>
    /// Leaves the tab state as a second press on the open tab would, but posts no click event and
    /// redraws no rows. InitView uses it too, when the weapon tab becomes locked.
    /// </summary>
    private void CloseOpenTab()
    {
        _index = -1;
        SetPanels(-1);
        SendNotification(MainNotes.MAIN_TIP_SET_ACTIVE, BoxedTrue);
        SetTabBtnState(-1);
        _view.ani?.Play(ANIM_TAB_DOWN);
        Views.isPropertyViewShow = false;
        MoveShip(false);
        SetGuideTipSetActive(-1, false);
    }

    /// <summary>
    /// Boxed once and reused as notification bodies, so tab presses do not box a new bool each
    /// time.
    /// </summary>
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    /// <summary>
    /// An index outside 0 to 2 gives null, which callers treat as having no panel.
    /// </summary>
    private RectTransform? PanelOf(int i) => i switch { 0 => _view.tranMain, 1 => _view.tranWeapon, 2 => _view.tranCoin, _ => null };

    /// <summary>Only the panel of tab <paramref name="open"/> on (-1: all off).</summary>
    private void SetPanels(int open)
    {
        for (int k = 0; k < 3; k++)
        {
            var panel = PanelOf(k);
            // SetActive is called only on a real change. Going from tab 0 to tab 2 turns panel 0
            // off and panel 2 on, and leaves panel 1 untouched.
            if (panel != null && panel.Node.ActiveSelf != (k == open)) panel.Node.SetActive(k == open);
        }
    }

    private void PostClick(int tab)
    {
        // A failing analytics call is logged and dropped; otherwise its exception would leave
        // OnClickTab half done, with the panel switched but _index still old.
        try { _game.Get<AnalyticsManager>().OnEventByArgs(ClickEvent, TabEventArgs[tab]); }
        catch (Exception e) { _game.Log.Warn("PropertyMediator: the tab click event failed: " + e.Message); }
    }

    public void SetTabBtnState(int k)
    {
        // Passing -1 matches no tab, so all of them get the unselected look. Where the sprite
        // cannot be had, the face is tinted instead.
        for (int j = 0; j < 3; j++)
        {
            if (_view.btnPropertys[j]?.TargetGraphic is not Image face) continue;
            bool on = j == k;
            var sprite = _kit.Sprite(on ? PROP_SELECT : PROP_UNSELECT);
            if (sprite != null) face.Sprite = sprite;
            else face.Color = on ? Color.FromBytes(255, 158, 28) : Color.FromBytes(60, 80, 170);
        }
    }

    /// <summary>With <paramref name="flag"/> true only tab k's finger shows; with false every finger but tab k's.</summary>
    public void SetGuideTipSetActive(int k, bool flag)
    {
        // Everything is cleared before the guide is asked, so when it has no tips the early return
        // leaves no finger or row arrow behind.
        _view.upTranSpeed?.SetActive(false);
        _view.upTranFire?.SetActive(false);
        for (int j = 0; j < 3; j++) _view.tranGuideTips[j]?.SetActive(false);
        if (!Guide.HasGuideTips()) return;
        // Worked cases: (2, true) shows finger 2 only, (1, false) shows 0 and 2, (-1, true) shows
        // none and (-1, false) shows all.
        for (int j = 0; j < 3; j++) _view.tranGuideTips[j]?.SetActive((j != k) != flag);
    }

    private void SendGuideUp(int i)
    {
        _view.upTranSpeed?.SetActive(false);
        _view.upTranFire?.SetActive(false);
        // The arrows point at rows of the main gun tab, so other tabs only clear them. There,
        // answer 2 picks fire speed, 1 picks fire power, and any other answer leaves both hidden.
        if (i != 0) return;
        switch (Guide.IsGuideToUpgrade())
        {
            case 2:
                _view.upTranSpeed?.SetActive(true);
                Guide.SetGuideFireSpeed(true);
                break;
            case 1:
                _view.upTranFire?.SetActive(true);
                Guide.SetGuideFirePower(true);
                break;
        }
    }

    /// <summary>The ship rests at its height, or 1.7 above it while a tab is open; a move replaces the one under way.</summary>
    private void MoveShip(bool up)
    {
        var leader = _game.Get<PlayerManager>().GetLeader();
        // With no leader ship nothing is recorded either, so _shipLifted and the resting height
        // keep their values.
        if (leader is null) return;
        // Example: resting at 2.0, the ship lifts towards 3.7. If the tab is closed and reopened
        // while it passes 3.0, the tween is still active, so the base stays 2.0 and the target
        // 3.7, not 4.7. Lowering relies on a base captured by an earlier lift.
        if (up && !_shipLifted && !_shipTween.IsActive) _shipBaseY = leader.LocalPosition.Y;
        _shipTween.Kill();
        _shipLifted = up;
        _shipTween = leader.DoLocalMoveY(up ? _shipBaseY + ShipLift : _shipBaseY, ShipSeconds);
    }

    /// <summary>The ship's resting height, as last captured (for tests and the tutorial).</summary>
    public float ShipBaseY => _shipBaseY;

    // ---------------------------------------------------------------- main gun and coins

    public void CheckMainUpGradeTip()
    {
        var g = Global;
        var badge = _view.tranUpGradeTips[0];
        // FreeUpGradeIndex numbers rows across the tabs: 0 and 1 are the main gun's, 4 and 5 the
        // coin tab's. A free offer takes the badge ahead of the affordability test.
        if (g.FreeUpGradeIndex is 0 or 1)
        {
            ShowBadge(badge, FREE_UPGRADE_TIP);
            return;
        }
        // Levels count from 0, so with 10 rows the top level is 9 and a speed upgrade counts only
        // below it.
        bool affordable = (g.FireSpeedLevel < g.FireSpeedRowCount - 1 && g.CurCoin >= g.GetFireSpeedCost(g.GetFireSpeedData()))
            || g.CurCoin >= g.GetFireCost(g.GetFirePowerData());
        g.isCanUpadteMain = affordable ? 1 : 0;
        if (affordable) ShowBadge(badge, UPGRADE_TIP);
        else badge?.SetActive(false);
    }

    public void CheckCoinUpGradeTip()
    {
        var g = Global;
        var badge = _view.tranUpGradeTips[2];
        if (g.FreeUpGradeIndex is 4 or 5)
        {
            ShowBadge(badge, FREE_UPGRADE_TIP);
            return;
        }
        // Coin value and offline income share one table, but each is looked up by its own level,
        // so the two costs can come from different rows.
        bool affordable = g.CurCoin >= g.GetCoinValueCost(g.GetCoinLevelData(g.CoinCountLevel))
            || g.CurCoin >= g.GetOfflineValueCost(g.GetCoinLevelData(g.CoinOffLineLevel));
        g.isCanUpadteCoin = affordable ? 1 : 0;
        if (affordable) ShowBadge(badge, UPGRADE_TIP);
        else badge?.SetActive(false);
    }

    private void ShowBadge(SceneNode? badge, string sprite)
    {
        if (badge is null) return;
        // Switched on before the Image is looked for, so a badge node without an Image still
        // appears.
        badge.SetActive(true);
        if (badge.GetComponent<Image>() is not { } image) return;
        var s = _kit.Sprite(sprite);
        if (s != null) image.Sprite = s;
        else image.Color = sprite == FREE_UPGRADE_TIP ? Color.FromBytes(96, 214, 52) : Color.FromBytes(255, 60, 70);
    }

    public void SetMainTabView()
    {
        var g = Global;
        var u = g.Utils;
        var speed = g.GetFireSpeedData();
        float speedCost = g.GetFireSpeedCost(speed);
        // Stored levels start at 0 and displayed ones at 1, so stored level 0 reads as 1.
        SetText(_view.txtMainUpGradeTitles[0], Format(Texts.MAIN_PROPERTY_1, g.FireSpeedLevel + 1));
        SetText(_view.txtMainLevels[0], g.GetFireSpeedTxt(speed));
        // The cost is written first because SetMainUpGradeBtnActive may replace it with the "Max"
        // or "Free" text; in the other order the number would overwrite that text.
        SetText(_view.txtMainUpGradeCosts[0], u.FloatToUnit(speedCost));
        SetMainUpGradeBtnActive(0, speedCost <= g.CurCoin, g.FireSpeedLevel >= g.FireSpeedRowCount - 1);

        var power = g.GetFirePowerData();
        float powerCost = g.GetFireCost(power);
        SetText(_view.txtMainUpGradeTitles[1], Format(Texts.MAIN_PROPERTY_2, g.FirePowerLevel + 1));
        SetText(_view.txtMainLevels[1], g.GetFireTxt(power));
        SetText(_view.txtMainUpGradeCosts[1], u.FloatToUnit(powerCost));
        SetMainUpGradeBtnActive(1, powerCost <= g.CurCoin, g.FirePowerLevel >= g.FirePowerRowCount - 1);
    }

    private void SetMainUpGradeBtnActive(int i, bool affordable, bool atTop)
    {
        // A row at its top level is cached as not payable, however many coins there are.
        // SetRowButton still gets the plain affordability, since it handles the top level
        // separately.
        _mainAffordable[i] = affordable && !atTop;
        SetRowButton(_view.btnMainUpGrades[i], _view.imgMainUpGradeIcons[i], _view.txtMainUpGradeCosts[i],
            atTop, Global.FreeUpGradeIndex == i, affordable);
    }

    public void SetCoinTabView()
    {
        var g = Global;
        var u = g.Utils;
        // One top level serves both coin rows because both use the same table.
        int top = g.CoinLevelRowCount - 1;
        var value = g.GetCoinLevelData(g.CoinCountLevel);
        float valueCost = g.GetCoinValueCost(value);
        SetText(_view.txtCoinUpGradeTitles[0], Format(Texts.COIN_PROPERTY_1, g.CoinCountLevel + 1));
        SetText(_view.txtCoinLevels[0], u.FloatToUnit(g.GetCoinValueTxt(value)));
        SetText(_view.txtCoinUpGradeCosts[0], u.FloatToUnit(valueCost));
        SetCoinUpGradeBtnActive(0, valueCost, g.CoinCountLevel >= top);

        var offline = g.GetCoinLevelData(g.CoinOffLineLevel);
        float offlineCost = g.GetOfflineValueCost(offline);
        SetText(_view.txtCoinUpGradeTitles[1], Format(Texts.COIN_PROPERTY_2, g.CoinOffLineLevel + 1));
        SetText(_view.txtCoinLevels[1], offline.OffLine.ToString(CultureInfo.InvariantCulture));
        SetText(_view.txtCoinUpGradeCosts[1], u.FloatToUnit(offlineCost));
        SetCoinUpGradeBtnActive(1, offlineCost, g.CoinOffLineLevel >= top);
    }

    private void SetCoinUpGradeBtnActive(int i, float cost, bool atTop)
    {
        bool affordable = cost <= Global.CurCoin;
        _coinAffordable[i] = affordable && !atTop;
        // The offset turns the row into its free-offer code: row 0 is 4 and row 1 is 5.
        // OnClickCoinUpGrade must use the same offset, or a row drawn as free would not start the
        // video.
        SetRowButton(_view.btnCoinUpGrades[i], _view.imgCoinUpGradeIcons[i], _view.txtCoinUpGradeCosts[i],
            atTop, Global.FreeUpGradeIndex == i + 4, affordable);
    }

    /// <summary>
    /// One row's button: at its top level grey, "Max" and disabled; the free row green with the video icon and
    /// "Free"; otherwise blue with the coin icon and the cost in white, or in <see cref="col"/> when unaffordable.
    /// </summary>
    private void SetRowButton(Button? button, Image? icon, Label? cost, bool atTop, bool free, bool affordable)
    {
        // The order of the tests is the priority: top level beats a free offer, and a free offer
        // beats the cost. A free row is therefore pressable and white even when the coins fall
        // short.
        if (atTop)
        {
            SetFace(button, UPGRADE_INACTIVE, Color.FromBytes(150, 156, 176));
            if (button != null) button.Interactable = false;
            SetText(cost, Texts.MAX);
            if (cost != null) cost.Color = Color.White;
            SetIcon(icon, null, CoinIconSize);
            return;
        }
        if (free)
        {
            if (button != null) button.Interactable = true;
            SetFace(button, UPGRADE_GREEN, Color.FromBytes(96, 214, 52));
            SetText(cost, Texts.FREE);
            if (cost != null) cost.Color = Color.White;
            SetIcon(icon, ADICON, AdIconSize);
            return;
        }
        // An unaffordable row changes only its cost colour and stays pressable, because its press
        // leads to the conversion view.
        if (cost != null) cost.Color = affordable ? Color.White : col;
        SetFace(button, UPGRADE_ACTIVE, Color.FromBytes(48, 156, 255));
        SetIcon(icon, COINICON, CoinIconSize);
        // a row that left its top level (a reset) takes presses again
        if (button != null) button.Interactable = true;
    }

    public void OnClickMainUpGrade(int i)
    {
        _view.upTranSpeed?.SetActive(false);
        _view.upTranFire?.SetActive(false);
        _propertyIndex = i;
        // The offer is read live and comes before the cached affordability, so a free row never
        // spends coins here. The upgrade notification is left to the video callback.
        if (Global.FreeUpGradeIndex == i)
        {
            Ads.ShowRewardedAds(_mainFree);
            return;
        }
        if (_mainAffordable[i]) SendNotification(NotificationNames.MAIN_PORPERTY_UPGRADE, i);
        else OpenConversion();
    }

    public void OnClickCoinUpGrade(int i)
    {
        _propertyIndex = i;
        if (Global.FreeUpGradeIndex == i + 4)
        {
            Ads.ShowRewardedAds(_coinFree);
            return;
        }
        // The cached value already includes the top-level test, so the upgrade is requested only
        // for a row that was payable when last drawn.
        if (_coinAffordable[i]) SendNotification(NotificationNames.COIN_PORPERTY_UPGRADE, i);
        else OpenConversion();
    }

    private void OpenConversion() => Views.ShowView(ViewNames.CONVERSION_VIEW, MainNotes.CONVERSION_INIT);

    // ---------------------------------------------------------------- widget helpers

    private void SetFace(Button? button, string sprite, Color fallback)
    {
        if (button?.TargetGraphic is not Image face) return;
        var s = _kit.Sprite(sprite);
        if (s != null)
        {
            face.Sprite = s;
            // White removes a tint left by an earlier fallback, which would otherwise colour the
            // sprite.
            face.Color = Color.White;
        }
        else face.Color = fallback;
    }

    private void SetIcon(Image? icon, string? sprite, Vector2 size)
    {
        if (icon is null) return;
        if (sprite is null)
        {
            // The node stays active and only the image is disabled, so a row leaving its top level
            // gets its icon back through Enabled alone.
            icon.Node.SetActive(true);
            icon.Enabled = false;
            return;
        }
        icon.Enabled = true;
        var s = _kit.Sprite(sprite);
        if (s != null) icon.Sprite = s;
        else icon.Color = sprite == ADICON ? Color.FromBytes(255, 255, 255) : Color.FromBytes(255, 200, 40);
        icon.RectTransform?.SetSize(size);
    }

    private static void SetText(Label? label, string text)
    {
        // Redraws run on each coin change, so a label whose text is already right is not assigned
        // again.
        if (label != null && !string.Equals(label.Text, text, StringComparison.Ordinal)) label.Text = text;
    }

    private static string Format(string format, int level)
    {
        // A malformed text must not break the redraw: if "Level {" cannot be formatted, level 3
        // gives "Level { 3".
        try { return string.Format(CultureInfo.InvariantCulture, format, level); }
        catch (FormatException) { return format + " " + level.ToString(CultureInfo.InvariantCulture); }
    }

}
