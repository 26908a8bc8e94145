/*
 * Measures that running screens and flying coins allocate no managed memory per frame. Both tests
 * first run the same work unmeasured, so caches, pools and lists reach their size, then compare
 * the thread's allocation counter before and after a second run. The fixture's recorder is removed
 * first because its growing list would be counted.
 */
using Airship.Engine.Rendering;
using Airship.Game.Battle;
using Airship.Game.Screens.Battle;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

/// <summary>
/// Tests that share an xUnit collection do not run in parallel with one another.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class ScreenAllocationTests
{
    private sealed class Pickup : IPickupIcon
    {
        public Sprite? ItemIconSprite => null;
        public Color CDLineColor => Color.Green;
        public event Action<float, float>? EventItemCountDownUpdate;
        /// <summary>
        /// The empty accessors accept a subscription without storing it, as this pickup never times
        /// out.
        /// </summary>
        public event Action? EventItemTimeOut { add { } remove { } }
        public void Tick(float time, float duration) => EventItemCountDownUpdate?.Invoke(time, duration);
    }

    [Fact]
    public void A_running_level_on_the_battle_display_allocates_nothing_per_frame_once_warm()
    {
        using var f = new ScreensFixture(npcRows: false);
        // the test's own recorder keeps what it hears
        f.Facade.RemoveMediator(f.Recorder.MediatorName);
        // Boxed once here; passing a bool literal as the body would box a new object on each send.
        object lifted = true, pressed = false;
        f.EnterMain();
        f.StartLevel();
        f.Play(coins: 50, kills: 3);
        var pickups = new[] { new Pickup(), new Pickup() };
        foreach (var p in pickups) f.Send(BattleMediator.BATTLE_GAIN_ITEM, p);
        var drawList = new DrawList();
        float t = 0f;

        // One frame of worst-case traffic: countdown ticks, progress, a coin animation, a mark
        // that flips every 30 frames (0 lifted, 30 pressed, 60 lifted), a step and a rebuilt draw
        // list.
        void Frame(int i)
        {
            t += 1f / 60f;
            foreach (var p in pickups) p.Tick(t % 6f, 6f);
            f.Send(BattleNotes.BATTLE_SET_PROGRESS);
            f.Send(BattleNotes.BATTLE_VIEW_GET_COIN_ANI);
            if (i % 30 == 0) f.Send(BattleNotes.BATTLE_MARK, (i / 30 & 1) == 0 ? lifted : pressed);
            f.Host.Step();
            f.Scene.BuildDrawList(drawList);
        }

        for (int i = 0; i < 240; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The 6-second countdown wraps near frame 360, so the restart is measured too.
        for (int i = 240; i < 480; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Coins_in_flight_allocate_nothing_per_frame()
    {
        using var f = new ScreensFixture(npcRows: false);
        f.Facade.RemoveMediator(f.Recorder.MediatorName);
        f.EnterMain();
        var flight = f.Game.Get<Airship.Game.Screens.Rewards.RewardFlight>();
        var to = new System.Numerics.Vector2(-3.4f, 8.2f);
        flight.Fly(new Airship.Game.Screens.Layout.UiKit(f.Game).Sprite(Airship.Game.Art.ArtNames.Pickups.Atlas, Airship.Game.Art.ArtNames.Pickups.Coin), 20, default, to, 110, 0.25f, BattleNotes.BATTLE_VIEW_GET_COIN_ANI);
        f.Seconds(2f);
        Assert.Equal(0, flight.InFlight);

        // The sprite is fetched and the flight started before the counter is read, leaving only
        // the frames to be measured.
        flight.Fly(new Airship.Game.Screens.Layout.UiKit(f.Game).Sprite(Airship.Game.Art.ArtNames.Pickups.Atlas, Airship.Game.Art.ArtNames.Pickups.Coin), 20, default, to, 110, 0.25f, BattleNotes.BATTLE_VIEW_GET_COIN_ANI);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Seconds(1.5f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, flight.InFlight);
        Assert.Equal(0L, allocated);
    }
}
