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

    public override void OnLoad()
    {
        base.OnLoad();
        NoConnectionTemplate.Register(Game.Scene.Prefabs);
        CreateView(NoConnectionTemplate.Path, Game.Get<ViewManager>().GetLayerTran(ViewManager.LAYER_UI_130));
    }

    public override void OnInit()
    {
        base.OnInit();
        var root = Root;
        var texts = Game.Texts;
        txtContent = root?.Find("root/txt_info")?.GetComponent<Label>();
        btnClick = root?.Find("root/btn_ok")?.GetComponent<Button>();
        txtTitle = root?.Find("root/txt_title")?.GetComponent<Label>();
        txtOk = btnClick?.Node.Find("text")?.GetComponent<Label>();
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
