namespace Airship.Game.Data;

/// <summary>
/// Where the player state meets the services built elsewhere: analytics, the ad manager, sharing, attribution, the
/// battle's stored state and what is shown and played. Each starts as an implementation that does nothing (a
/// fly-in completes at once) and is replaced at start-up by the real service; setting null puts the do-nothing one
/// back. One per game (held by <see cref="GameGlobalData.Seams"/>), never shared.
/// </summary>
public sealed class GameDataSeams
{
    private IDataAnalytics _analytics = new NullDataSeams.Analytics();
    private IAdsBridge _ads = new NullDataSeams.Ads();
    private IShareState _share = new NullDataSeams.Share();
    private IAttributionTracker _attribution = new NullDataSeams.Attribution();
    private IBattleHooks _battle = new NullDataSeams.Battle();
    private IDataPresenter _presenter = new NullDataSeams.Presenter();

    public IDataAnalytics Analytics
    {
        get => _analytics;
        set => _analytics = value ?? new NullDataSeams.Analytics();
    }

    public IAdsBridge Ads
    {
        get => _ads;
        set => _ads = value ?? new NullDataSeams.Ads();
    }

    public IShareState Share
    {
        get => _share;
        set => _share = value ?? new NullDataSeams.Share();
    }

    public IAttributionTracker Attribution
    {
        get => _attribution;
        set => _attribution = value ?? new NullDataSeams.Attribution();
    }

    public IBattleHooks Battle
    {
        get => _battle;
        set => _battle = value ?? new NullDataSeams.Battle();
    }

    public IDataPresenter Presenter
    {
        get => _presenter;
        set => _presenter = value ?? new NullDataSeams.Presenter();
    }
}
