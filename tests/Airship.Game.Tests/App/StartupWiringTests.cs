/*
 * Runs start-up with the game's own steps on a temporary folder, to check that stored data,
 * tables, settings and remote values really meet. A test usually writes a player record or a
 * setting first, creates a WiredGame on that folder, and then inspects the loaded state, the views
 * and the log. Tests about saving quit and dispose the game before they read the file back. The
 * folder is declared ahead of the game because using variables are disposed in reverse order, so
 * the game goes first.
 */
using Airship.Engine.Core;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Tutorial;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

/// <summary>The start-up on the game's own steps: the real tables, player state, data file and settings.</summary>
public class StartupWiringTests
{
    [Fact]
    public void A_headless_start_reaches_the_main_screen_with_the_stored_state_loaded()
    {
        using var folder = new TempFolder();
        // The record has to be on disk before the game is created, since start-up reads it. The
        // values are picked to be told apart in the tuple compared below.
        WiredGame.WriteRecord(folder.Path, d =>
        {
            d.CurLevel = 7;
            d.CurCoin = 1234f;
            d.WeaponID = 2;
            d.SetWeaponLevel(4, 9);
        });
        using var g = new WiredGame(folder.Path, new GameOptions { PackageName = "com.test.pkg" });

        Assert.Contains(NotificationNames.GAME_MAIN, g.Notes.Names);
        Assert.True(g.Tables.IsLoaded);
        Assert.True(g.Global.IsLoaded);
        Assert.Equal((7, 1234f, 2, 9), (g.Global.CurLevel, g.Global.CurCoin, g.Global.WeaponID, g.Global.WeaponLevels[4]));
        Assert.Equal(g.Test.Clock.UtcNowMs, g.Global.curTime);
        Assert.Equal("com.test.pkg", g.Global.gamePackName);
        Assert.Same(g.Test.Context.Texts, g.Global.Texts);
        Assert.Equal("Mission reward:{0}", g.Global.Texts.DIALOG_TASK);
        // Some steps may catch their own failure and go on, so the log is searched for failures as
        // well as the state.
        Assert.DoesNotContain(g.Test.Lines, l => l.Message.StartsWith("start-up: ", StringComparison.Ordinal) && l.Message.Contains("failed"));
    }

    [Fact]
    public void Stored_progress_past_the_levels_is_brought_back_to_the_last_level_of_the_real_table()
    {
        using var folder = new TempFolder();
        WiredGame.WriteRecord(folder.Path, d => d.CurLevel = 100_000);
        using var g = new WiredGame(folder.Path);
        // The stored level is an index into LevelJson, so the highest value allowed is its length
        // minus one.
        Assert.Equal(g.Tables.LevelJson.Length - 1, g.Global.CurLevel);
        Assert.True(g.Test.Logged("values lay past the tables"));
    }

    [Fact]
    public void Player_state_loaded_before_the_tables_keeps_its_progress()
    {
        using var folder = new TempFolder();
        WiredGame.WriteRecord(folder.Path, d => { d.CurLevel = 42; d.SetWeaponLevel(0, 30); });
        // A bare TestGame is used so that the start-up steps, which would load the real tables, do
        // not run.
        using var test = new TestGame(folder: folder.Path);
        var tables = test.Context.Get<JsonTableManager>(); // created, holding the built-in tables: one level only
        Assert.False(tables.IsLoaded);

        test.Context.Global.InitPlayerPrefs();

        // The built-in tables know one level, so limiting against them would cut 42 down to the
        // first level. Progress is kept as stored and the early load is logged instead.
        Assert.Equal((42, 30), (test.Context.Global.CurLevel, test.Context.Global.WeaponLevels[0]));
        Assert.True(test.Logged("loaded before the balance tables"));
    }

    [Theory]
    [InlineData("3|2.5", 2.5f)]
    [InlineData(null, 1.5f)]       // offline: the default factor is saved over the last one
    [InlineData("2|NaN", 1.5f)]
    public void The_difficulty_is_saved_into_the_data_file_on_every_start(string? body, float saved)
    {
        using var folder = new TempFolder();
        using var server = new LocalHttpServer();
        // The stored factor 2 differs from both expected results, 2.5 and 1.5, so a start that
        // left the old value in place would fail. The 55 coins show that saving the factor keeps
        // the rest of the record.
        WiredGame.WriteRecord(folder.Path, d => { d.Difficulty = 2f; d.CurCoin = 55f; });
        var options = new GameOptions();
        // A null body leaves the options without an address, which is the offline case.
        if (body != null)
        {
            server.Answer("/values", 200, body);
            options = new GameOptions { RemoteValuesUrl = server.Url("/values") };
        }
        using (var g = new WiredGame(folder.Path, options))
        {
            Assert.Equal(saved, g.Global.playerData.Difficulty);
            g.Quit();
        }
        // Read after the game has quit and been disposed, so this checks the file and not the
        // state in memory.
        var record = WiredGame.ReadRecord(folder.Path);
        Assert.Equal((saved, 55f), (record.Difficulty, record.CurCoin));
    }

    [Fact]
    public void An_unreadable_data_file_is_kept_aside_and_never_saved_over()
    {
        using var folder = new TempFolder();
        var garbage = new byte[] { 0, 1, 2, 3, 4, 5, 6, 7 };
        File.WriteAllBytes(Path.Combine(folder.Path, PlayerDataStore.FileName), garbage);
        using (var g = new WiredGame(folder.Path)) g.Quit();

        // The pattern leaves room for whatever stands between the file name and the suffix, so the
        // test does not depend on how copies are told apart.
        var bad = Directory.GetFiles(folder.Path, PlayerDataStore.FileName + "*" + PlayerDataStore.BadSuffix);
        Assert.Single(bad);
        Assert.Equal(garbage, File.ReadAllBytes(bad[0]));
        // A new, readable record now lies under the usual name and holds the default factor, while
        // the old bytes survive in the copy.
        Assert.Equal(1.5f, WiredGame.ReadRecord(folder.Path).Difficulty);
    }

    [Fact]
    public void A_second_game_in_the_same_folder_loads_what_the_first_saved()
    {
        using var folder = new TempFolder();
        using (var first = new WiredGame(folder.Path))
        {
            // Shows that the volume starts above zero, so the zeros found in the second game come
            // from the stored music setting.
            Assert.True(first.Audio.VolumeBgm > 0f);
            first.Global.SetCurCoin(777f);
            first.Global.AddCurLevel(2);
            first.Global.SetIsMusice(false);
            first.Global.SetTutorialStat(3);
            first.Quit();
        }
        using var second = new WiredGame(folder.Path);

        Assert.Equal((777f, 2), (second.Global.CurCoin, second.Global.CurLevel));
        Assert.False(second.Global.IsMusice);
        Assert.Equal((0f, 0f), (second.Audio.VolumeBgm, second.Audio.VolumeSound));
        // Tutorial step 3 was saved by the first game, and at that step the tutorial view is not
        // registered.
        Assert.False(second.Views.HasView(ViewNames.TUTORIAL_VIEW));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    [InlineData(3, false, true)]
    [InlineData(9, true, false)]   // not a test state the game knows: none
    public void Test_states_skip_the_music_and_apply_the_test_data_before_the_effects(int testState, bool music, bool testData)
    {
        using var folder = new TempFolder();
        using var g = new WiredGame(folder.Path, new GameOptions { TestState = testState });

        Assert.Equal(music, g.Audio.GetBgmSourceAt(0).IsPlaying);
        // FindIndex gives -1 for a missing line. The effects line is therefore required first, as
        // otherwise the order check further down would mean nothing.
        int applied = g.Test.Lines.FindIndex(l => l.Message.StartsWith("test data: ", StringComparison.Ordinal));
        int effects = g.Test.Lines.FindIndex(l => l.Message == "start-up: effect spawners registered");
        Assert.True(effects >= 0);
        Assert.Equal(testData, applied >= 0);
        if (testData)
        {
            Assert.True(applied < effects);
            // The expected amount goes through the same UnitToFloat as the game's unit texts, so
            // both sides carry the same float rounding.
            Assert.Equal(g.Global.Utils.UnitToFloat("10Y"), g.Global.CurCoin);
        }
    }

    [Fact]
    public void A_test_run_saves_into_its_own_folder_and_leaves_the_players_data_file_alone()
    {
        using var folder = new TempFolder();
        WiredGame.WriteRecord(folder.Path, d => { d.CurCoin = 5f; d.CurLevel = 3; });
        // Whole-file bytes are compared, so even a rewrite that changed one field would be
        // noticed.
        var before = File.ReadAllBytes(Path.Combine(folder.Path, PlayerDataStore.FileName));
        using (var g = new WiredGame(folder.Path, new GameOptions { TestState = (int)GameTestState.Record }))
        {
            Assert.Equal(0, g.Global.CurLevel); // the test folder had no record yet
            g.Quit();
        }

        Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder.Path, PlayerDataStore.FileName)));
        // FolderFor gives the folder used in test mode, where the record of this run must have
        // landed.
        var test = WiredGame.ReadRecord(PlayerDataStore.FolderFor(folder.Path, testMode: true));
        Assert.True(test.CurCoin > 9e24f);
        Assert.Equal((0, 5), (test.WeaponID, test.OpenWeaponCount));
    }

    /// <summary>
    /// Step 0 registers the tutorial view without sending a step, step 1 does both, step 2
    /// registers it only, and step 3 does neither.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    public void The_stored_tutorial_step_decides_the_tutorial_screen_and_its_first_step(int state, bool registered, bool stepped)
    {
        using var folder = new TempFolder();
        // The step lives in the settings and not in the data file, and it has to be set before
        // start-up reads it.
        using var g = new WiredGame(folder.Path, beforeStart: t => t.Settings.SetInt(GameGlobalData.KeyTutorialState, state));
        // HasView comes first because GetView<BaseView> answers a missing name with an empty view
        // and logs it, so it cannot show that the view is absent.
        Assert.Equal(registered, g.Views.HasView(ViewNames.TUTORIAL_VIEW)
            && g.Views.GetView<BaseView>(ViewNames.TUTORIAL_VIEW) is TutorialView);
        Assert.Equal(stepped, g.Notes.Names.Contains(NotificationNames.TUTORIAL_SET_STEP));
    }

    [Fact]
    public void A_newer_version_address_from_the_game_service_becomes_the_store_link()
    {
        using var folder = new TempFolder();
        using var g = new WiredGame(folder.Path);
        // The blank and the line break around the address are trimmed before it is stored.
        g.Boot.Manager.TestAction(" https://example.org/newer \r\n");
        Assert.Equal("https://example.org/newer", g.Global.GARDE_URL);
        // Text that is not an address, such as a login page, must leave the last good link in
        // place.
        g.Boot.Manager.TestAction("<html>portal</html>");
        Assert.Equal("https://example.org/newer", g.Global.GARDE_URL);
    }

    [Fact]
    public void The_progress_record_is_read_and_written_without_a_log_of_missing_steps()
    {
        using var folder = new TempFolder();
        using var g = new WiredGame(folder.Path);
        Assert.DoesNotContain(g.Test.Lines, l => l.Message.Contains("not wired yet", StringComparison.Ordinal));
        Assert.DoesNotContain(g.Test.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("start-up:", StringComparison.Ordinal));
    }
}
