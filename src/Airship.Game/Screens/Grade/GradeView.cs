/*
 * Connects the rate dialog's node tree to its mediator. OnInit looks up the widgets by the paths
 * GradeTemplate creates, fills the labels from the game's texts, and only then creates and
 * registers the GradeMediator, which receives this view. OnRemove undoes the registration by name
 * and drops the reference.
 */
using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Grade;

/// <summary>View of the rate-the-game dialog, known as "GRADE_VIEW": five stars, or the feedback box after one to three.</summary>
public sealed class GradeView : BaseView
{
    public SceneNode? tranStar;
    public SceneNode? tranContent;
    public Button? btnExit;
    public Button? btnConfirm;
    /// <summary>
    /// Index k holds the star whose node is named k + 1, and imgStars uses the same index for the
    /// lit picture on that button.
    /// </summary>
    public readonly Button?[] btnStars = new Button?[5];
    public readonly SceneNode?[] imgStars = new SceneNode?[5];
    public Label? txtContent;
    public InputField? inputContent;

    public GradeView() : base(ResPath.GRADE_VIEW, ViewManager.LAYER_SHORTEST, GradeTemplate.Build) { }

    public GradeMediator? Mediator { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        tranStar = Widget<SceneNode>("tranStar");
        tranContent = Widget<SceneNode>("tranContent");
        btnExit = Widget<Button>("btnCancel");
        btnConfirm = Widget<Button>("btnSubmit");
        for (int k = 0; k < 5; k++)
        {
            btnStars[k] = Widget<Button>("tranStar/stars/starBtn/btn" + (k + 1));
            imgStars[k] = Widget<SceneNode>("tranStar/stars/starBtn/btn" + (k + 1) + "/star");
        }
        // The text label is a child of the node that carries the input field, hence the longer
        // path.
        txtContent = Widget<Label>("tranContent/inputContent/inputText");
        inputContent = Widget<InputField>("tranContent/inputContent");
        var texts = Game.Texts;
        SetText("txt_title", texts.grade_title);
        SetText("tranContent/txt_prompt", texts.grade_feedback);
        SetText("btnSubmit/txt", texts.grade_submit);
        SetText("btnCancel/txt", texts.grade_later);
        // Created last, so the mediator is handed a view whose widget fields and texts are already
        // set.
        Mediator = new GradeMediator(this, Game);
        GameFacade.Of(Game).RegisterMediator(Mediator);
    }

    private void SetText(string path, string text)
    {
        // A path without a label is skipped silently, so a renamed node leaves its text empty
        // instead of throwing.
        if (Widget<Label>(path) is { } label) label.Text = text;
    }

    public override void OnRemove()
    {
        // Removal goes by the mediator's constant name, not by the instance held here.
        GameFacade.Of(Game).RemoveMediator(GradeMediator.NAME);
        Mediator = null;
    }
}
