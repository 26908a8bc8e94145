/*
 * Moves the game between its Main, Gaming and Result states in answer to a notification. Execute
 * passes the name and body to the static Run, which prepares the stage and picks one branch; the
 * branches work on shared data fetched from the GameContext, above all GameState and IsDie in
 * GameGlobalData. Start sets Gaming, Pass and GiveUp set Result, and Main uses the state it finds
 * to tell a return from a level from a first entry. Fail leaves the state at Gaming, so that
 * Continue can resume the same level. Its delayed step therefore checks state and IsDie again
 * before opening the result screen.
 */
using Airship.Engine.Hosting;
using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Services;

namespace Airship.Game.Battle;

/// <summary>
/// The command of the game-flow notifications. It drives a level from the main screen through play to the result
/// and back: "GAME_START" builds and starts the level, "GAME_PASS" and "GAME_FAIL" end or halt it (each with its
/// delayed follow-up on game time, after forcing full speed), "GAME_CONTINUE" resumes it with the ship protected,
/// "GAME_RESULT" gives it up, and "GAME_MAIN" cleans up and returns to the main screen. It keeps no state of its own.
/// </summary>
public sealed class GameFlowCommand : GameCommand
{
    public const float PassDelay = 1.5f;
    public const float ResultDelay = 1f;

    public override void Execute(Notification notification) => Run(Game, notification.Name, notification.Body);

    /// <summary>Runs the branch of <paramref name="name"/> for <paramref name="game"/>.</summary>
    public static void Run(GameContext game, string name, object? body)
    {
        var hooks = game.Get<BattleHooks>();
        // Being offline only brings up the network screen; the branch chosen below still runs.
        if (!game.Device.IsNetworkReachable) hooks.Show(ViewNames.NETWORK_VIEW);
        // This comes before the switch because a branch may use the stage at once, as Main does
        // when it moves FieldLayer.
        game.Get<BattleStage>().Ensure();
        // A name other than these six does nothing here and raises no error.
        switch (name)
        {
            case NotificationNames.GAME_MAIN: Main(game); break;
            case NotificationNames.GAME_START: Start(game); break;
            case NotificationNames.GAME_PASS: Pass(game); break;
            case NotificationNames.GAME_FAIL: Fail(game); break;
            case NotificationNames.GAME_CONTINUE: Continue(game, body); break;
            case NotificationNames.GAME_RESULT: GiveUp(game); break;
        }
    }

    /// <summary>
    /// Without a facade the notification is silently dropped and the calling branch carries on.
    /// </summary>
    private static void Send(GameContext game, string name, object? body = null) => game.Facade?.SendNotification(name, body);

    private static void Event(GameContext game, string name, params string[] args) =>
        game.Get<GameGlobalData>().Seams.Analytics.OnEventByArgs(name, args);

    /// <summary>
    /// Keeps the decimal point whatever the device's language: 0.5 gives "0.5", never "0,5", and
    /// level 12 gives "12".
    /// </summary>
    private static string Inv(double v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Progress(GameGlobalData g) => Inv(g.GetCurHitCountPro);

    private static AnalyticsEvents Events(GameContext game) => game.Get<AnalyticsEvents>();

    private static AnalyticsManager Analytics(GameContext game) => game.Get<AnalyticsManager>();

    private static string LevelNumber(GameGlobalData g) => Inv(g.ActualLevel);

    // the play time so far shortens the wait before the next interstitial
    private static void SpendPlayTime(GameContext game)
    {
        // The total is brought up to date before it is read. The cast drops the fraction, so 42.9
        // seconds shorten the wait by 42.
        var events = Events(game);
        events.AddTotalGameTime("");
        game.Get<GameGlobalData>().ReduceADSTime((int)events.TotalGameTime);
    }

    // the first main screen of a run: the player has logged in
    private static void LoginSucceeded(GameContext game)
    {
        var g = game.Get<GameGlobalData>();
        bool newPlayer = g.PlayerType == 0;
        Event(game, AnalyticsEventKeys.GAMEBASELOADSUC,
            newPlayer ? AnalyticsEventKeys.GAMEBASELOADSUC_FIRST : AnalyticsEventKeys.GAMEBASELOADSUC_NOT_FIRST);
        // If the clock was set back since curTime was taken, the difference is negative and counts
        // as 0.
        long loadTime = Math.Max(0, g.GetTimestamp - g.curTime);
        var args = AnalyticsEventKeys.SetCommonParam(game);
        args.Add(newPlayer ? AnalyticsEventKeys.GAMEBASELOADTIME_FIRST : AnalyticsEventKeys.GAMEBASELOADTIME_NOT_FIRST);
        // The event value is an int, so the long is capped before the cast instead of wrapping:
        // 3,000,000,000 is sent as 2147483647. SendLoginSuc below gets the uncapped number.
        Analytics(game).OnEventValue(AnalyticsEventKeys.GAMEBASELOADTIME, args.ToArray(), (int)Math.Min(int.MaxValue, loadTime));
        Events(game).SendLoginSuc(g.PlayerType, loadTime);
    }

    private static void Main(GameContext game)
    {
        var g = game.Get<GameGlobalData>();
        var hooks = game.Get<BattleHooks>();
        // The old state must be read before the next line overwrites it; both tests of it further
        // down depend on this copy.
        var remembered = g.GameState;
        g.GameState = GameState.Main;
        game.Get<DailyResetManager>().DoRefresh();
        game.Get<DiamondManager>().Clean();
        // Only Result, set by Pass and GiveUp, leads to the after-level reset. Arriving from
        // another state takes the first-entry path, which reports the login and shows the battle
        // view.
        if (remembered == GameState.Result)
        {
            g.CurGetCoin = 0f;
            g.NeedHitCount = 0;
            g.HitCount = 0;
            g.ShowValue = 0;
            g.HitCountHp = 0f;
            // One free upgrade is used up per return from a level, and the count stops at 0.
            if (g.FreeUpGradeCount > 0) g.FreeUpGradeCount--;
            g.IsDie = false;
            g.IsHurt = false;
            g.SetCurHeartCount(1);
            // Cleaning comes before TrimPools because the item pool's trim disposes of free items
            // only; leftover pickups have to be parked first to be considered.
            game.Get<GameItemPoolManager>().CleanAllItems();
            game.Get<PlayerManager>().Reset(true);
            game.Get<LevelManager>().Clean();
            TrimPools(game);
            Send(game, BattleNotes.BG_CHANGE);
            game.Get<UpgradeGuideManager>().InitStart();
            if (g.TutorialState == 1) Send(game, NotificationNames.TUTORIAL_SET_STEP);
            game.Get<BattleStage>().FieldLayer.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            int number = g.ActualLevel;
            // The modulo test passes at 11, 21, 31 and so on. It would pass at 1 too, but CurLevel
            // must also be above 4. A level number equal to ActualLevelReject is skipped, so the
            // screen is not offered again at that level.
            if (!game.Device.IsIPhone && g.IsEvaluate == 0 && number % 10 == 1 && g.CurLevel > 4 && g.ActualLevelReject != number)
                hooks.Show(ViewNames.GRADE_VIEW);
            if (g.CanShowADSScreenNew()) hooks.Interstitial();
            game.Get<AdjustTrackManager>().FinishLvTrack();
            Events(game).UseItem();
            hooks.CleanUseItem?.Invoke();
            game.Get<ReloadDataManager>().SetData();
        }
        else
        {
            LoginSucceeded(game);
            // Only an empty heart count is raised to 1 here; the after-level path sets 1
            // regardless.
            if (g.CurHeart == 0) g.SetCurHeartCount(1);
            game.Get<PlayerManager>().LeaderSpawn();
            hooks.Show(ViewNames.BATTLE_VIEW);
            game.Get<LuckyDrawManager>().InitList();
            game.Get<LuckyDrawManager>().PayPending();
            if (game.Get<FirstNpcManager>().CanShowFirstNpc())
            {
                hooks.Show(ViewNames.STORY_VIEW);
                Send(game, BattleNotes.STORY_VIEW_SHOW);
            }
        }
        // Both paths meet here. The views are shown before the notifications that follow, so the
        // screens are up when those are sent.
        hooks.Show(ViewNames.MAIN_VIEW, BattleNotes.MAIN_INIT);
        g.ShopData?.CheckGiftLevel();
        Send(game, BattleNotes.MAIN_TIME_LIMIT_TIPS, true);
        Send(game, NotificationNames.PORPERTY_SHOW);
        Send(game, BattleNotes.BATTLE_INIT);
        game.Get<DailyTaskManager>().AddProgress(TaskType.DailyLogin, 1);
        Send(game, BattleNotes.MAIN_TASK_TIP);
        g.InitADSTimestampNew();
        if (game.Device.IsIPhone)
        {
            hooks.Show(ViewNames.LEVEL_VIEW);
            Send(game, BattleNotes.LEVEL_VIEW_SHOW);
        }
        // the start is over and its screens are built: the pause goes here, while the first screen comes up
        if (remembered != GameState.Result && game.Options.SettleAfterStart) LoadingPoint.Settle();
    }

    // between levels the pools give back what the level just played never needed at once
    private static void TrimPools(GameContext game)
    {
        game.Get<BulletPoolManager>().Trim();
        game.Get<GameItemPoolManager>().Trim();
        game.Get<EffectManager>().Trim();
    }

    private static void Start(GameContext game)
    {
        var g = game.Get<GameGlobalData>();
        var hooks = game.Get<BattleHooks>();
        // Builds the level first and switches to Gaming only once that has worked; hiding the
        // menus and letting the weapons shoot come after that switch.
        Send(game, BattleNotes.BATTLE_WALL_ACTIVE);
        g.ItemsInCurrentLevel.Clear();
        g.CoinInCurrentLevel.Clear();
        g.DropItemsInCurrentLevel.Clear();
        var events = Events(game);
        // Play time is measured from unscaled time, so changes to TimeScale do not stretch or
        // shrink it. Continue and GiveUp set the same start mark again.
        events.StartGameTime = (float)game.Scene.Clock.UnscaledTime;
        events.TotalGameTime = 0f;
        events.UseRetry = false;
        g.startGame = true;
        g.IsFirstStart = false;
        bool newPlayer = g.PlayerType == 0;
        string type = newPlayer ? AnalyticsEventKeys.GAMEBASEBATTLE_FIRST : AnalyticsEventKeys.GAMEBASEBATTLE_NOT_FIRST;
        Analytics(game).StartLevel(LevelNumber(g));
        Event(game, AnalyticsEventKeys.START_BATTLE, type);
        if (newPlayer) Event(game, AnalyticsEventKeys.GAMEBASEBATTLE, type);
        events.SendStartBattle(g.PlayerType, g.isCanUpadteMain != 0, g.isCanUpadteCoin != 0, g.isCanUpadteWeapon != 0);
        var proxy = LevelProxyOf(game);
        // the level is built (and checked) before the game state changes: a bad row leaves the player on the main screen
        if (proxy is null || !proxy.SetLevelData())
        {
            // A missing proxy and a failed SetLevelData end alike: the state is Main, BATTLE_INIT
            // goes out as it does from Main, and the return comes before any view is hidden.
            game.Log.Error("the level could not be built; staying on the main screen");
            g.GameState = GameState.Main;
            Send(game, BattleNotes.BATTLE_INIT);
            return;
        }
        g.ReviveCount = 0;
        g.GameState = GameState.Gaming;
        // The state moves only from 1 to 2, and only when the temporary weapon is the equipped
        // one. With both ids at 3 and state 1 it becomes 2; a TempWeaponID of -1 never counts,
        // even if WeaponID were -1 as well.
        if (g.TempWeaponID >= 0 && g.TempWeaponID == g.WeaponID && g.MaxWeaponState == 1) g.MaxWeaponState = 2;
        var players = game.Get<PlayerManager>();
        players.LeaderRest();
        players.SetWeaponsShooting(true);
        hooks.Hide(ViewNames.MAIN_VIEW, BattleNotes.MAIN_HIDE);
        hooks.Hide(ViewNames.PROPERTY_VIEW);
        players.LeaderScale();
        g.SetTutorial();
        g.DropItemsInLevel = 0;
        if (g.ActualLevel == 1 && g.TutorialState != 3) Send(game, NotificationNames.TUTORIAL_SET_STEP);
        // If a dialogue command is registered, the start action travels as the notification's body
        // and is not called here; the receiver has to call it for the level to begin. Otherwise it
        // runs at once.
        var start = proxy.StartAction;
        if (game.Facade?.HasCommand(NotificationNames.DIALOGUE_CHECK_START) == true)
            Send(game, NotificationNames.DIALOGUE_CHECK_START, start);
        else start();
    }

    private static void Pass(GameContext game)
    {
        var g = game.Get<GameGlobalData>();
        // a late death after a fail or a give-up must not open a second result
        if (g.GameState != GameState.Gaming || g.IsDie) return;
        SpendPlayTime(game);
        // The reports come before AddCurLevel below, so they carry the number of the level just
        // passed and not the next one.
        Analytics(game).FinishLevel(LevelNumber(g));
        Event(game, AnalyticsEventKeys.BATTLESUC, "failedtimes@" + Inv(g.FailCount), "lvId@" + Inv(g.CurLevel));
        Events(game).SendEndBattle(1, 1f);
        g.MoveDistance = 0;
        // Full speed is restored before the timer below is registered, so a slowed clock does not
        // stretch the 1.5 second delay.
        game.Scene.Clock.TimeScale = GameGlobalData.GAME_TIMESCALE;
        g.IsGameAuto = false;
        game.Get<PlayerManager>().PauseLeader(false, false);
        game.Get<BulletPoolManager>().Clean();
        // Leaving Gaming makes the guard at the top turn away a second GAME_PASS, so the level
        // number and slot progress rise once per pass.
        g.GameState = GameState.Result;
        g.AddCurLevel(1);
        game.Get<BattleHooks>().LevelPassed();
        g.SetSlotProgress(g.SlotProgress + 1);
        game.Get<GameItemPoolManager>().CleanAllItems();
        game.Scene.Timers.Register(PassDelay, () => Send(game, BattleNotes.BATTLE_PASS_GAME));
        game.Get<DailyTaskManager>().AddProgress(TaskType.PassLevel_5, 1);
        game.Get<MaxWeaponManager>().ShowMaxWeapon(true);
    }

    /// <summary>
    /// Halts the level without ending it: GameState stays Gaming, and IsDie is not set here.
    /// OpenResult needs IsDie to be true when its timer fires, so whoever sends GAME_FAIL must see
    /// to that.
    /// </summary>
    private static void Fail(GameContext game)
    {
        var g = game.Get<GameGlobalData>();
        // Adds the play time up to the death. Continue resets the start mark but not the total, so
        // time from before and after a revive adds up.
        Events(game).AddTotalGameTime("");
        game.Scene.Clock.TimeScale = GameGlobalData.GAME_TIMESCALE;
        g.IsGameAuto = false;
        Event(game, "GetADSFailed", "type@2");
        DelayOpenResult(game);
        game.Get<BulletPoolManager>().Clean();
        // The level is paused and not stopped, because Continue resumes this same level; GiveUp is
        // the branch that calls Stop.
        game.Get<LevelManager>().Pause();
        var players = game.Get<PlayerManager>();
        players.PauseLeader(false, false);
        players.LeaderHurt();
        players.WingmanPause();
        players.LeaderDropItems(2);
        players.LeaderDropItems(1);
        players.LeaderDropItems(3);
        game.Get<MaxWeaponManager>().ShowMaxWeapon(false);
    }

    /// <summary>One second after a fail the result screen opens with the continue offer that fits.</summary>
    public static void DelayOpenResult(GameContext game) =>
        game.Scene.Timers.Register(ResultDelay, () => OpenResult(game));

    private static void OpenResult(GameContext game)
    {
        var g = game.Get<GameGlobalData>();
        // a pass or a give-up in the meantime has already taken the level elsewhere
        if (g.GameState != GameState.Gaming || !g.IsDie) return;
        var hooks = game.Get<BattleHooks>();
        hooks.Show(ViewNames.RESULT_VIEW);
        // The offer is worked out now and not at the moment of death, so it reflects whether a
        // video is ready as the screen opens. The view is shown first, so that it exists when the
        // notification arrives.
        Send(game, ContinueOffer(game));
    }

    /// <summary>Which result the fail opens: a diamond or video continue, a continue without video, or none.</summary>
    public static string ContinueOffer(GameContext game)
    {
        var g = game.Get<GameGlobalData>();
        var hooks = game.Get<BattleHooks>();
        // Once the revives are used up, diamonds and videos no longer matter. With a maximum of 2,
        // counts 0 and 1 go on to the checks below and count 2 stops here.
        if (g.ReviveCount >= g.ReviveCountMax)
            return game.Device.IsIPhone ? BattleNotes.DIE_INIT : BattleNotes.CONTINUE_INIT_NOAD;
        var diamonds = game.Get<DiamondManager>();
        bool canPay = diamonds.IsEnough(diamonds.CalCostDiamondRetry());
        // With a video ready, enough diamonds give the diamond offer and too few give the plain
        // continue. With none ready, enough diamonds give the continue without video and too few
        // give DIE_INIT.
        if (hooks.VideoReady())
            return canPay ? BattleNotes.DIAMOND_CONTINUE_INIT : BattleNotes.CONTINUE_INIT;
        // Reported only when revives are left but no video is ready. Calling this method therefore
        // has a side effect, and asking twice can report twice.
        Event(game, "GetADSFailed", "type@1");
        return canPay ? BattleNotes.CONTINUE_INIT_NOAD : BattleNotes.DIE_INIT;
    }

    private static void Continue(GameContext game, object? body)
    {
        var g = game.Get<GameGlobalData>();
        // A null body or one that is not an int counts as 0. The value is only reported and does
        // not change how the level resumes.
        int kind = body is int k ? k : 0;
        Event(game, AnalyticsEventKeys.BATTLERETRY, "progress@" + Progress(g), "useItem@" + Inv(kind));
        Events(game).SendRetry(g.GetCurHitCountPro);
        // Cleared while the state is still Gaming, which lets Pass accept the level again. An
        // OpenResult timer still waiting will find IsDie false and do nothing.
        g.IsDie = false;
        g.SetCurHeartCount(1);
        var players = game.Get<PlayerManager>();
        players.ContinueLeader(true, true);
        game.Get<LevelManager>().Continue();
        players.WingmanPlay();
        var events = Events(game);
        events.StartGameTime = (float)game.Scene.Clock.UnscaledTime;
        events.UseRetry = true;
        // ContinueOffer compares this count with ReviveCountMax at the next death; Start sets it
        // back to 0.
        g.ReviveCount += 1;
    }

    private static void GiveUp(GameContext game)
    {
        var g = game.Get<GameGlobalData>();
        // the time on the result screen is not play time
        Events(game).StartGameTime = (float)game.Scene.Clock.UnscaledTime;
        SpendPlayTime(game);
        Analytics(game).FailLevel(LevelNumber(g));
        // Pass later reports this count as "failedtimes".
        g.AddFailCount(1);
        // Progress is read here, before the level is stopped below, so it describes how far the
        // player got.
        Event(game, AnalyticsEventKeys.BATTLEFAILED, "progress@" + Progress(g), "lvId@" + Inv(g.CurLevel));
        Events(game).SendEndBattle(0, g.GetCurHitCountPro);
        g.MoveDistance = 0;
        // The state leaves Gaming before IsDie is cleared. In the other order there would be a
        // moment when Pass's guard would accept a late GAME_PASS. Result also sends the next
        // GAME_MAIN down the after-level path.
        g.GameState = GameState.Result;
        g.IsDie = false;
        game.Get<LevelManager>().Stop();
        // Slot progress rises by one after a loss just as after a pass, but CurLevel stays, so the
        // same level is played again.
        g.SetSlotProgress(g.SlotProgress + 1);
        game.Get<DailyTaskManager>().SaveProgress();
        Send(game, BattleNotes.BATTLE_END_GAME);
        game.Get<PlayerManager>().WingmanOut();
    }

    /// <summary>
    /// Gives null when there is no facade, no proxy of that name, or one of another type; Start
    /// treats null as a level that could not be built.
    /// </summary>
    private static LevelProxy? LevelProxyOf(GameContext game) => game.Facade?.RetrieveProxy(LevelProxy.NAME) as LevelProxy;
}
