using System.Globalization;
using System.Numerics;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle;

namespace Airship.Game.Screens.Battle;

/// <summary>
/// The battle display's item panel: from level 20 it opens whenever the finger is lifted, with a button for each
/// battle item the player owns. A use lets the game run on by itself at full speed and closes the panel; a level
/// allows two uses, and an item still running cannot be pressed until it times out. A press on the field beside the
/// buttons is left to the ship: it resumes play at once and its "BATTLE_MARK" false closes the panel.
/// </summary>
public sealed partial class BattleMediator
{
    public const int BattleItemSlots = 5;
    public const int BattleItemLevel = 20;
    public const string UseLimitReached = "<color=#ff2121>2/2</color>";

    private readonly Action?[] _onItemClicks = new Action?[BattleItemSlots];
    private Action<PointerEventData>? _onCloseItemPanel;
    private int _shownUseTimes = -1;

    private BattleItemManager Items => _game.Get<BattleItemManager>();
    private BattleItemData ItemData => _game.Get<BattleItemData>();
    private int UseLimit => ItemData.BattleItemLimitTimes;

    /// <summary>The item panel is open (scale one).</summary>
    public bool IsItemPanelOpen => _view.TranBattleItem is { } t && t.LocalScale != Vector3.Zero;

    private void BindBattleItems()
    {
        var v = _view;
        // the background takes no presses (the ship's press closes the panel, see SetMark); a drag that starts on
        // a button is the player reaching for the field, so it closes the panel as well
        _onCloseItemPanel = ClickCloseBgClose;
        for (int i = 0; i < BattleItemSlots; i++)
        {
            int slot = i;
            _onItemClicks[i] = () => ClickBattleItem(slot);
            v.BattleItemButtons[i]?.OnClick.AddListener(_onItemClicks[i]!);
            if (v.BattleItemButtonsCustomEventHandler[i] is { } drag) drag.ActionDrag = _onCloseItemPanel;
        }
    }

    public void SetBattleItemPanel()
    {
        _view.BattleItemButtonUseTitleText?.Text = Texts.BATTLE_ITEM_LIMIT_ITEM_TITLE;
        _view.BattleUseItemHasntTitleText?.Text = Texts.BATTLE_ITEM_NO_ITEM_TITLE;
    }

    /// <summary>The one-time gift on reaching level 20: two each of the first three items, never again.</summary>
    public void GiveProps()
    {
        var data = ItemData;
        if (Global.ActualLevel < BattleItemLevel || data.IsGiveProps) return;
        data.IsGiveProps = true;
        Items.GivePropsFree();
    }

    public void ResetBattleItemUseTimes() => _useBattleItemTimes = 0;

    /// <summary>
    /// Refreshes the button of table row <paramref name="index"/>: shown while it is owned and the level has uses
    /// left, pressable while the item is not running as well. True when the player owns one.
    /// </summary>
    public bool SetBattleItemIconState(int index)
    {
        if (Items.GetBattleItemStructByIndex(index) is not { } row)
        {
            Log.Once("battle-item-row:" + index.ToString(CultureInfo.InvariantCulture),
                "BattleMediator: the battle item table has no row " + index.ToString(CultureInfo.InvariantCulture) + "; its button stays hidden");
            if ((uint)index < BattleItemSlots) _view.BattleItemButtons[index]?.Node.SetActive(false);
            return false;
        }
        int id = row.ID;
        var items = Items;
        bool ready = items.CheckItemStateReady(id);
        bool owned = items.CheckItemNums(id);
        bool open = _useBattleItemTimes < UseLimit;
        if ((uint)index < BattleItemSlots)
        {
            _view.BattleItemButtonsTexts[index]?.Text = "x" + items.GetOwnBattleItem(id).ToString(CultureInfo.InvariantCulture);
            if (_view.BattleItemButtons[index] is { } button)
            {
                button.Node.SetActive(open && owned);
                button.Interactable = ready && owned && open;
            }
        }
        SetUseTimesText(open);
        BattleViewTemplate.ArrangeItemRow(_view.BattleItemButtons);
        return owned;
    }

    private void SetUseTimesText(bool open)
    {
        int shown = open ? _useBattleItemTimes : int.MaxValue;
        if (shown == _shownUseTimes) return;
        _shownUseTimes = shown;
        _view.BattleItemButtonUseNumText?.Text = open
            ? _useBattleItemTimes.ToString(CultureInfo.InvariantCulture) + "/2"
            : UseLimitReached;
    }

    public void ResetAllBattleItemIcon()
    {
        bool any = false;
        for (int i = 0; i < BattleItemSlots; i++) any |= SetBattleItemIconState(i);
        _view.TranUseItemHasnt?.SetActive(!any && _useBattleItemTimes < UseLimit);
        _view.TranBattleItemButtonUse?.SetActive(any);
    }

    public void ClickBattleItem(int index)
    {
        if (_useBattleItemTimes >= UseLimit) return;
        if (Items.GetBattleItemStructByIndex(index) is not { } row) return;
        // the manager refuses an item not owned, still running or outside play; that press is no use
        if (!Items.UseFromPanel(row.ID)) return;
        CloseItemPanel();
        _useBattleItemTimes++;
        ResetAllBattleItemIcon();
    }

    public void ClickCloseBgClose(PointerEventData _)
    {
        if (_view.TranBattleItem is { } panel && panel.LocalScale == Vector3.One) panel.LocalScale = Vector3.Zero;
    }

    /// <summary>The finger down again (the ship's press) closes the panel; lifted, it opens it from level 20.</summary>
    private void SetItemPanelByMark(bool lifted)
    {
        if (!lifted)
        {
            CloseItemPanel();
            return;
        }
        OpenItemPanel();
    }

    private void OpenItemPanel()
    {
        if (_view.TranBattleItem is { } panel && panel.LocalScale == Vector3.Zero && Global.ActualLevel >= BattleItemLevel)
            panel.LocalScale = Vector3.One;
    }

    private void OnItemTimeOut(object? body)
    {
        if (body is not int id)
        {
            Log.Warn("BattleMediator: \"BATTLE_ITEM_STATE_TIMEOUT\" needs an item id; ignored");
            return;
        }
        SetBattleItemIconState(id - 1);
    }
}
