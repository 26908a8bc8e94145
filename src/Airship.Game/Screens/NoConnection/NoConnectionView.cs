using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.NoConnection;

/// <summary>
/// View of the no-connection screen, known as "NETWORK_VIEW", on the topmost layer. It tells the player the network
/// is unreachable; its only button asks the program to quit, and nothing below it reacts meanwhile. It has no
/// mediator and is never hidden.
/// </summary>
public sealed class NoConnectionView : BaseView
{
    public Label? txtContent;
    public Button? btnClick;
    public Label? txtTitle;
    public Label? txtOk;

    public NoConnectionView() : base(NoConnectionTemplate.Path, ViewManager.LAYER_UI_130, NoConnectionTemplate.Build) { }

    public override void OnInit()
    {
        base.OnInit();
        var texts = Game.Texts;
        txtContent = Widget<Label>("root/txt_info");
        btnClick = Widget<Button>("root/btn_ok");
        txtTitle = Widget<Label>("root/txt_title");
        txtOk = Widget<Label>("root/btn_ok/text");
        if (txtContent != null) txtContent.Text = texts.NoConnectionDetail;
        if (txtTitle != null) txtTitle.Text = texts.NoConnection;
        if (txtOk != null) txtOk.Text = texts.OK;
        if (btnClick is null)
        {
            Game.Log.Error("NoConnectionView: the OK button is missing");
            return;
        }
        btnClick.OnClick.AddListener(OnClickOk);
    }

    private void OnClickOk()
    {
        Game.Log.Info("NoConnectionView: the player closes the game for want of a network");
        Game.App.Quit();
    }
}
