/*
 * Ties the node tree from DialogTemplate to typed fields and to the mediator that works with them.
 * OnInit looks up the widgets by path, fills the four fixed texts from the language table, then
 * creates and registers the mediator. OnHide switches the panels off again, and OnRemove takes the
 * mediator back out of the facade.
 */
using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Dialog;

/// <summary>
/// View of the dialog screen, known as "DIALOG_VIEW", on layer 90: the reward panel (offline coins and mission
/// rewards, plain or multiplied by a video), the question panel and the update panel. Hiding it hides all three,
/// so every request starts from none. Its first show registers <see cref="DialogMediator"/>.
/// </summary>
public sealed class DialogView : BaseView
{
    public Button? dialogBlackGround;

    public SceneNode? tranReward;
    public Label? txtTitle;
    public Button? btnLeft;
    public Label? txtLeftCollect;
    public Button? btnRight;
    /// <summary>
    /// Sits on the same node as btnRight: it is that button's face, held separately so its sprite
    /// can be swapped.
    /// </summary>
    public Image? imgRight;
    public Label? txtRightCollect;
    public Button? btnClose;

    public SceneNode? tranDialog;
    public Label? txtDialogContent;
    public Button? btnDialogLeft;
    public Button? btnDialogRight;
    public Label? txtDialogLeft;
    public Label? txtDialogRight;

    public SceneNode? tranDownload;
    public Button? btnDonwload;
    public Label? txtDownLoad;
    public Label? txtDownloadButton;

    public DialogView() : base(ResPath.DIALOG_VIEW, ViewManager.LAYER_SHORTEST, DialogTemplate.Build) { }

    public DialogMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        // Paths are relative to the screen's root and must match the names given in
        // DialogTemplate, letter case included.
        dialogBlackGround = Widget<Button>("ImgBg_0");
        tranReward = Widget<SceneNode>("TranGetReward");
        txtTitle = Widget<Label>("TranGetReward/TxtTitle");
        btnLeft = Widget<Button>("TranGetReward/BtnLeft");
        txtLeftCollect = Widget<Label>("TranGetReward/BtnLeft/TxtCost");
        btnRight = Widget<Button>("TranGetReward/BtnRight");
        imgRight = Widget<Image>("TranGetReward/BtnRight");
        txtRightCollect = Widget<Label>("TranGetReward/BtnRight/TxtCost");
        btnClose = Widget<Button>("TranGetReward/BtnClose");
        tranDialog = Widget<SceneNode>("root_dialog");
        txtDialogContent = Widget<Label>("root_dialog/txt_content");
        btnDialogLeft = Widget<Button>("root_dialog/btn_left");
        btnDialogRight = Widget<Button>("root_dialog/btn_right");
        txtDialogLeft = Widget<Label>("root_dialog/btn_left/txt_content");
        txtDialogRight = Widget<Label>("root_dialog/btn_right/txt_content");
        tranDownload = Widget<SceneNode>("root_download");
        btnDonwload = Widget<Button>("root_download/btn_download");
        txtDownLoad = Widget<Label>("root_download/txt_content");
        txtDownloadButton = Widget<Label>("root_download/btn_download/txt_content");

        // Only these fixed texts are set here; the reward panel's labels and the question's
        // content stay empty at this point.
        SetText(txtDialogLeft, DialogTextRows.Confirm, "CONFIRM");
        SetText(txtDialogRight, DialogTextRows.Cancel, "No Thanks");
        SetText(txtDownLoad, DialogTextRows.UpdateText, "A new version is available.");
        SetText(txtDownloadButton, DialogTextRows.UpdateButton, "Update");
        // Created last, once the fields are filled and the texts set, because the mediator is
        // handed this view to work on.
        Mediator = new DialogMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    /// <summary>
    /// Writes the table's text for the row, or the fallback when there is no language service or
    /// the row's text is null or empty: an empty row 108 gives "CONFIRM". A missing label is
    /// skipped.
    /// </summary>
    private void SetText(Label? label, int row, string fallback)
    {
        if (label is null) return;
        var text = Game.Language?.GetLanguage().GetTxt(row);
        label.Text = string.IsNullOrEmpty(text) ? fallback : text;
    }

    public override void OnHide(Action? callback)
    {
        base.OnHide(callback);
        // The null checks let a hide pass even when a panel was not found or not yet looked up.
        tranReward?.SetActive(false);
        tranDialog?.SetActive(false);
        tranDownload?.SetActive(false);
    }

    public override void OnRemove()
    {
        // Game is used only while the view is attached; the reference is dropped either way, so a
        // second call does nothing.
        if (Mediator != null && IsAttached) GameFacade.Of(Game).RemoveMediator(DialogMediator.NAME);
        Mediator = null;
    }
}
