/*
 * Follows the first-day milestones through games that share one settings folder. Constructing a
 * Start opens a game at a chosen local time, and disposing it saves the settings, so a second
 * Start on the same folder acts as a restart. Sinks are new for each Start, so Attribution lists
 * only what that run sent, while the sent marks and the first-day time carry over in the settings.
 * Tests use a temporary folder of their own and delete it in a finally block.
 */
using Airship.Game.Data;
using Airship.Game.Services;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Services;

/// <summary>The first-day milestones as the attribution service receives them, over restarts of one install.</summary>
public sealed class MilestoneTests
{
    private static readonly DateTime FirstLaunch = new(2026, 6, 15, 12, 0, 0);

    private sealed class Start : IDisposable
    {
        public Start(string folder, DateTime now)
        {
            Test = new TestGame(localNow: now, folder: folder);
            // Sinks is already set here because property initialisers run before the constructor
            // body. The recorder and tracker go in before InitPlayerPrefs so that anything it
            // loads or sends finds them in place.
            Test.Context.Get<ServicePlatform>().Attribution = Sinks;
            Test.Context.Global.Seams.Attribution = Tracker;
            Test.Context.Global.InitPlayerPrefs();
        }

        public TestGame Test { get; }
        public RecordingServiceSinks Sinks { get; } = new();
        public AdjustTrackManager Tracker => Test.Context.Get<AdjustTrackManager>();
        public ServiceKeys Keys => Test.Context.Get<ServicePlatform>().Keys;

        public void ReturnToMain(int level)
        {
            // FinishLvTrack takes no argument, so the level has to be in the global state before
            // the call.
            Test.Context.Global.CurLevel = level;
            Tracker.FinishLvTrack();
        }

        /// <summary>
        /// Saving here is what lets the next Start on this folder see the marks and the first-day
        /// time.
        /// </summary>
        public void Dispose() => Test.Settings.Save();
    }

    /// <summary>
    /// The new GUID keeps tests apart when they run side by side, and stops a folder left by an
    /// earlier run from supplying old marks.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "airship-milestones-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Marks_and_the_first_day_survive_restarts_so_each_milestone_goes_out_once()
    {
        string folder = NewFolder();
        try
        {
            using (var first = new Start(folder, FirstLaunch.AddMinutes(1)))
            {
                first.ReturnToMain(5);
                Assert.Equal(new[] { first.Keys.Level5Token }, first.Sinks.Attribution);
            }
            using (var second = new Start(folder, FirstLaunch.AddHours(3)))
            {
                Assert.Equal(second.Test.Context.Global.GetTimestampByDateTime(FirstLaunch.AddMinutes(1)), second.Tracker.AdjustFirstDayTime);
                Assert.True(second.Tracker.IsSent(second.Keys.Level5Token));
                second.ReturnToMain(5);
                second.ReturnToMain(25);
                // Level 5 was reached again, but its mark from the first run holds it back, so
                // only the level-25 token is in this run's list.
                Assert.Equal(new[] { second.Keys.Level25Token }, second.Sinks.Attribution);
            }
            using (var late = new Start(folder, FirstLaunch.AddDays(2)))
            {
                // the window started at the first launch; a later start does not open a new one
                late.Tracker.FinishMission();
                Assert.Empty(late.Sinks.Attribution);
                // A milestone that was not sent must not be marked as sent either.
                Assert.Equal(0, late.Test.Settings.GetInt(AdjustTrackManager.Key + late.Keys.DailyTask2Token));
            }
        }
        finally
        {
            // A file still held open makes the delete throw IOException; that is ignored so that
            // leftover files do not turn a passed test into a failure.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// 86,400,000 ms is 24 × 60 × 60 × 1000, exactly one day. That instant still counts, and one
    /// millisecond more does not.
    /// </summary>
    [Theory]
    // milliseconds after the first launch, whether the level-25 milestone goes out and is marked
    [InlineData(86400000L, true)]
    [InlineData(86400001L, false)]
    [InlineData(0L, true)]
    public void The_first_day_ends_one_day_after_the_first_launch_inclusive(long afterMs, bool sent)
    {
        string folder = NewFolder();
        try
        {
            // The empty body is enough: constructing the Start records the first launch and
            // disposing it saves that time.
            using (new Start(folder, FirstLaunch)) { }
            using var later = new Start(folder, FirstLaunch.AddMilliseconds(afterMs));
            later.ReturnToMain(25);
            Assert.Equal(sent ? 1 : 0, later.Sinks.Attribution.Count);
            Assert.Equal(sent, later.Test.Settings.HasKey(AdjustTrackManager.Key + later.Keys.Level25Token)
                && later.Test.Settings.GetInt(AdjustTrackManager.Key + later.Keys.Level25Token) == 1);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Finishing_the_revive_mission_sends_its_milestone_once()
    {
        string folder = NewFolder();
        try
        {
            // Declared inside the try, start is disposed, and its settings saved, before the
            // finally block deletes the folder.
            using var start = new Start(folder, FirstLaunch);
            var tasks = start.Test.Context.Get<DailyTaskManager>();
            tasks.Init();
            // Confirms that the mission is in the list after Init, so the progress added below has
            // an entry to count on.
            Assert.True(tasks.GetIndex(TaskType.Revive_3) >= 0);
            for (int i = 0; i < 5; i++) tasks.AddProgress(TaskType.Revive_3, 1);
            start.Tracker.FinishMission();
            Assert.Equal(new[] { start.Keys.DailyTask2Token }, start.Sinks.Attribution);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_stored_first_day_time_that_is_not_a_number_is_logged_and_the_day_starts_again()
    {
        string folder = NewFolder();
        try
        {
            // The bad value is written after the first start stored a real time, and disposal then
            // saves it, so the second start reads "soon".
            using (var first = new Start(folder, FirstLaunch)) first.Test.Settings.SetString(AdjustTrackManager.FirstDayTimeKey, "soon");
            using var second = new Start(folder, FirstLaunch.AddHours(1));
            Assert.True(second.Test.Logged("first-day time is not a time"));
            // The unreadable time is replaced by the second start's own time, which moves the
            // beginning of the window one hour later.
            Assert.Equal(second.Test.Context.Global.GetTimestampByDateTime(FirstLaunch.AddHours(1)), second.Tracker.AdjustFirstDayTime);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
