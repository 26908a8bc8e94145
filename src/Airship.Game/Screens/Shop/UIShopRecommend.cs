using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Screens.Shop;

/// <summary>
/// The shop's membership entry and its no-ads product. Its prices and bindings are set on the first
/// <see cref="Init"/>; the membership line and the no-ads button on every one.
/// </summary>
public sealed class UIShopRecommend
{
    public Button? btnMember;
    public Button? btnMemberDetail;
    public Label? txtMemberTime;
    public Button? btnNoAds;
    public Image? imgNoAdsBtnBg;
    public Label? txtNoAdsCost;

    private readonly GameContext _game;
    private bool _isInit;
    private string _noAdsCost = "";
    private Action? _actionMenber;
    private Action? _actionNoAds;

    public UIShopRecommend(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    /// <summary>The no-ads price as shown while it can be bought.</summary>
    public string NoAdsCost => _noAdsCost;

    public void Init(IReadOnlyList<MenberGiftStruct> datas, Action actionMenber, Action actionNoAds)
    {
        if (!_isInit)
        {
            _isInit = true;
            _noAdsCost = datas.Count > 0 ? ShopNumbers.Price(datas[0].Cost) : "";
            if (txtNoAdsCost != null) txtNoAdsCost.Text = _noAdsCost;
            _actionMenber = actionMenber;
            _actionNoAds = actionNoAds;
            btnNoAds?.OnClick.AddListener(OnNoAds);
            btnMemberDetail?.OnClick.AddListener(OnMember);
            btnMember?.OnClick.AddListener(OnMember);
        }
        var vip = _game.Get<VipManager>();
        vip.CheckExpiry();
        if (txtMemberTime != null) txtMemberTime.Text = vip.VipStatus ? _game.Texts.ValidUntil + vip.VipDate : "";
        if (!_game.Get<GameGlobalData>().ShopData.isNoAds) SetNoAdsEnable(true);
        else SetNoAdsEnable(false);
    }

    /// <summary>The no-ads button can be bought (its price) or is sold out (grey, "Sold out"); a change only when it differs.</summary>
    public void SetNoAdsEnable(bool isEnable)
    {
        if (btnNoAds is null || btnNoAds.Interactable == isEnable) return;
        btnNoAds.Interactable = isEnable;
        if (imgNoAdsBtnBg != null) imgNoAdsBtnBg.Grey = !isEnable;
        if (txtNoAdsCost != null) txtNoAdsCost.Text = isEnable ? _noAdsCost : _game.Texts.SOLD_OUT;
    }

    private void OnNoAds() => _actionNoAds?.Invoke();

    private void OnMember() => _actionMenber?.Invoke();
}
