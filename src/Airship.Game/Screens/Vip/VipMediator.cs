using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;
using Airship.Game.Services;

namespace Airship.Game.Screens.Vip;

/// <summary>
/// The VIP screen's mediator, "VIP": shows a non-member the terms and the subscribe button (its free-trial face
/// while the trial is open), a member the end date and the daily claim. The subscription itself is granted and
/// stored by the purchase service; this screen only asks for it and refills on the success notification.
/// </summary>
public sealed class VipMediator : Mediator
{
    public const string NAME = "VIP";
    public const string VIP_INIT = "VIP_INIT";

    private static readonly string[] Interests = { VIP_INIT, CallbackHandler.VIP_STATE_UPDATE_SUCCESS };

    private readonly VipView _view;
    private readonly GameContext _game;

    public VipMediator(VipView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _view.BtnClose?.OnClick.AddListener(OnClickClose);
        _view.BtnClaim?.OnClick.AddListener(OnClickClaim);
        _view.BtnBuyVip?.OnClick.AddListener(OnClickBuy);
        bool cn = game.Language?.IsCn() ?? false;
        _view.img_cn?.SetActive(cn);
        _view.img_en?.SetActive(!cn);
    }

    public override string[] ListNotificationInterests() => Interests;

    public override void HandleNotification(Notification n)
    {
        switch (n.Name)
        {
            case VIP_INIT: Fill(); break;
            case CallbackHandler.VIP_STATE_UPDATE_SUCCESS:
                Fill();
                // the shop's membership line shows the new date
                GameFacade.Of(_game).SendNotification(MainNotes.SHOP_INIT);
                break;
        }
    }

    private void Fill()
    {
        var vip = _game.Get<VipManager>();
        vip.CheckExpiry();
        bool member = vip.VipStatus;
        _view.TranNotVipPanel?.SetActive(!member);
        _view.TranVipPanel?.SetActive(member);
        if (!member)
        {
            _view.TranFreeTest?.SetActive(vip.VipCanFree);
            _view.TranPay?.SetActive(!vip.VipCanFree);
            if (_view.TxtReadContext != null) _view.TxtReadContext.Text = _game.Texts.ANDROID_MEMBER_TIPS;
        }
        else if (_view.TxtTimeDeadLine != null)
        {
            _view.TxtTimeDeadLine.Text = _game.Texts.ValidUntil + vip.VipDate;
        }
        ShowClaimButton();
    }

    private void ShowClaimButton()
    {
        bool claimed = _game.Get<VipManager>().IsGotFreeDiamond;
        _game.Log.Info("ShowCliamBtnState " + (claimed ? "True" : "False"));
        _view.BtnClaim?.Node.SetActive(!claimed);
        _view.HasClaimText?.Node.SetActive(claimed);
    }

    private void OnClickClose() => _game.Get<ViewManager>().HideView(ViewNames.VIP_VIEW);

    private void OnClickBuy() => _game.Get<PurchaseService>().Request(GameGlobalData.VIP_SUBS);

    private void OnClickClaim()
    {
        var vip = _game.Get<VipManager>();
        // a membership that ran out while the screen was open claims nothing
        vip.CheckExpiry();
        if (vip.VipStatus) vip.GetFreeDiamond();
        else Fill();
        ShowClaimButton();
    }
}
