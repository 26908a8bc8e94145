/*
 * Runs the weapon tab of the upgrade screen on top of the shared state in GameGlobalData.
 * BuildWeaponList makes one item per row of the weapon table, and SetWeaponLockState then sets
 * which are open, which are locked and where the selection frame sits. A tap goes through
 * OnClickWeaponSelect to SelectWeapon, which switches the weapon and redraws the two upgrade rows
 * and the tab's badge. Drawing the rows also decides whether each is affordable, and
 * OnClickWeaponUpGrade relies on that result. TempWeaponID names the trial weapon, and
 * MaxWeaponState decides whether its offer, its tag and its top levels apply.
 */
using System.Globalization;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Services;

namespace Airship.Game.Screens.Property;

/// <summary>
/// The weapon tab: the list of secondary weapons (open ones selectable, locked ones grey with their unlock level),
/// the selected weapon's two upgrade rows (fire power never above the main gun's), and the maximum-weapon trial
/// tag on one weapon, free or for a video.
/// </summary>
public sealed partial class PropertyMediator
{
    /// <summary>
    /// Selected and unselected items use the same picture; the frame moved by
    /// SetSelectWeaponFarmPos is what marks the selection.
    /// </summary>
    public const string WEAPON_ITEM_SELECT = ArtNames.Ui.WeaponItemOpen;
    public const string WEAPON_ITEM_UN_SELECT = ArtNames.Ui.WeaponItemOpen;
    public const string WEAPON_ITEM_LOCK = ArtNames.Ui.WeaponItemLocked;
    public const string MaxWeaponEvent = "ADSVedioMaxWeapon";
    public static readonly Vector2 TagOffset = new(0f, -105f);
    public static readonly Vector2 FrameOffset = new(0f, 8.5f);

    private readonly List<UIWeaponItem> _itemList = new(GameGlobalData.WeaponCount);
    /// <summary>
    /// Top levels of the two rows for the weapon on show. SetWeaponTabView fills them before the
    /// buttons are set, since SetWeaponUpGradeBtnActive compares against them.
    /// </summary>
    private readonly int[] _levelMaxs = new int[2];
    /// <summary>
    /// Written whenever the rows are drawn and read on a tap. It is true only for a row that can be
    /// paid with coins now; free, topped-out and limited rows hold false.
    /// </summary>
    private readonly bool[] _weaponAffordable = new bool[2];
    private readonly Action<int> _onWeaponSelect;
    private readonly AdsManager.AdCallBack _adMaxWeapon;
    /// <summary>
    /// The weapon this list last selected, or -1 for none. SelectWeapon compares with it to skip
    /// the switch when the same item is tapped again.
    /// </summary>
    private int _weaponID = -1;

    /// <summary>The weapon items in weapon-id order.</summary>
    public IReadOnlyList<UIWeaponItem> Items => _itemList;

    private void BuildWeaponList()
    {
        _itemList.Clear();
        var g = Global;
        _weaponID = g.WeaponID;
        var parent = _view.tranListParent;
        // Without a parent the list stays empty, and the methods that index it check its count
        // first.
        if (parent is null) return;
        var resources = _game.Get<ResourceManager>();
        var weapons = _game.Get<JsonTableManager>().WeaponJson;
        for (int r = 0; r < weapons.Length; r++)
        {
            var row = weapons[r];
            var node = resources.ResLoad(ResPath.UI_WEAPON_ITEM, false, parent.Node);
            if (node?.GetComponent<UIWeaponItem>() is not { } item)
            {
                _game.Log.Error("PropertyMediator: the weapon item could not be made; the list stops at " + r.ToString(CultureInfo.InvariantCulture));
                // The items made so far are kept, so the list can be shorter than the weapon
                // table; code that indexes it must check against its own count, not the table's.
                return;
            }
            item.SetParent(parent);
            item.SetOnClick(_onWeaponSelect);
            item.SetIcon(_kit.Sprite(ArtNames.Atlases.Weapon, row.ImageName));
            // An ID that is not a whole number falls back to the row index. Elsewhere the item's
            // place in the list is used as the weapon id, so the table's IDs need to follow row
            // order.
            item.ID = int.TryParse(row.ID, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : r;
            if (r < g.OpenWeaponCount && item.TxtContent != null) item.TxtContent.Text = "";
            _itemList.Add(item);
        }
    }

    private WeaponStruct? WeaponRow(int id)
    {
        var weapons = _game.Get<JsonTableManager>().WeaponJson;
        // The cast to uint covers both ends with one comparison: -1, meaning no weapon, becomes
        // 4294967295 and fails it, so null comes back.
        return (uint)id < (uint)weapons.Length ? weapons[id] : null;
    }

    private bool TrialOfferStands()
    {
        var g = Global;
        // In state 1 the offer needs no video; in state 3 it stands only while a video is ready.
        // State 4, set once the video has been watched, no longer counts as an offer.
        return g.MaxWeaponState == 1 || (g.MaxWeaponState == 3 && Ads.IsReady);
    }

    public void SetWeaponLockState()
    {
        var g = Global;
        var open = _kit.Sprite(WEAPON_ITEM_UN_SELECT);
        var locked = _kit.Sprite(WEAPON_ITEM_LOCK);
        for (int i = 0; i < _itemList.Count; i++)
        {
            var item = _itemList[i];
            // Weapons open in list order: with an OpenWeaponCount of 2, items 0 and 1 are open and
            // the rest show their unlock level.
            if (i < g.OpenWeaponCount) item.SetUnLock(open);
            else item.SetLock(locked, Format(Texts.UNLOCK, WeaponRow(i)?.UnLockLevel ?? 0));
        }
        if ((uint)g.WeaponID < (uint)_itemList.Count) SetSelectWeaponFarmPos(g.WeaponID);
        // Runs after the loop because the loop may just have locked the trial weapon, which can
        // lie beyond the open ones. Weapon 0 is left out by the test for greater than zero.
        if (g.TempWeaponID > 0 && g.TempWeaponID != g.WeaponID && g.TempWeaponID < _itemList.Count && TrialOfferStands())
            _itemList[g.TempWeaponID].SetUnLock(open);
    }

    private void SetSelectWeaponFarmPos(int i)
    {
        var frame = _view.tranSelectWeapon;
        if (frame is null || (uint)i >= (uint)_itemList.Count) return;
        frame.Node.SetActive(true);
        frame.Node.SetParent(_itemList[i].Node);
        // As first sibling the frame is drawn beneath the item's other children and does not cover
        // the icon.
        frame.Node.SetAsFirstSibling();
        // Scale, anchors and position are set again after each move, so the frame sits the same
        // way in whichever item holds it.
        frame.LocalScale = Vector3.One;
        frame.AnchorMin = frame.AnchorMax = new Vector2(0.5f, 0.5f);
        frame.AnchoredPosition = FrameOffset;
    }

    public void SetWeaponIcon()
    {
        // With no weapon the row is null, so the pictures are switched off and the tab's own icon
        // is shown instead.
        var row = WeaponRow(Global.WeaponID);
        var sprite = row is null ? null : _kit.Sprite(ArtNames.Atlases.Weapon, row.ImageName);
        for (int i = 0; i < _view.imgWeapons.Length; i++)
        {
            if (_view.imgWeapons[i] is not { } image) continue;
            image.Sprite = sprite;
            image.Enabled = sprite != null;
        }
        // the tab's own picture stands in while no weapon picture shows
        var tabIcon = _view.btnPropertys[1]?.Node.Find("ImgIconTab");
        tabIcon?.SetActive(sprite is null);
    }

    public void SetWeaponTabView()
    {
        var g = Global;
        int id = g.WeaponID;
        var row = WeaponRow(id);
        if (row is null || id >= GameGlobalData.WeaponCount)
        {
            // no weapon to show: empty rows, both buttons off
            for (int k = 0; k < 2; k++)
            {
                SetText(_view.txtWeaponUpGradeTitles[k], "");
                SetText(_view.txtWeaponLevels[k], "");
                SetText(_view.txtWeaponUpGradeCosts[k], "");
                if (_view.btnWeaponUpGrades[k] is { } b) b.Interactable = false;
                _weaponAffordable[k] = false;
            }
            return;
        }
        for (int k = 0; k < 2; k++) _levelMaxs[k] = g.WeaponTopLevel(id, k);
        // The pattern "1 or 4" belongs together and applies only to the trial weapon. In these
        // states the rows show the top levels at no cost instead of the player's own; in state 3
        // the video is still to come, so the real levels are shown.
        bool trial = g.TempWeaponID == id && g.MaxWeaponState is 1 or 4;
        // Levels are looked up by twice the weapon id plus a column: weapon 3 reads (6, 0) for the
        // first row and (6, 1) for fire power.
        int l0 = trial ? _levelMaxs[0] : g.GetWeaponLevel(id * 2, 0);
        int l1 = trial ? _levelMaxs[1] : g.GetWeaponLevel(id * 2, 1);
        var w0 = g.GetWeaponLevelData(l0);
        var w1 = g.GetWeaponLevelData(l1);
        SetWeaponUpGradeInfo(0, id, l0, g.GetWeaponScaleTxt(id, w0), trial ? 0f : g.GetWeaponScaleCostTxt(id, w0));
        SetWeaponUpGradeInfo(1, id, l1, g.GetWeaponFireTxt(id, w1), trial ? 0f : g.GetWeaponFireCostTxt(id, w1));
    }

    private void SetWeaponUpGradeInfo(int k, int id, int level, string value, float cost)
    {
        var names = Texts.WEAPON_PROPTERY_NAMES;
        string name = (uint)id < (uint)names.Length && names[id].Length > k ? names[id][k] : "";
        // Levels count from 0 inside the game and from 1 on screen, so level 0 reads "Lv1". A
        // weapon without a name for this row gets an empty name, not an index error.
        SetText(_view.txtWeaponUpGradeTitles[k], string.Format(CultureInfo.InvariantCulture, "{0} (Lv{1})", name, level + 1));
        SetText(_view.txtWeaponLevels[k], value);
        SetText(_view.txtWeaponUpGradeCosts[k], cost != 0f ? Global.Utils.FloatToUnit(cost) : "");
        SetWeaponUpGradeBtnActive(k, cost, level);
    }

    private void SetWeaponUpGradeBtnActive(int k, float cost, int level)
    {
        var g = Global;
        var button = _view.btnWeaponUpGrades[k];
        var label = _view.txtWeaponUpGradeCosts[k];
        var icon = _view.imgWeaponUpGradeIcons[k];
        // Cleared first, so every early return below leaves the row unaffordable; only the last
        // case can set it to true.
        _weaponAffordable[k] = false;
        // Tested before the free offer, so a row at its top never shows as free. A trial in state
        // 1 or 4 passes the top level itself and always ends here.
        if (level >= _levelMaxs[k])
        {
            SetRowButton(button, icon, label, atTop: true, free: false, affordable: false);
            return;
        }
        // Free offers for this tab are numbered 2 and 3: row 0 answers to 2 and row 1 to 3.
        if (g.FreeUpGradeIndex == k + 2)
        {
            SetRowButton(button, icon, label, atTop: false, free: true, affordable: true);
            return;
        }
        bool affordable = cost <= g.CurCoin;
        // Fire power must stay below the main gun's before it may rise: with FirePowerLevel 12, a
        // weapon at 11 can go up and one at 12 cannot. The limit text appears only when the coins
        // would suffice; otherwise the row looks like any other that is too dear.
        if (affordable && k == 1 && level >= g.FirePowerLevel)
        {
            // the weapon's fire power waits for the main gun's
            SetFace(button, UPGRADE_INACTIVE, Color.FromBytes(150, 156, 176));
            SetIcon(icon, COINICON, CoinIconSize);
            SetText(label, Texts.UPGRED_LIMITED);
            if (label != null) label.Color = Color.White;
            if (button != null) button.Interactable = false;
            return;
        }
        _weaponAffordable[k] = affordable;
        SetRowButton(button, icon, label, atTop: false, free: false, affordable: affordable);
    }

    public void CheckWeaponUpGradeTip()
    {
        var g = Global;
        var badge = _view.tranUpGradeTips[1];
        // A free offer on either row takes precedence, and the return leaves isCanUpadteWeapon as
        // it was.
        if (g.FreeUpGradeIndex is 2 or 3)
        {
            ShowBadge(badge, FREE_UPGRADE_TIP);
            return;
        }
        // The ordinary badge gives way while there is a trial weapon or the new-weapon marker
        // shows.
        bool due = IsWeaponUpGradeTip() && g.TempWeaponID < 0 && !(_view.objNewWeaponTip?.ActiveSelf ?? false);
        g.isCanUpadteWeapon = due ? 1 : 0;
        if (due) ShowBadge(badge, UPGRADE_TIP);
        else badge?.SetActive(false);
    }

    private bool IsWeaponUpGradeTip()
    {
        var g = Global;
        int id = g.WeaponID;
        if (id is < 0 or >= GameGlobalData.WeaponCount || WeaponRow(id) is null) return false;
        int l0 = g.GetWeaponLevel(id * 2, 0), l1 = g.GetWeaponLevel(id * 2, 1);
        float c0 = g.GetWeaponScaleCostTxt(id, g.GetWeaponLevelData(l0));
        float c1 = g.GetWeaponFireCostTxt(id, g.GetWeaponLevelData(l1));
        // Applies the same limits as the buttons: enough coins and below the top level, and for
        // fire power also below the main gun's. One row that qualifies is enough.
        return (g.CurCoin >= c0 && l0 < g.WeaponTopLevel(id, 0))
            || (g.CurCoin >= c1 && l1 < g.FirePowerLevel && l1 < g.WeaponTopLevel(id, 1));
    }

    /// <summary>The trial tag on the trial weapon's item: "Free" or "ADS", while its offer stands and no new-weapon marker shows.</summary>
    public void SetMaxWeaponState()
    {
        var g = Global;
        int s = g.MaxWeaponState;
        // State 1 shows the tag without a video, and the other non-zero states need one ready. The
        // index check also guards the lookup in the item list further down.
        bool show = s != 0 && !(_view.objNewWeaponTip?.ActiveSelf ?? false) && (s == 1 || Ads.IsReady)
            && (uint)g.TempWeaponID < (uint)_itemList.Count;
        var tag = _view.objMaxWeapon;
        if (!show)
        {
            _view.rectTranFreeTip?.Node.SetActive(false);
            tag?.SetActive(false);
            return;
        }
        _view.rectTranFreeTip?.Node.SetActive(true);
        if (tag != null)
        {
            tag.SetActive(true);
            tag.SetParent(_itemList[g.TempWeaponID].Node);
            if (tag.Transform is RectTransform rt)
            {
                rt.LocalScale = Vector3.One;
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
                // The offset grows with the item size and is then raised by 40: an item size of
                // 190 gives -105 + 40 = -65, and 380 would give -210 + 40 = -170.
                rt.AnchoredPosition = TagOffset * (PropertyTemplate.ItemSize / 190f) + new Vector2(0f, 40f);
            }
        }
        SetText(_view.txtContent, s == 1 ? Texts.FREE : s == 4 ? "" : Texts.ADS);
        // Reached only when the tag is shown, because the hidden case has already returned.
        _game.Get<MaxWeaponManager>().SetMaxOpenToday(1);
    }

    public void OnClickWeaponSelect(int id)
    {
        var g = Global;
        // In state 3 a tap on the trial weapon only starts the video; the weapon is selected in
        // AdMaxWeaponCallback.
        if (id == g.TempWeaponID && g.MaxWeaponState == 3)
        {
            Ads.ShowRewardedAds(_adMaxWeapon);
            return;
        }
        // Keeps the last pick that was not the trial weapon, so trying the trial does not
        // overwrite it.
        if (id != g.TempWeaponID) g.PreWeaponID = id;
        SelectWeapon(id);
    }

    private void AdMaxWeaponCallback()
    {
        var g = Global;
        // Must precede SelectWeapon, which redraws the rows from this state: with 3 still set they
        // would show the player's own levels instead of the top ones.
        g.MaxWeaponState = 4;
        SelectWeapon(g.TempWeaponID);
        SetText(_view.txtContent, "");
        // The weapon is already selected at this point, so a failure while reporting costs only a
        // warning and not the reward.
        try
        {
            var analytics = _game.Get<AnalyticsManager>();
            var args = AnalyticsEventKeys.SetCommonParam(_game);
            args.Add(string.Format(CultureInfo.InvariantCulture, AnalyticsEventKeys.ADSVIDEOREWARD_MAX_WEAPON_ID, g.TempWeaponID));
            analytics.OnEventByArgs(MaxWeaponEvent, args.ToArray());
            var reward = AnalyticsEventKeys.SetCommonParam(_game);
            reward.Add(AnalyticsEventKeys.ADSVIDEOREWARD_MAXWEAPON);
            analytics.OnEventByArgs(AnalyticsEventKeys.ADSVIDEOREWARD, reward.ToArray());
            _game.Get<AnalyticsEvents>().SendMaxWeapon(true, g.TempWeaponID);
        }
        catch (Exception e) { _game.Log.Warn("PropertyMediator: the trial events failed: " + e.Message); }
    }

    public void SelectWeapon(int id)
    {
        var g = Global;
        // Tapping the weapon already selected, or an id outside the list, skips the switch but
        // still refreshes the rows and badge below. That matters when only the trial state or the
        // coins have changed.
        if (id != _weaponID && (uint)id < (uint)_itemList.Count)
        {
            var open = _kit.Sprite(WEAPON_ITEM_SELECT);
            _itemList[id].SetUnLock(open);
            SetSelectWeaponFarmPos(id);
            _weaponID = id;
            // the trial weapon is flown, never recorded as the player's own
            bool trial = id == g.TempWeaponID && g.MaxWeaponState is 1 or 3 or 4;
            if (trial) g.SelectTrialWeapon(id);
            else g.SetWeaponID(id);
            // Comes after the id is stored above, so the leader's weapon is changed with the new
            // choice in place.
            _game.Get<PlayerManager>().ChangeLeaderWeapon();
            SetWeaponIcon();
            // The free tip points to the trial weapon, so it goes away once that weapon is
            // selected and returns for another pick while the offer stands.
            if (g.TempWeaponID >= 0) _view.rectTranFreeTip?.Node.SetActive(id != g.TempWeaponID && TrialOfferStands());
        }
        SetWeaponTabView();
        CheckWeaponUpGradeTip();
    }

    public void OnClickWeaponUpGrade(int k)
    {
        // Stored before the branches, so the tapped row is already recorded when a video starts.
        _propertyIndex = k;
        if (Global.FreeUpGradeIndex == k + 2)
        {
            Ads.ShowRewardedAds(_weaponFree);
            return;
        }
        // The row travels as a plain int because PropertyCommand ignores any other body; it buys
        // the upgrade and then asks for a refresh. A row not marked affordable leads to the
        // conversion instead, so the flags must be redrawn whenever coins or levels change.
        if (_weaponAffordable[k]) SendNotification(NotificationNames.WEAPON_PORPERTY_UPGRADE, k);
        else OpenConversion();
    }
}
