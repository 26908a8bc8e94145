/*
 * Follows the flying reward items, diamond and prop, from the pool to their target and back. They
 * share the two-leg flight of FloatCoin, a short launch and then a straight run to the target, but
 * arriving must add no coins and send no coin notifications. Both tests drive real frames, because
 * the item moves and returns itself to the pool as the host steps.
 */
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class FloatRewardTests
{
    /// <summary>
    /// The paths double as pool keys, so each test case exercises its own pool.
    /// </summary>
    public static TheoryData<string> Paths => new() { ResPath.FLOATDIAMOND, ResPath.FLOATPROP };

    /// <summary>
    /// The pool's Spawn is generic, so the path has to choose the class here. SetInit runs on each
    /// spawn, reused items included, before the flight starts.
    /// </summary>
    private static FloatCoin Spawn(GameItemPoolManager pool, string path)
    {
        FloatCoin? item = path == ResPath.FLOATDIAMOND ? pool.Spawn<FloatDiamond>(path, path) : pool.Spawn<FloatProp>(path, path);
        Assert.NotNull(item);
        item!.SetInit();
        return item;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_reward_item_flies_to_its_target_pays_nothing_and_is_reused(string path)
    {
        using var f = new BattleFixture();
        var pool = f.Game.Get<GameItemPoolManager>();
        var target = new Vector2(3f, 9f);
        var item = Spawn(pool, path);
        // 2 units up in 0.25 s, then about 7.6 units at 10 a second: there after about 1.01 s
        item.Moving(Vector2.Zero, 0f, 0f, target, 2f, 0.25f);
        f.Host.StepSeconds(0.9f);
        Assert.True(item.IsFlying);
        var at = item.Transform.LocalPosition;
        // After 0.9 s the item has flown 0.65 s of the second leg, about 6.5 of 7.6 units, which
        // leaves about 1.1 and fits under the limit of 1.5.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), target) < 1.5f, "not near its target: " + at);

        // This makes 1.2 s in all, past the arrival at about 1.01 s.
        f.Host.StepSeconds(0.3f);
        Assert.False(item.IsFlying);
        Assert.True(item.IsDirty);
        Assert.Equal(Bullet.HidePos, item.Transform.LocalPosition);
        Assert.Equal(0, pool.InUse(path));
        Assert.Equal(0f, f.G.CurGetCoin);
        Assert.Equal(0, f.Recorder.Count(BattleNotes.BATTLE_VIEW_GET_COIN_ANI));
        Assert.Equal(0, f.Recorder.Count(GameGlobalData.SET_TEMPCOIN));

        var again = Spawn(pool, path);
        Assert.Same(item, again);
        Assert.Equal(1, pool.Count(path));
        // Another launch angle lengthens or shortens the second leg, so the test waits for the
        // landing, up to 240 steps, instead of a fixed time.
        again.Moving(Vector2.Zero, 90f, 0f, target, 2f, 0.25f);
        Assert.True(f.Host.StepUntil(() => !again.IsFlying, 240));
        Assert.Equal(1, pool.Count(path));
        Assert.Equal(0f, f.G.CurGetCoin);
    }

    /// <summary>
    /// CleanAllItems clears pickups on the field, but a reward already in flight must finish. The
    /// target is 20 units away, so after one step the item cannot have landed by itself.
    /// </summary>
    [Fact]
    public void Cleaning_the_pickups_leaves_a_flying_reward_alone()
    {
        using var f = new BattleFixture();
        var pool = f.Game.Get<GameItemPoolManager>();
        var item = Spawn(pool, ResPath.FLOATDIAMOND);
        item.Moving(Vector2.Zero, 0f, 0f, new Vector2(0f, 20f), 2f, 0.25f);
        f.Host.Step();
        pool.CleanAllItems();
        Assert.True(item.IsFlying);
        Assert.Equal(1, pool.InUse(ResPath.FLOATDIAMOND));
    }
}
