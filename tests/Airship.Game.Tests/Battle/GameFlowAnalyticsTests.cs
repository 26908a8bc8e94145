/*
 * Drives the game flow by notifications and checks what reaches the analytics and attribution
 * services. Recorded builds a battle whose services are replaced by one recording sink, then each
 * test sends a sequence such as fail, continue, give up and reads the recorded calls. Level
 * numbers in the reports count from 1, while the game's own level index starts at 0.
 */
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Services;
using Airship.Game.Tests.Services;

namespace Airship.Game.Tests.Battle;

/// <summary>The analytics steps of the game flow, as the analytics services receive them.</summary>
public sealed class GameFlowAnalyticsTests
{
    /// <summary>
    /// The sinks go in before the managers are initialised, so reports sent during initialisation
    /// are recorded too. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (BattleFixture F, RecordingServiceSinks Sinks) Recorded()
    {
        var f = new BattleFixture();
        f.SetCombination(1, "2000", new[] { 1, 2, 3 }, new[] { 1, 1, 1 });
        f.SetLevel(0, 1);
        var sinks = new RecordingServiceSinks();
        var platform = f.Game.Get<ServicePlatform>();
        platform.Analytics = sinks;
        platform.Attribution = sinks;
        f.G.Seams.Analytics = new DataAnalyticsBridge(f.Game);
        f.Game.Get<AnalyticsManager>().Init();
        var milestones = f.Game.Get<AdjustTrackManager>();
        milestones.InitKeys();
        milestones.InitFirstDayTime();
        return (f, sinks);
    }

    /// <summary>
    /// Picks out the ids of the events that carry an argument, which the sink keeps apart from the
    /// named events.
    /// </summary>
    private static List<string> ArgEventNames(RecordingServiceSinks s) => s.ArgEvents.ConvertAll(e => e.Id);

    /// <summary>
    /// Failing is not yet the end of a level: two fails give a single "fail 1" and one LevelEnd,
    /// both tied to the final GAME_RESULT. The continue between them shows up as Retry and as
    /// UseRetry 1.
    /// </summary>
    [Fact]
    public void A_fail_a_continue_and_a_give_up_report_the_level_start_retry_and_failure()
    {
        var (f, s) = Recorded();
        using var _ = f;
        f.StartLevel();
        f.Send(NotificationNames.GAME_FAIL);
        f.Send(NotificationNames.GAME_CONTINUE, 1);
        f.Send(NotificationNames.GAME_FAIL);
        f.Send(NotificationNames.GAME_RESULT);

        Assert.Equal(new[] { "start 1", "fail 1" }, s.Levels);
        Assert.Equal(new[] { "SessionStartSuc", "LevelStart", "Retry", "LevelEnd" },
            s.EventNames().Where(n => n is "SessionStartSuc" or "LevelStart" or "Retry" or "LevelEnd"));
        // Single also fails the test if the level end was reported twice.
        var end = s.Events.Single(e => e.Name == "LevelEnd").Params;
        Assert.Equal("0", end["SUCCESS"]);
        Assert.Equal("1", end["UseRetry"]);
        var args = ArgEventNames(s);
        Assert.Contains("GameBaseLoadSuc", args);
        Assert.Contains("StartBattle", args);
        Assert.Contains("BattleRetry", args);
        Assert.Contains("BattleFailed", args);
        var loadTime = s.ArgEvents.Single(e => e.Id == "GameBaseLoadTime");
        Assert.NotNull(loadTime.Value);
        // Zero is allowed, since a headless load may take no measurable time.
        Assert.True(loadTime.Value >= 0);
    }

    [Fact]
    public void A_pass_reports_the_finished_level_and_its_end()
    {
        var (f, s) = Recorded();
        using var _ = f;
        f.StartLevel();
        f.Send(NotificationNames.GAME_PASS);

        Assert.Equal(new[] { "start 1", "finish 1" }, s.Levels);
        var end = s.Events.Single(e => e.Name == "LevelEnd").Params;
        Assert.Equal("1", end["SUCCESS"]);
        Assert.Equal("1.0", end["PROCESS"]);
        Assert.Contains("BattleSuc", ArgEventNames(s));
    }

    [Fact]
    public void The_return_to_the_main_screen_reports_the_items_used_and_the_level_milestone()
    {
        var (f, s) = Recorded();
        using var _ = f;
        f.StartLevel();
        f.Send(NotificationNames.GAME_FAIL);
        f.Send(NotificationNames.GAME_RESULT);
        var items = f.Game.Get<BattleItemManager>();
        items.AddUseItem(2);
        items.AddUseItem(5);
        // Set just before the return, because the milestone is judged by the level held when
        // GAME_MAIN arrives.
        f.G.CurLevel = 5;
        f.Send(NotificationNames.GAME_MAIN);

        var used = s.Events.Single(e => e.Name == "UseItem").Params;
        // Items are numbered in the order they were used, and the value is the item's id.
        Assert.Equal("2", used["item0"]);
        Assert.Equal("5", used["item1"]);
        // The list is emptied once reported; an unused slot reads 0. Otherwise the next return
        // would report the same items again.
        Assert.Equal(0, items.GetUseItem(0));
        var token = f.Game.Get<ServicePlatform>().Keys.Level5Token;
        Assert.Equal(1, s.Attribution.Count(e => e == token));
        // a second return at the same level sends the milestone no more
        f.G.GameState = Airship.Game.Data.GameState.Result;
        f.Send(NotificationNames.GAME_MAIN);
        Assert.Equal(1, s.Attribution.Count(e => e == token));
    }
}
