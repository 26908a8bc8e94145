using Airship.Engine.Device;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Background;
using Airship.Game.Screens.Main;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

/// <summary>
/// A test game started with the game's own start-up steps on a data folder that may outlive it, with a
/// notification recorder, so a test can quit it and start a second game on the same files.
/// </summary>
internal sealed class WiredGame : IDisposable
{
    public WiredGame(string folder, GameOptions? options = null, IWebClient? web = null, Action<TestGame>? beforeStart = null)
    {
        Test = new TestGame(options: options, web: web, folder: folder);
        beforeStart?.Invoke(Test);
        Boot = GameBootstrap.Start(Test.Context);
        Notes = new NoteRecorder(NotificationNames.GAME_MAIN, NotificationNames.BG_INIT, NotificationNames.TUTORIAL_SET_STEP,
            MainNotes.PROPERTY_HIDE_VIEW, BackgroundNotes.BG_CHANGE_TEST, GameGlobalData.SET_DIAMOND);
        Boot.Facade.RegisterMediator(Notes);
        RunToEnd();
    }

    public TestGame Test { get; }
    public GameBootstrap Boot { get; }
    public NoteRecorder Notes { get; }
    public GameGlobalData Global => Test.Context.Global;
    public JsonTableManager Tables => Test.Context.Get<JsonTableManager>();
    public ViewManager Views => Test.Context.Get<ViewManager>();
    public AudioManager Audio => Test.Context.Get<AudioManager>();

    /// <summary>Quits the game: its closing hooks write the data file and the settings.</summary>
    public void Quit() => Test.Host.Quit();

    private void RunToEnd() =>
        Assert.True(Test.StepUntil(() => Boot.Manager.Phase == StartupPhase.Done),
            "start-up did not end in " + TestGame.StartupStepLimit + " steps; phase " + Boot.Manager.Phase);

    public void Dispose() => Test.Dispose();

    // ---------------------------------------------------------------- the data file on disk

    /// <summary>Writes a data file into <paramref name="folder"/> as an earlier run would have left it.</summary>
    public static void WriteRecord(string folder, Action<PlayerData> edit)
    {
        var data = new PlayerData();
        edit(data);
        var store = new PlayerDataStore(folder, new Engine.Core.Log());
        store.Save(data);
        Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
        store.Dispose();
    }

    /// <summary>The record in the data file of <paramref name="g"/> once its pending save is written.</summary>
    public static PlayerDataSnapshot ReadRecordAfterSave(GameGlobalData g)
    {
        Assert.True(g.DataStore!.Flush(TimeSpan.FromSeconds(10)));
        return ReadRecord(g.DataStore.Folder);
    }

    /// <summary>The record in <paramref name="folder"/>'s data file.</summary>
    public static PlayerDataSnapshot ReadRecord(string folder)
    {
        var read = PlayerDataReader.Read(File.ReadAllBytes(Path.Combine(folder, PlayerDataStore.FileName)));
        Assert.True(read.IsReadable, read.Reason);
        return read.Data;
    }
}
