using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Services;

namespace Airship.Game.Screens.Shop;

/// <summary>
/// One item package: the count of each of its battle items, its price and its pay button, which asks the store for
/// it. Filled once, on the first <see cref="Init"/>; packages have no bought state and stay on offer.
/// </summary>
public sealed class UIShopBestOrderItem
{
    public SceneNode? Slot;
    public Button? BtnPay;
    public Label?[] CostTexts = Array.Empty<Label?>();
    public Image?[] Icons = Array.Empty<Image?>();
    public Label? PriceText;
    public Label? TitleText;

    private readonly GameContext _game;
    private string _buykey = "";
    private bool _isInit;

    public UIShopBestOrderItem(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    public string BuyKey => _buykey;

    /// <param name="icon">The icon sprite of a battle item id (null when there is none).</param>
    public void Init(ItemGiftStruct gift, Func<int, Sprite?> icon)
    {
        if (_isInit) return;
        _isInit = true;
        _buykey = gift.ShopID ?? "";
        BtnPay?.OnClick.AddListener(ClickBuyTimeGift);
        var counts = gift.Counts ?? Array.Empty<string>();
        var types = gift.Types ?? Array.Empty<int>();
        for (int j = 0; j < CostTexts.Length; j++)
        {
            bool used = j < counts.Length && j < types.Length;
            if (CostTexts[j] is { } text)
            {
                text.Text = used ? counts[j] : "";
                // an unused cell hides with its frame
                text.Node.Parent?.SetActive(used);
            }
            if (used && j < Icons.Length && Icons[j] is { } image) image.Sprite = icon(types[j]);
        }
        var cost = gift.Cost ?? Array.Empty<double>();
        if (PriceText != null) PriceText.Text = cost.Length > 0 ? ShopNumbers.Price(cost[0]) : "";
        if (TitleText != null) TitleText.Text = _game.Texts.Shop_bestOrder_Item;
    }

    public void ClickBuyTimeGift() => _game.Get<PurchaseService>().Request(_buykey);
}
