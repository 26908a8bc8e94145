using System.Numerics;
using Airship.Engine.Mvc;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Battle;

/// <summary>
/// A headless game with the battle installed on the shipped tables, patched in place where a test needs its own
/// values: the first fire-speed and fire-power rows (the gun), the first level rows and combinations. Pickup drops
/// are off unless a test sets them. Records every notification sent.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    /// <param name="record">Records the notifications (the recorder's own list grows as it hears them).</param>
    public BattleFixture(int seed = 1, int count = 10, string power = "5", bool record = true)
    {
        Test = new TestGame(seed);
        Game = Test.Context;
        GameFacade.Of(Game);
        Recorder = new NoteRecorder(Recorded) { Frame = () => Game.Scene.Clock.FrameCount };
        if (record) Game.Facade.RegisterMediator(Recorder);
        var t = Tables;
        t.Init();
        t.FireSpeedJson[0].Count = count;
        t.FirePowerJson[0].Power = power;
        t.CoinLevelJson[0].CoinCount = 10;
        BattleBootstrap.Install(Game);
    }

    /// <summary>The battle's notifications the fixture records.</summary>
    public static readonly string[] Recorded =
    {
        NotificationNames.GAME_MAIN, NotificationNames.GAME_START, NotificationNames.GAME_PASS, NotificationNames.GAME_FAIL,
        NotificationNames.GAME_CONTINUE, NotificationNames.GAME_RESULT, BattleNotes.BATTLE_MARK, BattleNotes.BATTLE_ROLE_BEHIT,
        BattleNotes.BATTLE_SET_PROGRESS, BattleNotes.BATTLE_BOSSTIPS, BattleNotes.BATTLE_VIEW_GET_COIN_ANI,
        BattleNotes.BATTLE_WALL_ACTIVE, BattleNotes.BATTLE_PASS_GAME, BattleNotes.BATTLE_END_GAME, BattleNotes.BATTLE_INIT,
        GameGlobalData.SET_TEMPCOIN, BattleNotes.CONTINUE_INIT, BattleNotes.DIAMOND_CONTINUE_INIT, BattleNotes.CONTINUE_INIT_NOAD,
        BattleNotes.DIE_INIT,
    };

    public TestGame Test { get; }
    public GameContext Game { get; }
    public NoteRecorder Recorder { get; }
    public Engine.Hosting.HeadlessHost Host => Test.Host;
    public GameGlobalData G => Game.Get<GameGlobalData>();
    public JsonTableManager Tables => Game.Get<JsonTableManager>();
    public LevelManager Levels => Game.Get<LevelManager>();
    public RoundLevel Round => Levels.LevelCommon;
    public Player? Ship => Game.Get<PlayerManager>().GetLeaderObj();

    /// <summary>Level row <paramref name="index"/> plays combination row <paramref name="combineId"/> (1-based), without pickups.</summary>
    public LevelStruct SetLevel(int index, int combineId, int showBound = 100, int type = 0, double[]? initPos = null)
    {
        var row = Tables.LevelJson[index];
        row.Type = type;
        row.CombineIDs = new[] { combineId };
        row.InitPos = initPos ?? new[] { 1.0, 2.0 };
        row.ShowBound = showBound;
        row.ItemsDropChance = new[] { 0, 0, 0, 0, 0 };
        row.ItemsDropNum = new[] { 0 };
        row.ItemsDropWeight = new[] { 0, 0, 0, 0, 0, 0, 0, 0 };
        return row;
    }

    /// <summary>Combination row <paramref name="combineId"/> (1-based) draws from these viruses; the calculator rebuilds it at start.</summary>
    public BarrierCombineStruct SetCombination(int combineId, string totalHp, int[] ids, int[] weights, int bossId = 0, double bossMul = 0)
    {
        var c = Tables.BarrierCombineJson[combineId - 1];
        c.TotalHp = totalHp;
        c.CoinNum = 10;
        c.VenomIDs = ids;
        c.VenomWeights = weights;
        c.BossID = bossId;
        c.BossHPMul = bossMul;
        return c;
    }

    public void Send(string name, object? body = null) => Game.Facade.SendNotification(name, body);

    /// <summary>Main screen first, then the level start, as the main screen's start area does.</summary>
    public void StartLevel(int level = 0)
    {
        G.CurLevel = level;
        if (Ship is null) Send(NotificationNames.GAME_MAIN);
        Send(NotificationNames.GAME_START);
    }

    public static Vector2 Screen(float worldX, float worldY) => ViewMetrics.WorldToScreen(new Vector2(worldX, worldY));

    public List<VenomCommon> LiveViruses()
    {
        var list = new List<VenomCommon>();
        Levels.GetBarrierTrans(list);
        return list;
    }

    public void Dispose() => Test.Dispose();
}
