using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Services;

namespace Airship.Game.Screens.Shop;

/// <summary>
/// One time-limited gift offer: its contents in the two- or three-entry layout, the discount, both prices and the
/// time left (set at each <see cref="Init"/>; it does not count down). Its pay button asks the store for the gift.
/// </summary>
public sealed class UIShopBestOrder
{
    public SceneNode? Slot;
    public Button? BtnPay;
    public SceneNode? TwoItemTran;
    public SceneNode? ThreeItemTran;
    public Label? TwoItemTxtDiamondNum;
    public Label? TwoItemTxtCoinNum;
    public Label? ThreeItemTxtDiamondNum;
    public Label? ThreeItemTxtCoinNum;
    public Label? TxtDiscont;
    public Label? TxtDiscontPay;
    public Label? TxtPay;
    public Label? TxtRemaintime;

    private readonly GameContext _game;
    private string _buykey = "";
    private bool _isInit;

    public UIShopBestOrder(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    /// <summary>The product the pay button asks for.</summary>
    public string BuyKey => _buykey;

    public void Init(TimeGiftStruct gift)
    {
        _buykey = gift.ShopID ?? "";
        if (!_isInit)
        {
            _isInit = true;
            BtnPay?.OnClick.AddListener(ClickBuyTimeGift);
        }
        Fill(_game, gift, TwoItemTran, ThreeItemTran, TwoItemTxtDiamondNum, TwoItemTxtCoinNum, ThreeItemTxtDiamondNum,
            ThreeItemTxtCoinNum, TxtDiscont, TxtDiscontPay, TxtPay, TxtRemaintime);
    }

    public void ClickBuyTimeGift() => _game.Get<PurchaseService>().Request(_buykey);

    /// <summary>
    /// Writes a gift's layout and texts (shared with the gift pop-up). A gift of fewer than two entries shows what
    /// it has and leaves the rest empty.
    /// </summary>
    public static void Fill(GameContext game, TimeGiftStruct gift, SceneNode? two, SceneNode? three, Label? twoDiamond,
        Label? twoCoin, Label? threeDiamond, Label? threeCoin, Label? discount, Label? listPrice, Label? pay, Label? remain)
    {
        var types = gift.Types ?? Array.Empty<int>();
        var counts = gift.Counts ?? Array.Empty<string>();
        two?.SetActive(types.Length < 3);
        three?.SetActive(types.Length > 2);
        string diamonds = counts.Length > 0 ? counts[0] : "";
        string coins = counts.Length > 1 ? counts[1] : "";
        if (types.Length > 2)
        {
            if (threeDiamond != null) threeDiamond.Text = diamonds;
            if (threeCoin != null) threeCoin.Text = coins;
        }
        else
        {
            if (twoDiamond != null) twoDiamond.Text = diamonds;
            if (twoCoin != null) twoCoin.Text = coins;
        }
        if (discount != null) discount.Text = ShopNumbers.Amount(gift.Discount * 100) + "%OFF";
        if (listPrice != null) listPrice.Text = ShopNumbers.Price(gift.Cost);
        if (pay != null) pay.Text = ShopNumbers.Price(gift.DisCost);
        if (gift.ID != -1 && remain != null)
        {
            var global = game.Get<GameGlobalData>();
            remain.Text = global.Utils.GetTimeUnixDate(global.ShopData.GetTimeLimitGiftTime(gift.ID));
        }
    }
}
