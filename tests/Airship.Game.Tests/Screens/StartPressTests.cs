/*
 * Follows one unbroken press from the main screen into the level, then its release and a second
 * press. After each lift the ship must stop firing and the clock must slow down, whichever press
 * came before it.
 */
using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Tests.Battle;

namespace Airship.Game.Tests.Screens;

/// <summary>The press on the main screen's start area is the ship's first hold of the level.</summary>
public sealed class StartPressTests
{
    [Fact]
    public void Lifting_the_finger_that_started_the_level_acts_like_any_other_release()
    {
        using var g = new ScreensGame(level: 5);
        var marks = new NoteRecorder(BattleNotes.BATTLE_MARK);
        g.Facade.RegisterMediator(marks);
        g.Host.Press(new Vector2(540f, 700f));
        g.Host.Step();
        Assert.Equal(1, g.Notes.Count("GAME_START"));
        // The finger is still down here: no Release is sent between the starting press and the
        // drag, so the ship must take over that same press.
        g.Host.StepUntil(() => g.Global.GameState == GameState.Gaming, 600);
        g.Host.DragTo(new Vector2(560f, 720f), 30);
        var ship = g.Game.Get<PlayerManager>().GetLeaderObj()!;
        Assert.True(ship.IsGunFiring);
        Assert.Equal(1f, g.Scene.Clock.TimeScale);

        g.Host.Release();
        g.Host.Step();
        Assert.True(g.Scene.Pointer.Up);
        Assert.Equal(GameGlobalData.GAME_TIMESCALE_SLOW, g.Scene.Clock.TimeScale);
        // BATTLE_MARK carries true for a lift and false for a press. The last one counts, since
        // earlier steps may have sent others.
        Assert.Equal(true, marks.Notes.Last(n => n.Name == BattleNotes.BATTLE_MARK).Body);
        Assert.False(ship.IsGunFiring);
        Assert.False(ship.isTouch);

        // and the next press and lift go on as before
        g.Host.Press(new Vector2(540f, 500f));
        g.Host.Step();
        Assert.True(ship.IsGunFiring);
        Assert.Equal(false, marks.Notes.Last(n => n.Name == BattleNotes.BATTLE_MARK).Body);
        g.Host.Release();
        g.Host.Step();
        Assert.False(ship.IsGunFiring);
        Assert.Equal(GameGlobalData.GAME_TIMESCALE_SLOW, g.Scene.Clock.TimeScale);
    }
}
