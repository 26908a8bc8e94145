/*
 * Connects the node tree of VipTemplate with the logic of VipMediator. OnInit resolves the widgets
 * into public fields and writes the texts that stay the same, then creates the mediator, which
 * reads those fields to attach clicks and later to show the membership state. Any field may be
 * null when its node is missing, so both classes check before each use. OnRemove undoes the
 * registration.
 */
using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Vip;

/// <summary>
/// View of the VIP screen, known as "VIP_VIEW": it finds its widgets, sets the fixed texts, picks the title logo
/// by language and registers <see cref="VipMediator"/>.
/// </summary>
public sealed class VipView : BaseView
{
    public SceneNode? img_en;
    public SceneNode? img_cn;
    public Button? BtnClose;
    public SceneNode? TranNotVipPanel;
    /// <summary>
    /// Left empty by Find; VipMediator writes the terms here each time it fills the screen for a
    /// non-member.
    /// </summary>
    public Label? TxtReadContext;
    public Button? BtnBuyVip;
    public SceneNode? TranFreeTest;
    public SceneNode? TranPay;
    public Label? BtnPayFreeTestBigText;
    public Label? BtnPayFreeTestLittleText;
    public Label? BtnPayBigText;
    public Label? BtnPayLittleText;
    public SceneNode? TranVipPanel;
    public Label? TxtTimeDeadLine;
    public Label? TranVipPanelTips;
    public Button? BtnClaim;
    public Label? BtnClaimText;
    public Label? HasClaimText;
    /// <summary>
    /// One label per privilege row; index 0 belongs to node star1.
    /// </summary>
    public readonly Label?[] TextContents = new Label?[4];

    public VipView() : base(ResPath.VIP_VIEW, ViewManager.LAYER_TOP, VipTemplate.Build) { }

    /// <summary>
    /// Set from OnInit until OnRemove, null otherwise.
    /// </summary>
    public VipMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        // Without a root the fields stay null and the mediator is still registered; its null
        // checks turn each widget access into a no-op.
        if (Root is null) Game.Log.Error("VipView: the screen's template is missing; the VIP screen shows nothing");
        else Find();
        // Must follow Find: the mediator's constructor adds its click listeners and picks the logo
        // through these fields, and a field still null at that moment would be skipped and not
        // retried.
        Mediator = new VipMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    public override void OnRemove()
    {
        GameFacade.Of(Game).RemoveMediator(VipMediator.NAME);
        Mediator = null;
    }

    private void Find()
    {
        var texts = Game.Texts;
        img_en = Widget<SceneNode>("bg/tiitleLogo");
        img_cn = Widget<SceneNode>("bg/tiitleLogo_cn");
        BtnClose = Widget<Button>("btnClose");
        TranNotVipPanel = Widget<SceneNode>("TranNotVipPanel");
        // The Viewport/Content part of the path comes from the scroll view's own structure, not
        // from a name given in VipTemplate.
        TxtReadContext = Widget<Label>("TranNotVipPanel/ScrollView/Viewport/Content/txtContext");
        BtnBuyVip = Widget<Button>("TranNotVipPanel/btnPay");
        TranFreeTest = Widget<SceneNode>("TranNotVipPanel/btnPay/freeTest");
        TranPay = Widget<SceneNode>("TranNotVipPanel/btnPay/pay");
        BtnPayFreeTestBigText = Widget<Label>("TranNotVipPanel/btnPay/freeTest/BigText");
        BtnPayFreeTestLittleText = Widget<Label>("TranNotVipPanel/btnPay/freeTest/LittleText");
        BtnPayBigText = Widget<Label>("TranNotVipPanel/btnPay/pay/BigText");
        BtnPayLittleText = Widget<Label>("TranNotVipPanel/btnPay/pay/LittleText");
        TranVipPanel = Widget<SceneNode>("TranVipPanel");
        TxtTimeDeadLine = Widget<Label>("TranVipPanel/txtTimeDeadLine");
        TranVipPanelTips = Widget<Label>("TranVipPanel/Tips");
        BtnClaim = Widget<Button>("TranVipPanel/btnClaim");
        BtnClaimText = Widget<Label>("TranVipPanel/btnClaim/Text");
        HasClaimText = Widget<Label>("TranVipPanel/txtHasClaim");
        for (int i = 0; i < TextContents.Length; i++) TextContents[i] = Widget<Label>("Contents/star" + (i + 1) + "/txtContext");

        // Both faces get their texts up front, so the mediator only has to switch nodes when the
        // trial opens or closes.
        if (BtnPayFreeTestBigText != null) BtnPayFreeTestBigText.Text = texts.TRYFORFREE;
        if (BtnPayFreeTestLittleText != null) BtnPayFreeTestLittleText.Text = texts.VipTrialPrice;
        if (BtnPayBigText != null) BtnPayBigText.Text = texts.PAYBIG;
        if (BtnPayLittleText != null) BtnPayLittleText.Text = texts.VipWeeklyPrice;
        if (TranVipPanelTips != null) TranVipPanelTips.Text = texts.DAILYBENIFIT;
        if (BtnClaimText != null) BtnClaimText.Text = texts.CHAIM;
        if (HasClaimText != null) HasClaimText.Text = texts.HASCHAIM;
        // Bounded by both lengths: with three strings the fourth row stays blank, and strings
        // beyond the fourth are ignored.
        for (int i = 0; i < TextContents.Length; i++)
            if (TextContents[i] is { } label && i < texts.STARS_STRINGS.Length) label.Text = texts.STARS_STRINGS[i];
        // Replaces the template's "VIP" on the Chinese logo only; the shared shop text may hold
        // line breaks, which become spaces to keep the title on one line.
        if (Widget<Label>("bg/tiitleLogo_cn/txt_logo") is { } cnLogo) cnLogo.Text = texts.Shop_diamondMembership.Replace('\n', ' ');
    }
}
