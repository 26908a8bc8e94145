using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Services;

namespace Airship.Game.Screens.Grade;

/// <summary>
/// Asks for a star rating: four or five stars open the store page (a checked http or https address from the
/// settings, never a remote one), one to three open the feedback box. Either submit counts as rated for good; a
/// cancel postpones the question to the next level number ending in 1. The panel and the stars chosen stay as
/// they were across shows.
/// </summary>
public sealed class GradeMediator : Mediator
{
    public const string NAME = "GRADE";
    public const int StoreStars = 4;

    private readonly GradeView _view;
    private readonly GameContext _game;
    private readonly Action[] _onStar = new Action[5];
    private readonly Action _onSubmit;
    private readonly Action _onCancel;
    private int _index = 5;
    private bool _isStarView = true;

    public GradeMediator(GradeView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        for (int k = 0; k < 5; k++)
        {
            int star = k;
            _onStar[k] = () => OnClickStar(star);
        }
        _onSubmit = OnClickSubmit;
        _onCancel = OnClickCancel;
    }

    /// <summary>The stars chosen, 1 to 5.</summary>
    public int Stars => _index;

    public bool IsStarView => _isStarView;

    private GameGlobalData Global => _game.Get<GameGlobalData>();

    public override void OnRegister()
    {
        for (int k = 0; k < 5; k++) _view.btnStars[k]?.OnClick.AddListener(_onStar[k]);
        _view.btnConfirm?.OnClick.AddListener(_onSubmit);
        _view.btnExit?.OnClick.AddListener(_onCancel);
    }

    public void OnClickStar(int k)
    {
        for (int j = 0; j < 5; j++) _view.imgStars[j]?.SetActive(j <= k);
        _index = k + 1;
    }

    public void OnClickSubmit()
    {
        var g = Global;
        if (_isStarView && _index < StoreStars)
        {
            _isStarView = false;
            _view.tranStar?.SetActive(false);
            _view.tranContent?.SetActive(true);
            return;
        }
        string text = _isStarView ? "" : _view.inputContent?.Text ?? _view.txtContent?.Text ?? "";
        bool toStore = _isStarView;
        Close();
        if (toStore) OpenStorePage();
        g.IsEvaluate = 1;
        g.SetIsEvaluate();
        Report(1, _index, text);
    }

    public void OnClickCancel()
    {
        var g = Global;
        Close();
        g.ActualLevelReject = g.ActualLevel;
        g.SetActualLevelReject();
        Report(0, 0, "");
    }

    private void Close()
    {
        Global.SetGradeState(1);
        _game.Get<ViewManager>().HideView(ViewNames.GRADE_VIEW);
    }

    private void OpenStorePage()
    {
        var url = _game.Options.StoreUrl;
        if (string.IsNullOrWhiteSpace(url))
        {
            _game.Log.Info("GradeMediator: no store page address is set; the rating is counted and nothing opens");
            return;
        }
        // the opener takes only an absolute http or https address and logs anything else
        _game.Urls.Open(url.Trim());
    }

    private void Report(int status, int stars, string text)
    {
        try { _game.Get<AnalyticsEvents>().UserEvaluation(status, stars, text); }
        catch (Exception e) { _game.Log.Warn("GradeMediator: the rating event failed: " + e.Message); }
    }
}
