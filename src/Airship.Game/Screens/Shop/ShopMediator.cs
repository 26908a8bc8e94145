/*
 * Connects the shop screen to the purchase, ad and balance services. Presses run through the
 * handlers wired in the constructor and in Refresh, which send a request to a service; results
 * come back as notifications through HandleNotification, or through OnVideoEarned for an ad. A
 * purchase result starts a flight that adds its amount to a held total, and the landing callback
 * takes the same amount off again. The counters are drawn as balance minus held total. Refresh
 * must have run before an item package is shown, because it fills the slot lookup and the target
 * position that ShowItemGift reads.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Main;
using Airship.Game.Screens.Vip;
using Airship.Game.Services;

namespace Airship.Game.Screens.Shop;

/// <summary>
/// The shop's mediator, "SHOP": refreshes the offers on "SHOP_INIT", keeps the balances, and on each purchase
/// notification shows what was bought. The goods themselves are granted (and stored) by the purchase service
/// before the notification is sent, whether or not this screen exists, so nothing here grants a paid product: a
/// counter holds back the amount still flying and catches up when the sprites land. The diamonds of a video pack
/// are the one credit made here, at once, so quitting during their flight keeps them.
/// </summary>
public sealed class ShopMediator : Mediator
{
    public const string NAME = "SHOP";
    public const string SHOP_TIMEGIFT_INIT = "SHOP_TIMEGIFT_INIT";

    /// <summary>
    /// Sprites in a coin or diamond flight, whatever the amount: 500 coins and 5 coins both send
    /// 20.
    /// </summary>
    public const int FlightCount = 20;
    public const int ItemFlightCount = 5;
    public const float FlightSeconds = 0.25f;
    /// <summary>The level number above which the item packages are offered.</summary>
    public const int ItemPackageLevel = 20;
    public const string VideoPath = "shopbuydiamond";

    /// <summary>
    /// A new case in HandleNotification also needs its name here, because this list is what the
    /// mediator reports as its interests.
    /// </summary>
    private static readonly string[] Interests =
    {
        MainNotes.SHOP_INIT, GameGlobalData.SET_COIN, GameGlobalData.SET_DIAMOND, CallbackHandler.SHOP_DIAMOND_BUY,
        CallbackHandler.SHOP_NOADS_BUY, CallbackHandler.SHOP_TIMEGIFT_BUY, CallbackHandler.SHOP_ITEMGIFT_BUY,
        CallbackHandler.SHOP_BUY_FAIL, SHOP_TIMEGIFT_INIT,
    };

    /// <summary>
    /// Product ids by pack index, so the order matters: a press on pack 2 requests "diamond_3".
    /// </summary>
    private static readonly string[] PackIds = { "diamond_1", "diamond_2", "diamond_3", "diamond_4", "diamond_5", "diamond_6" };
    /// <summary>
    /// Boxed once, so that sending it as a notification body allocates nothing.
    /// </summary>
    private static readonly object False = false;

    private readonly ShopView _view;
    private readonly GameContext _game;
    /// <summary>
    /// Item package ID to the slot showing it, rebuilt by Refresh; ShowItemGift uses it to start
    /// the flight at that slot's pay button.
    /// </summary>
    private readonly Dictionary<int, UIShopBestOrderItem> _shopBestOrderItemdata = new();
    /// <summary>
    /// The handlers are kept as delegates so that repeated refreshes pass the same instances
    /// instead of creating new ones.
    /// </summary>
    private readonly Action<int> _onPack;
    private readonly Action<int> _onVideoPack;
    private readonly Action _onMember;
    private readonly Action _onNoAds;
    private readonly AdsManager.AdCallBack _onVideoEarned;
    private readonly Func<int, Engine.Rendering.Sprite?> _itemIcon;
    /// <summary>
    /// The time gifts on offer, in slot order: entry k fills slot k.
    /// </summary>
    private List<TimeGiftStruct> _timeGiftJson = new();
    /// <summary>
    /// Sum over all diamond flights still under way. With a balance of 500 and 100 held, the
    /// counter is given 400.
    /// </summary>
    private float _heldDiamonds;
    private float _heldCoins;

    public ShopMediator(ShopView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _onPack = OnClickPack;
        _onVideoPack = OnClickVideoPack;
        _onMember = OnClickMember;
        _onNoAds = OnClickNoAds;
        _onVideoEarned = OnVideoEarned;
        _itemIcon = view.ItemIcon;
        _view.btnClose?.OnClick.AddListener(OnClickClose);
    }

    /// <summary>The item-shop button on the main screen: where bought items fly.</summary>
    public Vector2 propshopPos { get; private set; }

    /// <summary>Diamonds granted but still flying to the counter (the counter shows the balance without them).</summary>
    public float HeldDiamonds => _heldDiamonds;

    public float HeldCoins => _heldCoins;

    private GameGlobalData Global => _game.Get<GameGlobalData>();

    public override string[] ListNotificationInterests() => Interests;

    public override void HandleNotification(Notification n)
    {
        switch (n.Name)
        {
            case MainNotes.SHOP_INIT: Refresh(); break;
            case GameGlobalData.SET_COIN: ShowCoin(); break;
            case GameGlobalData.SET_DIAMOND: ShowDiamond(); break;
            case CallbackHandler.SHOP_DIAMOND_BUY:
                if (n.Body is int pack) ShowPack(pack);
                else _game.Log.Warn("ShopMediator: a diamond pack without its index; nothing shown");
                break;
            case CallbackHandler.SHOP_NOADS_BUY: _view.shopRecommend?.SetNoAdsEnable(false); break;
            case CallbackHandler.SHOP_TIMEGIFT_BUY: ShowTimeGift(n.Body as string); break;
            case CallbackHandler.SHOP_ITEMGIFT_BUY: ShowItemGift(n.Body as string); break;
            case CallbackHandler.SHOP_BUY_FAIL:
                _game.Get<AnalyticsEvents>().BuyFailFromShop(n.Body as string ?? "");
                break;
        }
    }

    // ---------------- refresh ----------------

    private void Refresh()
    {
        ShowCoin();
        ShowDiamond();
        var tables = Global.Tables;
        _view.shopDiamond?.Init(tables.DiamondGiftJson, _onPack, _onVideoPack);
        _view.shopRecommend?.Init(tables.MenberGiftJson, _onMember, _onNoAds);
        RefreshTimeGifts();

        // Entries of the previous refresh must go, or a package could point to a slot that now
        // shows another one.
        _shopBestOrderItemdata.Clear();
        var rows = tables.ItemGiftJson;
        // Strictly above: level 20 offers no item packages, level 21 does.
        bool offered = Global.ActualLevel > ItemPackageLevel;
        var slots = _view.shopBestOrderItems;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot is null) continue;
            // Rows and slots pair up by index, so a slot past the last row is hidden: with 2 rows
            // and 3 slots, slot 2 goes dark.
            if (i >= rows.Length)
            {
                slot.Slot?.SetActive(false);
                continue;
            }
            slot.Init(rows[i], _itemIcon);
            slot.Slot?.SetActive(offered);
            // Recorded even while the slot is hidden by the level rule, so the lookup depends only
            // on the table and the slots.
            _shopBestOrderItemdata[rows[i].ID] = slot;
        }
        if (rows.Length > slots.Length)
            _game.Log.Once("shop.itemrows", "ShopMediator: " + rows.Length + " item packages, " + slots.Length + " slots; the rest are not offered");
        propshopPos = Global.MainViewPropBtnPos;
    }

    private void RefreshTimeGifts()
    {
        _timeGiftJson = Global.ShopData.CheckGiftJson();
        var slots = _view.shopBestOrders;
        // All slots are hidden first and only the filled ones shown again; when 3 gifts shrink to
        // 2, the third slot does not keep its old gift. Gifts beyond the last slot are left out.
        for (int i = 0; i < slots.Length; i++) slots[i]?.Slot?.SetActive(false);
        for (int k = 0; k < _timeGiftJson.Count && k < slots.Length; k++)
        {
            if (slots[k] is not { } slot) continue;
            slot.Slot?.SetActive(true);
            slot.Init(_timeGiftJson[k]);
        }
        GameFacade.Of(_game).SendNotification(BattleNotes.MAIN_TIME_LIMIT_TIPS, False);
    }

    private void ShowCoin()
    {
        if (_view.txtCoin != null) _view.txtCoin.Text = Global.Utils.FloatToUnit(Global.CurCoin - _heldCoins);
    }

    private void ShowDiamond()
    {
        if (_view.txtDiamond != null) _view.txtDiamond.Text = Global.Utils.FloatToUnit(Global.CurDiamond - _heldDiamonds);
    }

    // ---------------- presses ----------------

    private void OnClickClose() => _game.Get<ViewManager>().HideView(ViewNames.SHOP_VIEW);

    private void OnClickPack(int pack)
    {
        // The unsigned cast checks both ends at once: -1 becomes a huge number and fails like 6
        // does.
        if ((uint)pack < (uint)PackIds.Length) _game.Get<PurchaseService>().Request(PackIds[pack]);
    }

    private void OnClickMember() => _game.Get<ViewManager>().ShowView(ViewNames.VIP_VIEW, VipMediator.VIP_INIT);

    private void OnClickNoAds()
    {
        // An owner of the no-ads product gets a tip instead of a second purchase request.
        if (Global.ShopData.isNoAds)
        {
            GameFacade.Of(_game).SendNotification(NotificationNames.TIP_ANIM, _game.Texts.NO_ADS_IS_BUY);
            return;
        }
        _game.Get<PurchaseService>().Request(GameGlobalData.NOADS);
    }

    private void OnClickVideoPack(int pack)
    {
        var ads = _game.Get<AdsManager>();
        if (!ads.IsReady) return;
        // The ad callback takes no argument, so the pack index is stored here for OnVideoEarned to
        // read back.
        _game.Get<AdsDiamondManager>().SetTempIndex(pack);
        ads.ShowRewardedAds(_onVideoEarned);
    }

    private void OnVideoEarned()
    {
        _game.Get<AnalyticsEvents>().SendShowVedio(VideoPath);
        var packs = _game.Get<AdsDiamondManager>();
        int pack = packs.GetTempIndex();
        int result = packs.ShowVedioAndGetReward();
        // A negative result changes nothing on screen; zero only redraws the pack; a positive
        // result is the number of diamonds earned.
        if (result < 0) return;
        _view.shopDiamond?.ResetAdsDiamond(pack);
        if (result == 0) return;
        // the counter was reset and stored just now: the diamonds are credited at once as well, the flight only shows them
        var global = Global;
        // With 100 diamonds and a result of 30 the balance becomes 130, then FlyDiamonds holds 30,
        // so the counter reads 100 until the landing brings it to 130.
        global.SetCurDiamond(global.CurDiamond + result);
        FlyDiamonds(result);
    }

    // ---------------- what a purchase shows ----------------

    private void ShowPack(int pack)
    {
        var rows = Global.Tables.DiamondGiftJson;
        if ((uint)pack >= (uint)rows.Length) return;
        var utils = Global.Utils;
        // Base and free amounts share one flight: 60 and 6 fly, and are held, as 66.
        FlyDiamonds(utils.UnitToFloat(rows[pack].Counts) + utils.UnitToFloat(rows[pack].Free));
    }

    private void ShowTimeGift(string? productId)
    {
        var gift = FindTimeGift(productId);
        if (gift is not null)
        {
            var types = gift.Types ?? Array.Empty<int>();
            var counts = gift.Counts ?? Array.Empty<string>();
            var utils = Global.Utils;
            for (int j = 0; j < types.Length; j++)
            {
                // Types and Counts run in parallel. A type without a count gets 0, which the
                // flight methods ignore: types 2, 1 with the single count 500 fly 500 coins and no
                // diamonds.
                float amount = j < counts.Length ? utils.UnitToFloat(counts[j]) : 0f;
                switch (types[j])
                {
                    case ShopData.TypeNoAds: _view.shopRecommend?.SetNoAdsEnable(false); break;
                    case 2: FlyCoins(amount); break;
                    case 1: FlyDiamonds(amount); break;
                }
            }
        }
        // the bought gift leaves its slot, and the main screen's gift tip follows
        RefreshTimeGifts();
    }

    private void ShowItemGift(string? productId)
    {
        var rows = Global.Tables.ItemGiftJson;
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].ShopID != productId) continue;
            // Without a known slot or pay button the items start from the world origin.
            var from = _shopBestOrderItemdata.TryGetValue(rows[i].ID, out var slot) && slot.BtnPay != null
                ? ToVector2(slot.BtnPay.Transform.Position) : Vector2.Zero;
            // Items have no counter on this screen, so nothing is held and the landing callback is
            // empty.
            Global.Seams.Presenter.FloatByCircle(ResPath.FLOATPROP, ItemFlightCount, from, propshopPos,
                ViewManager.LAYER_SPRITE_SHORT, FlightSeconds, Nothing);
            return;
        }
    }

    private void FlyDiamonds(float amount)
    {
        // Written as a negated test so that NaN is refused too; once added, it would stay in the
        // held total through every later sum and MathF.Max.
        if (!(amount > 0f)) return;
        // Held before the redraw, so the counter leaves the new diamonds out from the start of the
        // flight.
        _heldDiamonds += amount;
        ShowDiamond();
        var presenter = Global.Seams.Presenter;
        // The callback captures this flight's own amount, so overlapping flights release the right
        // share: with 30 and 50 held, the first landing leaves 50.
        presenter.FloatByCircle(ResPath.FLOATDIAMOND, FlightCount, Vector2.Zero, Target(_view.tranDiamond),
            ViewManager.LAYER_SPRITE_SHORT, FlightSeconds, () => LandDiamonds(amount));
        presenter.PlaySound(ResPath.SOUND_COIN, 0.8f, 4, 0.2f);
    }

    private void FlyCoins(float amount)
    {
        // The same guard and order as in FlyDiamonds, on the coin total.
        if (!(amount > 0f)) return;
        _heldCoins += amount;
        ShowCoin();
        Global.Seams.Presenter.FloatByCircle(ResPath.FLOATCOIN, FlightCount, Vector2.Zero, Target(_view.tranCoin),
            ViewManager.LAYER_SPRITE_SHORT, FlightSeconds, () => LandCoins(amount));
    }

    private void LandDiamonds(float amount)
    {
        // The floor at zero keeps float rounding from leaving a negative hold, which would show
        // more than the balance.
        _heldDiamonds = MathF.Max(0f, _heldDiamonds - amount);
        ShowDiamond();
    }

    private void LandCoins(float amount)
    {
        _heldCoins = MathF.Max(0f, _heldCoins - amount);
        ShowCoin();
    }

    private TimeGiftStruct? FindTimeGift(string? productId)
    {
        // Searches the whole table rather than the current offers, so a bought gift is found even
        // when it is no longer listed in _timeGiftJson.
        var rows = Global.Tables.TimeGiftJson;
        for (int i = 0; i < rows.Length; i++) if (rows[i].ShopID == productId) return rows[i];
        return null;
    }

    /// <summary>
    /// A missing icon sends the sprites to the world origin; the flight still starts, with its
    /// landing callback to release the held amount.
    /// </summary>
    private static Vector2 Target(Transform? icon) => icon is null ? Vector2.Zero : ToVector2(icon.Position);

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    private static void Nothing() { }
}
