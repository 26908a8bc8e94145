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
/// A headless game with the battle installed on small hand-made tables: one virus kind in five sizes (row id
/// 5·kind + size), level rows whose combinations are given directly, a gun of <see cref="Count"/> bullets of
/// <see cref="Power"/>. Records every notification sent.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public BattleFixture(int seed = 1, int count = 10, string power = "5")
    {
        Test = new TestGame(seed);
        Game = Test.Context;
        Game.Facade = new Facade(Game.Scene);
        Recorder = new NoteRecorder();
        Game.Facade.RegisterMediator(Recorder);
        var t = Tables;
        t.VenomJson = Venoms();
        t.FireSpeedJson = new[] { new FireSpeedStruct { Count = count } };
        t.FirePowerJson = new[] { new FirePowerStruct { Power = power } };
        t.CoinLevelJson = new[] { new CoinLevelStruct { CoinCount = 10 } };
        t.CoinJson = new[] { new CoinStruct { ItemType = 1, Cost = 1 } };
        t.CommonJson = new[] { new CommonStruct { Value = 0 } };
        BattleBootstrap.Install(Game);
    }

    public TestGame Test { get; }
    public GameContext Game { get; }
    public NoteRecorder Recorder { get; }
    public Engine.Hosting.HeadlessHost Host => Test.Host;
    public GameGlobalData G => Game.Get<GameGlobalData>();
    public JsonTableManager Tables => Game.Get<JsonTableManager>();
    public LevelManager Levels => Game.Get<LevelManager>();
    public RoundLevel Round => Levels.LevelCommon;
    public Player? Ship => Game.Get<PlayerManager>().GetLeaderObj();

    /// <summary>Rows 1..5: the common kind, sizes 1..5 (each splitting into the row before it).</summary>
    public static VenomStruct[] Venoms(double speed = 2.0)
    {
        var rows = new VenomStruct[5];
        double[] scale = { 0.55, 0.7, 0.85, 1.0, 1.3 };
        for (int s = 1; s <= 5; s++)
            rows[s - 1] = new VenomStruct
            {
                Type = 0, MoveSpeed = speed, RotateSpeed = 60, DivideCount = s, DivideID = s - 1,
                Scale = scale[s - 1], ShowValue = 1 << (s - 1), HitEffect = 1, BombScale = scale[s - 1], Shake = 0.05 * s,
            };
        return rows;
    }

    /// <summary>A level whose combination lists exactly these viruses in these rounds (rebalanced by the calculator first).</summary>
    public void SetLevels(params LevelStruct[] levels) => Tables.LevelJson = levels;

    public static LevelStruct Level(int combineId, int showBound = 100, int type = 0, double[]? initPos = null) => new()
    {
        Type = type,
        CombineIDs = new[] { combineId },
        InitPos = initPos ?? new[] { 1.0, 2.0 },
        ShowBound = showBound,
        ItemsDropChance = new[] { 0, 0, 0, 0, 0 },
        ItemsDropNum = new[] { 0 },
        ItemsDropWeight = new[] { 0, 0, 0, 0, 0, 0, 0, 0 },
    };

    public void SetCombinations(params BarrierCombineStruct[] combos) => Tables.BarrierCombineJson = combos;

    public static BarrierCombineStruct Combination(string totalHp, int[] ids, int[] weights, int bossId = 0, double bossMul = 0) => new()
    {
        TotalHp = totalHp, CoinNum = 10, VenomIDs = ids, VenomWeights = weights, BossID = bossId, BossHPMul = bossMul,
    };

    public void Send(string name, object? body = null) => Game.Facade.SendNotification(name, body);

    /// <summary>Main screen first, then the level start, as the main screen's start area does.</summary>
    public void StartLevel(int level = 0)
    {
        G.CurLevel = level;
        if (Ship is null) Send(BattleNotes.GAME_MAIN);
        Send(BattleNotes.GAME_START);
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

/// <summary>Hears every notification and keeps its name and body in order.</summary>
public sealed class NoteRecorder : Mediator
{
    private static readonly string[] Names =
    {
        BattleNotes.GAME_MAIN, BattleNotes.GAME_START, BattleNotes.GAME_PASS, BattleNotes.GAME_FAIL,
        BattleNotes.GAME_CONTINUE, BattleNotes.GAME_RESULT, BattleNotes.BATTLE_MARK, BattleNotes.BATTLE_ROLE_BEHIT,
        BattleNotes.BATTLE_SET_PROGRESS, BattleNotes.BATTLE_BOSSTIPS, BattleNotes.BATTLE_VIEW_GET_COIN_ANI,
        BattleNotes.BATTLE_WALL_ACTIVE, BattleNotes.BATTLE_PASS_GAME, BattleNotes.BATTLE_END_GAME, BattleNotes.BATTLE_INIT,
        BattleNotes.SET_TEMPCOIN, BattleNotes.CONTINUE_INIT, BattleNotes.DIAMOND_CONTINUE_INIT, BattleNotes.CONTINUE_INIT_NOAD,
        BattleNotes.DIE_INIT,
    };

    public NoteRecorder() : base("NoteRecorder") { }

    public List<(string Name, object? Body, long Frame)> Notes { get; } = new();
    public Func<long> Frame { get; set; } = () => 0;

    public override string[] ListNotificationInterests() => Names;

    public override void HandleNotification(Notification notification) =>
        Notes.Add((notification.Name, notification.Body, Frame()));

    public int Count(string name) => Notes.Count(n => n.Name == name);
}
