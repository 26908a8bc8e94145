using System.Numerics;
using Airship.Bench;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;
using Airship.Game.Screens.Main;
using Airship.Game.Tests.Support;
using Airship.TestSupport;

namespace Airship.Game.Tests.Battle;

/// <summary>A real level in the game as the desktop program composes it, with pickups touched on cue.</summary>
[Collection(AllocationCollection.Name)]
public sealed class LevelAllocationTests
{
    private const int FireRate = 2, Expand = 7, WingmanCall = 8;

    // the cues' pickups run out 6 s after their touch, well inside a round
    private const int Round = 540;

    private sealed class Play
    {
        private readonly TestGame _test;
        private readonly GameContext _game;
        private readonly LevelAutoplayer _player;

        public Play(TestGame test)
        {
            _test = test;
            _game = test.Context;
            _player = new LevelAutoplayer(_game, () => { });
        }

        public GameGlobalData G => _game.Global;
        public UIItemIcon Column => _game.Get<ViewManager>().GetView<BattleView>(ViewNames.BATTLE_VIEW)!.uIItemIconContent!;
        public Player Ship => _game.Get<PlayerManager>().GetLeaderObj()!;
        public int MostIcons { get; private set; }
        public int MostViruses { get; private set; }
        public bool SawBoostedGun { get; private set; }
        public bool SawExpanded { get; private set; }
        public bool SawWingman { get; private set; }
        public bool Left { get; private set; }
        public bool SawIconRemoved { get; private set; }
        public int MadeInPlay { get; private set; }

        public void Start(HeaviestLevel level)
        {
            _player.Prepare(level.Index);
            level.UseGun(_game);
            // the level starts as a player starts it, with a press on the main screen's start area, held
            _test.Host.Press(new Vector2(540f, 700f));
            _test.Host.Step();
            Assert.True(_test.StepUntil(() => G.GameState == GameState.Gaming, 300), "the level did not start");
            _player.Begin(Ship.Transform.Position.Y);
            // the pickups are the script's: the viruses drop none (the level's cap is spent)
            G.DropItemsInLevel = 1 << 20;
        }

        /// <summary>
        /// One round of cues over <paramref name="steps"/> steps: the fire-rate pickup, the wingman pickup, then the
        /// expand pickup, all touched by the ship and shown in the icon column until they run out, and a shake of the
        /// field.
        /// </summary>
        public void Round(int steps)
        {
            MostIcons = 0;
            MostViruses = 0;
            var level = _game.Get<LevelManager>().CurrentLevel!;
            int shown = Column.Count;
            SawIconRemoved = false;
            for (int i = 0; i < steps; i++)
            {
                if (i == 0) Drop(FireRate);
                if (i == 60) Drop(WingmanCall);
                if (i == 120) Drop(Expand);
                if (i == 300) _game.Get<BattleStage>().Shake(0.3f);
                if (i == 200 || i == 420) MakeOne(level);
                _player.Steer();
                _test.Host.Step();
                // no assertion in the loop: an assertion allocates
                Left |= G.GameState != GameState.Gaming;
                int icons = Column.Count;
                SawIconRemoved |= icons < shown;
                shown = icons;
                MostIcons = Math.Max(MostIcons, icons);
                MostViruses = Math.Max(MostViruses, level.ActiveCount);
                SawBoostedGun |= Ship.CurrentShooter is BoostedSmallBulletShooter;
                SawExpanded |= G.ExpandVenomScaleFactor > 1f;
                SawWingman |= _game.Get<PlayerManager>().GetWingman() is { IsFiring: true };
            }
        }

        // a virus made during play, as a spawner lays its children and a copier its copies: one hit point, so the
        // ship's gun takes it off again
        private void MakeOne(LevelBase level)
        {
            var made = _game.Get<LevelManager>().CreateOne(new Vector3(0f, 8f, 0f), level.GetData(0).BallID, 1f, 1);
            if (made is not null) MadeInPlay++;
        }

        /// <summary>Steps of play with the finger steered and nothing dropped.</summary>
        public void Steps(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                _player.Steer();
                _test.Host.Step();
                Left |= G.GameState != GameState.Gaming;
            }
        }

        // right on the ship, which touches it in the next step
        public void Drop(int kind)
        {
            var at = Ship.Transform.Position;
            _game.Get<ItemSpawnManager>().Sqawn(new Vector2(at.X, at.Y), kind, Vector2.Zero, false);
        }
    }

    // a returning player's game, as the desktop program composes it, in the level that can put the most on the field
    private static Play StartHeaviest(TestGame test)
    {
        var boot = test.StartAsDesktop();
        var game = test.Context;
        game.Settings.SetInt(FirstNpcManager.KeyShowFirstNpc, 1);
        game.Settings.SetInt(GameGlobalData.KeyTutorialState, (int)TutorialState.Finish);
        Assert.True(test.StepUntil(() => boot.Manager.Phase == StartupPhase.Done));
        var views = game.Get<ViewManager>();
        Assert.True(test.StepUntil(() => views.HasView(ViewNames.MAIN_VIEW)
            && views.GetView<MainView>(ViewNames.MAIN_VIEW) is { IsShow: true, IsHiding: false }));
        var play = new Play(test);
        play.Start(HeaviestLevel.Find(game));
        return play;
    }

    // every kind of pickup, the first of its kind in the level: what its touch needs was made with the level
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(WingmanCall)]
    public void The_first_pickup_of_a_kind_touched_in_a_warm_level_allocates_nothing(int kind)
    {
        using var test = new TestGame(seed: 5);
        var play = StartHeaviest(test);
        var level = test.Context.Get<LevelManager>().CurrentLevel!;
        play.Steps(400);
        Assert.Equal(0, level.WarmupLeft);

        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Drop(kind);
        play.Steps(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(play.Left, "the level ended");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_level_with_pickups_icons_and_a_shake_allocates_nothing_per_step_once_warm()
    {
        using var test = new TestGame(seed: 5);
        var play = StartHeaviest(test);
        var game = test.Context;
        var level = game.Get<LevelManager>().CurrentLevel!;

        // the level's own make-ahead, then one round of every cue: what is made the first time is made then
        play.Round(Round);
        Assert.Equal(0, level.WarmupLeft);

        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Round(Round);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(play.Left, "the level ended");
        // the cues did what they do: both icons shown together (with those of any pickup a virus dropped), and
        // taken off the column as the pickups ran out
        Assert.True(play.MostIcons >= 2, play.MostIcons + " icons at most");
        Assert.True(play.SawIconRemoved);
        Assert.True(play.SawBoostedGun && play.SawExpanded && play.SawWingman);
        // the plane flew out again when its pickup ran out
        Assert.False(game.Get<PlayerManager>().GetWingman()!.Node.ActiveSelf);
        Assert.IsNotType<BoostedSmallBulletShooter>(play.Ship.CurrentShooter);
        Assert.Equal(1f, play.G.ExpandVenomScaleFactor);
        Assert.True(play.MostViruses >= 10, "at most " + play.MostViruses + " viruses on the field");
        Assert.Equal(4, play.MadeInPlay);
        Assert.Equal(0, allocated);
    }
}
