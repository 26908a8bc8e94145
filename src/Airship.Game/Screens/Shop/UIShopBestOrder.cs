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
    public SceneNode? TwoItemCoinIcon;
    public SceneNode? TwoItemNoAds;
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
        Fill(gift);
    }

    public void ClickBuyTimeGift() => _game.Get<PurchaseService>().Request(_buykey);

    /// <summary>
    /// Writes the gift's layout and texts. A gift of fewer than two entries shows what it has and leaves the rest
    /// empty; a two-entry gift whose second entry is no-ads shows the no-ads badge instead of a coin amount.
    /// </summary>
    public void Fill(TimeGiftStruct gift)
    {
        var types = gift.Types ?? Array.Empty<int>();
        var counts = gift.Counts ?? Array.Empty<string>();
        bool three = types.Length > 2;
        TwoItemTran?.SetActive(!three);
        ThreeItemTran?.SetActive(three);
        string diamonds = counts.Length > 0 ? counts[0] : "";
        string coins = counts.Length > 1 ? counts[1] : "";
        if (three)
        {
            if (ThreeItemTxtDiamondNum != null) ThreeItemTxtDiamondNum.Text = diamonds;
            if (ThreeItemTxtCoinNum != null) ThreeItemTxtCoinNum.Text = coins;
        }
        else
        {
            bool noAds = types.Length > 1 && types[1] == ShopData.TypeNoAds;
            if (TwoItemTxtDiamondNum != null) TwoItemTxtDiamondNum.Text = diamonds;
            if (TwoItemTxtCoinNum != null)
            {
                TwoItemTxtCoinNum.Text = coins;
                TwoItemTxtCoinNum.Node.SetActive(!noAds);
            }
            TwoItemCoinIcon?.SetActive(!noAds);
            TwoItemNoAds?.SetActive(noAds);
        }
        if (TxtDiscont != null) TxtDiscont.Text = ShopNumbers.Amount(gift.Discount * 100) + "%OFF";
        if (TxtDiscontPay != null) TxtDiscontPay.Text = ShopNumbers.Price(gift.Cost);
        if (TxtPay != null) TxtPay.Text = ShopNumbers.Price(gift.DisCost);
        if (gift.ID != -1 && TxtRemaintime != null)
        {
            var global = _game.Get<GameGlobalData>();
            TxtRemaintime.Text = global.Utils.GetTimeUnixDate(global.ShopData.GetTimeLimitGiftTime(gift.ID));
        }
    }
}
