/*
 * Plays levels from start to finish on the headless host and checks the pass, the steering and the
 * slow motion when the finger lifts. Start builds a battle with the finger already down on the
 * ship, and Sweep or the tests' own drags move that finger while the host steps. Notes kept by the
 * recorder, with their frame numbers, show what was sent and when. The order of press, step and
 * read matters, since input takes effect only in a step.
 */
using Airship.Engine.Rendering;
using Airship.Game.Screens.Layout;
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

/// <summary>Whole levels on the headless host, played with a scripted finger.</summary>
public sealed class LevelPlayTests
{
    /// <summary>Holds the finger down and sweeps the ship from side to side low on the field.</summary>
    internal static void Sweep(BattleFixture f, int frames, float y = -8f)
    {
        for (int i = 0; i < frames; i++)
        {
            // The phase comes from the clock's frame count, so calls in a row continue one smooth
            // swing of about 180 frames. 4.6 stays inside the ship's side limit of 5.4.
            float x = 4.6f * MathF.Sin(f.Game.Scene.Clock.FrameCount * 0.035f);
            f.Host.MoveTo(BattleFixture.Screen(x, y));
            f.Host.Step();
        }
    }

    /// <summary>A level of small, middle and big common viruses, started with the finger on the ship.</summary>
    internal static BattleFixture Start(int seed, string totalHp = "100")
    {
        var f = new BattleFixture(seed);
        f.SetCombination(1, totalHp, new[] { 1, 2, 3 }, new[] { 1, 1, 1 });
        f.SetLevel(0, 1);
        // The finger goes down before the level starts, because a level without a finger runs in
        // slow motion with the gun silent.
        f.Host.Press(BattleFixture.Screen(0f, -2.5f));
        f.Host.Step();
        f.StartLevel();
        // The fixture is handed over running, and the caller disposes of it.
        return f;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_level_is_passed_when_every_virus_and_every_piece_is_destroyed(int seed)
    {
        using var f = Start(seed);
        Assert.Equal(GameState.Gaming, f.G.GameState);
        Assert.True(f.Ship!.IsGunFiring);
        bool hasBig = false;
        for (int i = 0; i < f.Round.ListLength; i++) hasBig |= f.Round.GetData(i).DivideCount > 1;
        Assert.True(hasBig, "the level should hold viruses that split");
        // the shield keeps the ship up, so the run is about the kill count
        f.G.IsHurt = true;
        f.Host.DragTo(BattleFixture.Screen(0f, -8f), 20);
        // At most 3600 frames, in blocks of 60. The loop ends early when the state leaves Gaming,
        // and the assertion below catches a level that ran out of frames.
        for (int k = 0; k < 60 && f.G.GameState == GameState.Gaming; k++) Sweep(f, 60);

        Assert.Equal(GameState.Result, f.G.GameState);
        // Splitting raises the needed count during play, so both numbers are compared at the end
        // and not with a figure taken at the start.
        Assert.Equal(f.G.NeedHitCount, f.G.HitCount);
        Assert.Equal(f.Round.ListLength, f.Round.LevelProgress);
        Assert.Empty(f.LiveViruses());
        Assert.Equal(1, f.G.CurLevel);
        Assert.Equal(1f, f.Game.Scene.Clock.TimeScale);
        Assert.False(f.Ship.IsGunFiring);
        Assert.Equal(0, f.Game.Get<BulletPoolManager>().InUse(BulletType.SmallBullet));
        // Every counted kill sends one progress note and adds one entry to the coin list, so both
        // totals equal the needed kills.
        Assert.Equal(f.G.NeedHitCount, f.Recorder.Count(BattleNotes.BATTLE_SET_PROGRESS));
        Assert.Equal(f.G.NeedHitCount, f.G.CoinInCurrentLevel.Count);

        long passFrame = f.Recorder.Notes.Single(n => n.Name == NotificationNames.GAME_PASS).Frame;
        // Play goes on for 200 frames, past the 90 that separate the pass from its screen, to show
        // that the pass is not sent twice.
        Sweep(f, 200);
        Assert.Equal(1, f.Recorder.Count(NotificationNames.GAME_PASS));
        var shown = f.Recorder.Notes.Single(n => n.Name == BattleNotes.BATTLE_PASS_GAME);
        Assert.Equal(passFrame + 90, shown.Frame);
        // every coin piece has arrived and was counted once
        int pieces = f.G.CoinInCurrentLevel.Sum();
        // Each entry in the list is a number of pieces, so the notes are compared with the sum and
        // not with the length.
        Assert.Equal(pieces, f.Recorder.Count(BattleNotes.BATTLE_VIEW_GET_COIN_ANI));
        Assert.Equal(pieces > 0, f.G.CurGetCoin > 0f);
    }

    [Fact]
    public void The_ship_follows_the_fingers_movement_not_its_place_within_the_lower_field()
    {
        using var f = Start(1);
        var ship = f.Ship!;
        // Start left the finger down. It is lifted so that the next press begins a new drag from
        // another place.
        f.Host.Release();
        f.Host.Step();
        var start = ship.Transform.LocalPosition;
        // a press far from the ship, then a drag: the ship moves by the drag
        f.Host.Press(BattleFixture.Screen(3f, -8f));
        f.Host.Step();
        f.Host.DragTo(BattleFixture.Screen(4f, -7f), 10);
        var moved = ship.Transform.LocalPosition - start;
        // The drag from (3, -8) to (4, -7) is one unit each way, and so is the ship's move,
        // although the finger never touched the ship.
        Assert.Equal(1f, moved.X, 2);
        Assert.Equal(1f, moved.Y, 2);
        // past the side edge the target stays at the edge; dragging back moves the ship at once
        f.Host.DragTo(BattleFixture.Screen(20f, -7f), 10);
        // The finger is far beyond the limit at 20, but the target stops at 5.4. One unit back
        // therefore gives 4.4 at once, with no overshoot to use up first.
        Assert.Equal(5.4f, ship.Transform.LocalPosition.X, 3);
        f.Host.DragTo(BattleFixture.Screen(19f, -7f), 5);
        Assert.Equal(4.4f, ship.Transform.LocalPosition.X, 2);
        f.Host.DragTo(BattleFixture.Screen(19f, 30f), 10);
        Assert.Equal(8.5f, ship.Transform.LocalPosition.Y, 3);
        f.Host.DragTo(BattleFixture.Screen(19f, -30f), 10);
        Assert.Equal(Player.MinY, ship.Transform.LocalPosition.Y, 3);
        // at its lowest the ship's head, the part to keep clear of viruses, is still above the banner's strip
        float stripTop = -(ViewMetrics.RefHeight / 2f - UiKit.BannerStrip) / ViewMetrics.PixelsPerUnit;
        // The field's middle is y 0, so the strip's top is a negative height: half the reference
        // height less the strip, turned from pixels into units.
        Assert.True(ship.tranHead!.Transform.Position.Y > stripTop, "head at " + ship.tranHead.Transform.Position.Y);
    }

    [Fact]
    public void Lifting_the_finger_slows_the_game_to_a_tenth_and_pressing_again_resumes()
    {
        using var f = Start(1);
        var ship = f.Ship!;
        f.Host.StepSeconds(1.5f);
        var v = f.LiveViruses()[0];
        Assert.True(ship.IsGunFiring);

        f.Host.Release();
        f.Host.Step();
        var mark = f.Recorder.Notes.Last(n => n.Name == BattleNotes.BATTLE_MARK);
        Assert.Equal(true, mark.Body);
        Assert.False(ship.IsGunFiring);
        Assert.Equal(0.1f, f.Game.Scene.Clock.TimeScale);
        // The release has set TimeScale, and one more step is made before CurrentScale is read.
        // The distance is measured only after that, so the whole step runs slow.
        f.Host.Step();
        Assert.Equal(0.1f, f.Game.Scene.Clock.CurrentScale);
        var p0 = v.Transform.LocalPosition;
        f.Host.Step();
        float slowStep = (v.Transform.LocalPosition - p0).Length();

        f.Host.Press(BattleFixture.Screen(0f, -2.5f));
        f.Host.Step();
        Assert.Equal(false, f.Recorder.Notes.Last(n => n.Name == BattleNotes.BATTLE_MARK).Body);
        Assert.True(ship.IsGunFiring);
        f.Host.Step();
        Assert.Equal(1f, f.Game.Scene.Clock.CurrentScale);
        var p1 = v.Transform.LocalPosition;
        f.Host.Step();
        float fastStep = (v.Transform.LocalPosition - p1).Length();
        // The virus keeps its speed, so its distance per step follows the time scale: 1 against
        // 0.1 gives 10.
        Assert.Equal(10f, fastStep / slowStep, 1);
    }

    [Fact]
    public void After_a_battle_item_a_release_changes_nothing_until_the_next_press()
    {
        using var f = Start(1);
        f.Host.StepSeconds(0.5f);
        // While this flag is set, lifting the finger neither slows the game, sends a mark nor
        // stops the gun.
        f.G.IsGameAuto = true;
        int marks = f.Recorder.Count(BattleNotes.BATTLE_MARK);
        f.Host.Release();
        f.Host.Step();
        Assert.Equal(1f, f.Game.Scene.Clock.TimeScale);
        Assert.Equal(marks, f.Recorder.Count(BattleNotes.BATTLE_MARK));
        Assert.True(f.Ship!.IsGunFiring);
        f.Host.Press(BattleFixture.Screen(0f, -2.5f));
        f.Host.Step();
        // The press ends the exception, so the next release counts as usual.
        Assert.False(f.G.IsGameAuto);
    }
}
