/*
 * Builds a headless game on top of TestGame for the data tests, then loads tables and player state
 * into it in a fixed order. Many properties simply forward to TestGame or its context, so a change
 * made through one is seen through the others. RecordingSeams stands behind five seams of the
 * global data and turns the calls it gets into strings and lists that tests search. Restart closes
 * the game and builds another on the same folder, which shows what was persisted rather than what
 * was in memory.
 */
using System.Numerics;
using Airship.Engine.Core;
using Airship.Engine.Device;
using Airship.Engine.Hosting;
using Airship.Engine.Mvc;
using Airship.Engine.Storage;
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

/// <summary>
/// A headless game with the shipped tables and the player state loaded from a data folder that can outlive it, so
/// a test can quit the game and start a new one on the same files. It records the notifications sent, the
/// analytics handed on and what the presenter was asked to show; fly-ins land at once unless held.
/// </summary>
internal sealed class PlayerStateGame : IDisposable
{
    /// <summary>
    /// With load set to false the game stops short of InitPlayerPrefs, and the test decides when
    /// the player state is read. The beforeLoad callback gets this instance with its tables ready
    /// but no player state loaded by the constructor.
    /// </summary>
    public PlayerStateGame(string? folder = null, DateTime? localNow = null, GameOptions? options = null,
        bool load = true, Action<PlayerStateGame>? beforeLoad = null, int seed = 1)
    {
        Test = new TestGame(seed, localNow, options, folder: folder);
        Facade = new Facade(Host.Scene);
        Context.Facade = Facade;
        Notes = new NoteRecorder(GameGlobalData.SET_COIN, GameGlobalData.PROPERTY_GOLD_REFRESH_GUIDE, GameGlobalData.SET_DIAMOND,
            GameGlobalData.SET_HEART, GameGlobalData.SET_TEMPCOIN, NotificationNames.TASK_UPGRADE, NotificationNames.TIP_ANIM);
        // Registered ahead of InitPlayerPrefs, so the listed notifications can be caught during
        // the load as well as after it.
        Facade.RegisterMediator(Notes);
        Seams = new RecordingSeams();
        // One object fills all five seams, so Calls holds what analytics, presenter, ads, battle
        // and attribution received in a single order of arrival.
        Global.Seams.Analytics = Seams;
        Global.Seams.Presenter = Seams;
        Global.Seams.Ads = Seams;
        Global.Seams.Battle = Seams;
        Global.Seams.Attribution = Seams;
        // The tables must come before the callback, and the callback before the load: a test can
        // take a gift's ID from a table row and store a setting under it, which the load then
        // reads.
        Context.Get<JsonTableManager>().Init();
        beforeLoad?.Invoke(this);
        if (load) Global.InitPlayerPrefs();
    }

    public TestGame Test { get; }
    public string Folder => Test.Folder;
    public FakeWallClock Clock => Test.Clock;
    public Log Log => Test.Log;
    public List<(LogLevel Level, string Message)> Lines => Test.Lines;
    public HeadlessHost Host => Test.Host;
    public SettingsStore Settings => Test.Settings;
    public GameContext Context => Test.Context;
    public Facade Facade { get; }
    public NoteRecorder Notes { get; }
    public RecordingSeams Seams { get; }
    public GameGlobalData Global => Context.Global;
    public JsonTableManager Tables => Context.Get<JsonTableManager>();
    public T Get<T>() where T : Singleton, new() => Context.Get<T>();

    public bool Logged(string fragment) => Test.Logged(fragment);

    /// <summary>Quits this game (its closing hooks flush the data file and the settings) and starts a new one on the same folder.</summary>
    public PlayerStateGame Restart(DateTime? localNow = null, GameOptions? options = null)
    {
        // Closing first puts the files on disk before the new game reads them. The new game takes
        // this clock's current time unless told otherwise, so time a test has advanced is kept,
        // but beforeLoad is not run again and the seed returns to its default. This instance still
        // has to be disposed by its owner.
        Close();
        return new PlayerStateGame(Folder, localNow ?? Clock.LocalNow, options);
    }

    public void Close()
    {
        // The settings are flushed after the closing hooks so that whatever the hooks write is
        // included.
        Host.Scene.RaiseClosing();
        Settings.Flush();
    }

    /// <summary>The data file's record as it stands on disk after the pending save.</summary>
    public PlayerDataSnapshot SavedRecord()
    {
        // Waits up to ten seconds for the pending save; the assertion stops the test here on
        // failure, before old bytes could be taken for the new record.
        Assert.True(Global.DataStore!.Flush(TimeSpan.FromSeconds(10)));
        // Reading the bytes back through PlayerDataReader covers the written form too, which a
        // snapshot from memory would not.
        var read = PlayerDataReader.Read(File.ReadAllBytes(Global.DataStore.FilePath));
        Assert.True(read.IsReadable, read.Reason);
        return read.Data;
    }

    public void Dispose()
    {
        // The store is released before TestGame, which supplies the folder and host; the null
        // check covers a game that has no store.
        Global.DataStore?.Dispose();
        Test.Dispose();
    }

    /// <summary>Records every call of the seams; holds fly-ins back while <see cref="HoldFlyIns"/> is set.</summary>
    internal sealed class RecordingSeams : IDataAnalytics, IDataPresenter, IAdsBridge, IBattleHooks, IAttributionTracker
    {
        /// <summary>
        /// An entry is the method name followed by its recorded arguments, so a sound "coin" played
        /// three times with a delay reads "PlaySound coin x3". Some arguments, such as delays and
        /// old balances, are left out.
        /// </summary>
        public readonly List<string> Calls = new();
        public readonly List<Action> HeldFlyIns = new();
        public readonly List<(string Path, int Count, Vector2 To)> FlyIns = new();
        public bool HoldFlyIns;
        /// <summary>
        /// Left null, it makes TryGetShopDiamondTarget report that there is no target.
        /// </summary>
        public Vector2? ShopDiamondTarget;

        /// <summary>
        /// Matches the start of an entry, so "AddBattleItem 1" also matches "AddBattleItem 12 3";
        /// end the prefix with a space to pin an argument down.
        /// </summary>
        public bool Called(string prefix) => Calls.Exists(c => c.StartsWith(prefix, StringComparison.Ordinal));

        public void Land()
        {
            // The list is copied and cleared before anything runs, because a completion may start
            // another fly-in. That one would otherwise change the list during the loop; here it
            // waits for the next Land if holding is still on.
            var held = HeldFlyIns.ToArray();
            HeldFlyIns.Clear();
            foreach (var a in held) a();
        }

        public void OnEventByArgs(string name, IReadOnlyList<string> args) => Calls.Add("event " + name + " " + string.Join("|", args));
        public void FinishMission(int taskType) => Calls.Add("FinishMission " + taskType);
        public void CostGold(long amount, string path) => Calls.Add("CostGold " + amount + " " + path);
        public void SendShowVedio(string path) => Calls.Add("SendShowVedio " + path);
        public void SendUpgrade(string kind, bool byVideo, int weapon) => Calls.Add("SendUpgrade " + kind + " " + byVideo + " " + weapon);
        public void GotDiamondByVideo() => Calls.Add("GotDiamondByVideo");
        public void DiamondRelive(int times, int oldDiamond, int cost) => Calls.Add("DiamondRelive " + times + " " + oldDiamond + " " + cost);
        public void DiamondExchange(int diamonds, float oldDiamonds, float coins, float oldCoins) => Calls.Add("DiamondExchange " + diamonds + " " + coins);
        public void ShowVideoDiamondStorage(int diamonds) => Calls.Add("ShowVideoDiamondStorage " + diamonds);
        public void BuyDiamondStorage(int diamonds) => Calls.Add("BuyDiamondStorage " + diamonds);
        public void ShowVideoBuyDiamond(int pack, int videos, int got) => Calls.Add("ShowVideoBuyDiamond " + pack + " " + videos + " " + got);
        public void DrawItem(string type, string amount) => Calls.Add("DrawItem " + type + " " + amount);

        public void PlaySound(string name) => Calls.Add("PlaySound " + name);
        public void PlaySound(string name, float delay, int count, float offset) => Calls.Add("PlaySound " + name + " x" + count);

        public void FloatByCircle(string path, int count, Vector2 from, Vector2 to, int layer, float duration, Action onComplete)
        {
            // Recorded before completion, so fly-ins started by the callback come later in the
            // list. Unless held, the callback runs inside this call and its effects are visible as
            // soon as it returns.
            FlyIns.Add((path, count, to));
            if (HoldFlyIns) HeldFlyIns.Add(onComplete);
            else onComplete();
        }

        public void ShowUpgradeEffectAtShip(float scale) => Calls.Add("EffectAtShip " + scale);
        public void ShowUpgradeEffect(Vector3 position, float scale) => Calls.Add("Effect " + position.X + "," + position.Y + " " + scale);

        public bool TryGetShopDiamondTarget(out Vector2 position)
        {
            position = ShopDiamondTarget ?? default;
            return ShopDiamondTarget.HasValue;
        }

        public void UnlockWeapon(int count) => Calls.Add("UnlockWeapon " + count);

        public void LoadBattleItems() => Calls.Add("LoadBattleItems");
        public void LoadWeaponTrialCount() => Calls.Add("LoadWeaponTrialCount");
        public void ResetWeaponTrialCount() => Calls.Add("ResetWeaponTrialCount");
        public void AddBattleItem(int itemId, int count) => Calls.Add("AddBattleItem " + itemId + " " + count);

        public void InitKeys() => Calls.Add("InitKeys");
        public void InitFirstDayTime() => Calls.Add("InitFirstDayTime");
        public void SendDailyTaskRevive() => Calls.Add("SendDailyTaskRevive");
    }
}
