/*
 * Runs the item shop from the opening note to the purchase. PROPSHOP_INIT leads to Fill, which
 * copies the item table into parallel arrays indexed by tile, restores the selection and resets
 * the number to 1. Tile clicks and the plus and minus steps then all go through SetCount, which
 * keeps the number, the total cost and the buy button in step. Holding plus or minus runs one
 * shared timer whose callback works out when the next step is due. Buying uses the total that
 * SetCount left behind, so Fill must have run before it.
 */
using System.Globalization;
using System.Numerics;
using Airship.Engine.Mvc;
using Airship.Engine.Timing;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Main;
using Airship.Game.Services;

namespace Airship.Game.Screens.PropShop;

/// <summary>
/// The item shop's mediator, "PROPSHOP": battle items for diamonds. The player picks a tile (the choice is kept
/// between openings), sets the number with plus and minus, which repeat faster while held, and buys. A held
/// button stops on its release, on the pointer leaving it, when the pointer is no longer down (a release lost to
/// a focus change) and when the screen hides. "Not enough diamonds" is said once per press, not at every repeat.
/// </summary>
public sealed class PropShopMediator : Mediator
{
    public const string NAME = "PROPSHOP";
    public const string PROPSHOP_BUY_SUCCESS = "PROPSHOP_BUY_SUCCESS";
    public const string PROPSHOP_BUY_FAIL = "PROPSHOP_BUY_FAIL";

    public const float FirstWait = 0.8f;
    /// <summary>
    /// Taken off the wait after each repeat. A held button steps at once, then after about 0.8,
    /// 0.6, 0.4 and 0.2 s more, and from there on at every timer update.
    /// </summary>
    public const float WaitStep = 0.2f;
    public const float FlightSeconds = 0.25f;
    /// <summary>How long the repeat timer may run: far longer than anyone holds a button.</summary>
    private const float RepeatSpan = 3600f;

    private static readonly string[] Interests = { MainNotes.PROPSHOP_INIT, PROPSHOP_BUY_SUCCESS, PROPSHOP_BUY_FAIL };
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>
    /// Boxed once, so sending the note does not allocate a new object each time.
    /// </summary>
    private static readonly object False = false;

    private readonly PropShopView _view;
    private readonly GameContext _game;
    private readonly Action<float> _onRepeat;
    /// <summary>
    /// Where each tile stands on screen, recorded by Fill; a bought item flies to the entry of the
    /// selected tile.
    /// </summary>
    private readonly Vector2[] AnimPath = new Vector2[PropShopTemplate.Tiles];
    private BattleItemStruct[] _bateItemStructs = Array.Empty<BattleItemStruct>();
    /// <summary>
    /// Prices by tile index, parallel to _bateItemStructs.
    /// </summary>
    private int[] _costs = Array.Empty<int>();
    private int _selectIndex;
    private int _count = 1;
    /// <summary>
    /// Upper limit for StepUp, worked out by ComputeMax when the shop is filled and when another
    /// tile is picked.
    /// </summary>
    private int _maxConverCount = 1;
    private int curCostSelect;
    /// <summary>
    /// Total for the current number, which is the amount OnClickBuy charges; only SetCount writes
    /// it.
    /// </summary>
    private int curCostDiamond;
    private TimerHandle _countTimer;
    private float _timeMax;
    private float _curTime;
    /// <summary>
    /// The timer reports the time since it was registered, so the previous report is kept to get
    /// the time between two calls.
    /// </summary>
    private float _lastElapsed;
    private int _repeatDirection;
    private bool _tipSaid;

    public PropShopMediator(PropShopView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        // One delegate kept for reuse, so a press does not create a new one.
        _onRepeat = OnRepeat;
        _view.btnClose?.OnClick.AddListener(OnClickClose);
        _view.btnConver?.OnClick.AddListener(OnClickBuy);
        _view.btnShop?.OnClick.AddListener(OnClickShop);
        Bind(_view.eventAdd, OnAddDown);
        Bind(_view.eventSub, OnSubDown);
        for (int i = 0; i < _view.btnItem.Length; i++)
        {
            // Copied for the lambda: a for loop has a single i, and every tile would otherwise
            // select the index after the last.
            int row = i;
            _view.btnItem[i]?.OnClick.AddListener(() => Select(row));
        }
        if (game.Device.IsIPhone) _view.btnShop?.Node.SetActive(false);
        var texts = game.Texts;
        if (_view.converTxt != null) _view.converTxt.Text = texts.item_sale_purchase;
        if (_view.useTxt != null) _view.useTxt.Text = texts.item_sale_use;
        if (_view.getTxt != null) _view.getTxt.Text = texts.item_sale_get;
        if (_view.getMoreTxt != null) _view.getMoreTxt.Text = texts.item_sale_getmore;
    }

    public int SelectIndex => _selectIndex;
    public int Count => _count;
    public int MaxCount => _maxConverCount;
    public bool IsRepeating => !_countTimer.IsDone;

    private GameGlobalData Global => _game.Get<GameGlobalData>();

    public override string[] ListNotificationInterests() => Interests;

    public override void HandleNotification(Notification n)
    {
        if (n.Name == MainNotes.PROPSHOP_INIT) Fill();
    }

    /// <summary>
    /// The timer's callback points into this mediator, so a repeat still running has to end with
    /// it.
    /// </summary>
    public override void OnRemove() => StopRepeat();

    // ---------------- filling ----------------

    private void Fill()
    {
        var rows = Global.Tables.BattleItemJson;
        _bateItemStructs = rows;
        if (_costs.Length != rows.Length) _costs = new int[rows.Length];
        var texts = _game.Texts;
        string[] names = { texts.item_sale_title1, texts.item_sale_title2, texts.item_sale_title3, texts.item_sale_title4, texts.item_sale_title5 };
        var items = _game.Get<BattleItemManager>();
        for (int i = 0; i < _view.tranPropItem.Length; i++)
        {
            bool has = i < rows.Length;
            _view.tranPropItem[i]?.Node.SetActive(has);
            if (!has) continue;
            var row = rows[i];
            _costs[i] = row.Price;
            if (_view.txtItemName[i] is { } name && i < names.Length) name.Text = names[i];
            if (_view.txtItemOwnTxt[i] is { } ownTxt) ownTxt.Text = texts.item_sale_owned;
            if (_view.txtItemValue[i] is { } value) value.Text = "x " + row.Price.ToString(Inv);
            // The sprite at index Tiles is the plain background, the next one the selected
            // background, and those before it the item icons. Every tile becomes plain here, and
            // SetTile marks the chosen one afterwards.
            if (_view.imaPropItemBg[i] is { } bg) bg.Sprite = _view.propSprites[PropShopTemplate.Tiles] ?? bg.Sprite;
            if (_view.txtItemOwn[i] is { } own) own.Text = items.GetOwnBattleItem(row.ID).ToString(Inv);
            if (_view.imaItemIcon[i] is { } icon) icon.Sprite = _view.propSprites[i];
            if (_view.tranPropItem[i] is { } tile) AnimPath[i] = new Vector2(tile.Position.X, tile.Position.Y);
        }
        if (rows.Length > _view.tranPropItem.Length)
            _game.Log.Once("propshop.rows", "PropShopMediator: " + rows.Length + " battle items, " + _view.tranPropItem.Length + " tiles; the rest are not sold here");
        // The remembered choice may lie past the end of a shorter table; it has to be corrected
        // before SetCount reads its price.
        if (_selectIndex >= Math.Min(rows.Length, _view.tranPropItem.Length)) _selectIndex = 0;
        SetCount(1);
        SetTile(_selectIndex, true);
        // Only for an icon that has no sprite yet; later changes come from Select.
        if (_view.imaCostIcon != null && _view.imaCostIcon.Sprite is null) _view.imaCostIcon.Sprite = _view.propSprites[_selectIndex];
        ComputeMax();
        GameFacade.Of(_game).SendNotification(MainNotes.MAIN_PROPSHOP_TIP, False);
    }

    /// <summary>
    /// Sets the number and everything that follows from it. The price comes from _selectIndex, so a
    /// caller that changes the tile must set that first. It does not check n against the limits;
    /// StepUp and StepDown do.
    /// </summary>
    private void SetCount(int n)
    {
        _count = n;
        if (_view.txtConverCount != null) _view.txtConverCount.Text = n.ToString(Inv);
        // The unsigned comparison covers both ends: -1 turns into 4294967295 and fails the test
        // like an index that is too large. The price is then 0.
        curCostSelect = (uint)_selectIndex < (uint)_costs.Length ? _costs[_selectIndex] : 0;
        // Multiplied as long and capped at int.MaxValue, because an overflowing int could turn
        // negative and make the purchase look affordable.
        curCostDiamond = (int)Math.Min(int.MaxValue, (long)n * curCostSelect);
        if (_view.txtCostValue != null) _view.txtCostValue.Text = curCostDiamond.ToString(Inv);
        if (_view.btnConver is { } buy)
        {
            bool can = Global.CurDiamond >= curCostDiamond;
            if (buy.Interactable != can) buy.Interactable = can;
        }
        if (_view.txtCostNumber != null) _view.txtCostNumber.Text = "x " + n.ToString(Inv);
    }

    // the largest number the diamonds pay for, at least 1; a price of 0 or less allows 1
    private void ComputeMax()
    {
        // With 100 diamonds and a price of 30, 100 / 30 rounds down to 3. With 20 diamonds the
        // quotient is 0 and the limit becomes 1, so the shop still shows one item while SetCount
        // disables the buy button.
        int price = (uint)_selectIndex < (uint)_costs.Length ? _costs[_selectIndex] : 0;
        if (price <= 0)
        {
            _maxConverCount = 1;
            return;
        }
        double diamonds = Math.Floor(Math.Max(0f, Global.CurDiamond));
        double quotient = Math.Floor(diamonds / price);
        _maxConverCount = quotient < 1 ? 1 : (int)Math.Min(int.MaxValue, quotient);
    }

    private void Select(int row)
    {
        // A click on the chosen tile keeps the number already set; a row without a price is
        // ignored.
        if (row == _selectIndex || row >= _costs.Length) return;
        SetTile(_selectIndex, false);
        SetTile(row, true);
        // Must come before SetCount and ComputeMax, which both read the price through this index.
        _selectIndex = row;
        SetCount(1);
        ComputeMax();
        if (_view.imaCostIcon != null) _view.imaCostIcon.Sprite = _view.propSprites[row];
    }

    private void SetTile(int row, bool selected)
    {
        if ((uint)row >= (uint)_view.imaPropItemBg.Length || _view.imaPropItemBg[row] is not { } bg) return;
        // Without the sprite the choice is shown by tinting the background yellowish, and white
        // removes the tint.
        var sprite = _view.propSprites[PropShopTemplate.Tiles + (selected ? 1 : 0)];
        if (sprite != null) bg.Sprite = sprite;
        else bg.Color = selected ? new Engine.Rendering.Color(1f, 0.9f, 0.5f, 1f) : Engine.Rendering.Color.White;
    }

    // ---------------- plus and minus ----------------

    private void StepUp(bool atPress)
    {
        // With a limit of 3, holding plus from 1 gives 2 at the press and 3 after 0.8 s; the next
        // repeat shows the tip, and further ones do nothing until a new press.
        if (_count + 1 > _maxConverCount)
        {
            if (atPress || !_tipSaid)
            {
                _tipSaid = true;
                GameFacade.Of(_game).SendNotification(NotificationNames.TIP_ANIM, _game.Texts.NOT_ENOUGH_DIAMONDS);
            }
            return;
        }
        SetCount(_count + 1);
    }

    private void StepDown()
    {
        // The number stops at 1, without a tip.
        if (_count - 1 > 0) SetCount(_count - 1);
    }

    private void OnAddDown(PointerEventData e) => StartRepeat(1);

    private void OnSubDown(PointerEventData e) => StartRepeat(-1);

    private void StartRepeat(int direction)
    {
        // Ends any earlier repeat before its handle is overwritten, since that timer could no
        // longer be cancelled. It also zeroes the direction, which is why that is set further
        // down.
        StopRepeat();
        _tipSaid = false;
        // The first step happens at the press itself, so a short tap changes the number by exactly
        // one.
        if (direction > 0) StepUp(true);
        else StepDown();
        _repeatDirection = direction;
        _timeMax = FirstWait;
        _curTime = 0f;
        _lastElapsed = 0f;
        _countTimer = _game.Scene.Timers.Register(RepeatSpan, null, _onRepeat, owner: this);
    }

    /// <summary>Ends a held plus or minus.</summary>
    public void StopRepeat()
    {
        _countTimer.Cancel();
        _countTimer = default;
        _curTime = 0f;
        _repeatDirection = 0;
    }

    private void OnRepeat(float elapsed)
    {
        // a release the button never heard (the pointer let go elsewhere, the window lost focus) ends the repeat
        if (!_game.Scene.Pointer.Held)
        {
            StopRepeat();
            return;
        }
        _curTime += elapsed - _lastElapsed;
        _lastElapsed = elapsed;
        if (_curTime < _timeMax) return;
        if (_repeatDirection > 0) StepUp(false);
        else StepDown();
        _curTime = 0f;
        // Stops shrinking once it reaches zero or below, when the test above no longer holds
        // anything back.
        if (_timeMax > 0f) _timeMax -= WaitStep;
    }

    private void OnRelease(PointerEventData e) => StopRepeat();

    private void Bind(CustomEventHandler? handler, Action<PointerEventData> down)
    {
        if (handler is null) return;
        handler.ActionPointerDown = down;
        handler.ActionPointerUp = OnRelease;
        // Leaving the button counts as a release; coming back with the pointer still down does not
        // resume the repeat, as only a new press starts one.
        handler.ActionPointerExit = OnRelease;
    }

    // ---------------- buying ----------------

    private void OnClickBuy()
    {
        if ((uint)_selectIndex >= (uint)_bateItemStructs.Length) return;
        // Payment comes first: if the diamonds cannot be taken, no item is given and the number
        // stays as it was.
        if (!_game.Get<DiamondManager>().ComsumeDiamond(curCostDiamond)) return;
        int itemId = _bateItemStructs[_selectIndex].ID;
        // Number and cost are saved before SetCount(1) overwrites them. For 3 items at 30 the
        // saved values are 3 and 90, while the fields go back to 1 and 30; the flight and the
        // analytics need the saved ones.
        int bought = _count;
        int paid = curCostDiamond;
        var items = _game.Get<BattleItemManager>();
        items.SetBattleItemNumber(itemId, bought, true);
        // Also compares the new balance with the price of one item, so the buy button turns off
        // when the rest is not enough.
        SetCount(1);
        for (int i = 0; i < _bateItemStructs.Length && i < _view.txtItemOwn.Length; i++)
            if (_view.txtItemOwn[i] is { } own) own.Text = items.GetOwnBattleItem(_bateItemStructs[i].ID).ToString(Inv);
        var presenter = Global.Seams.Presenter;
        presenter.PlaySound(ResPath.SOUND_COIN, 0.8f, 4, 0.2f);
        // The flight starts at the cost icon, or at the origin when the view has none.
        var from = _view.imaCostIcon is { } icon ? new Vector2(icon.Transform.Position.X, icon.Transform.Position.Y) : Vector2.Zero;
        presenter.FloatByCircle(ResPath.FLOATPROP, bought, from, AnimPath[_selectIndex], ViewManager.LAYER_SPRITE_SHORT,
            FlightSeconds, Nothing);
        _game.Get<AnalyticsEvents>().BuyItem(paid, bought, itemId);
    }

    private void OnClickClose() => _game.Get<ViewManager>().HideView(ViewNames.PROPSHOP_VIEW);

    private void OnClickShop()
    {
        var views = _game.Get<ViewManager>();
        views.HideView(ViewNames.PROPSHOP_VIEW);
        views.ShowView(ViewNames.SHOP_VIEW, MainNotes.SHOP_INIT);
    }

    private static void Nothing() { }
}
