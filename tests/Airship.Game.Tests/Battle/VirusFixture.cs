using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;

namespace Airship.Game.Tests.Battle;

/// <summary>Single viruses taken from the level's pool and started by hand.</summary>
public static class VirusFixture
{
    /// <summary>A spawned virus (passes the top wall on its way in) of row <paramref name="id"/>.</summary>
    public static VenomCommon Spawn(BattleFixture f, int id, float hp, Vector2 at)
    {
        if (f.Levels.CurrentLevel is null) f.Levels.UseLevel(f.Round);
        var v = f.Round.GetBall(LevelManager.GetVenomPath(f.Game, 0))!;
        v.Spawn(f.Round.Record(id, hp, new Vector3(at, 0f)));
        return v;
    }

    /// <summary>A split child (bounces off the top wall once) of row <paramref name="id"/>.</summary>
    public static VenomCommon Child(BattleFixture f, int id, float hp, Vector2 at, int dir = 1)
    {
        if (f.Levels.CurrentLevel is null) f.Levels.UseLevel(f.Round);
        var v = f.Round.GetBall(LevelManager.GetVenomPath(f.Game, 0))!;
        var vo = f.Round.Record(id, hp, new Vector3(at, 0f));
        vo.Dir = dir;
        v.Divide(vo);
        return v;
    }

    /// <summary>The table row of <paramref name="kind"/> at <paramref name="size"/> (1..5).</summary>
    public static int Row(Venom kind, int size) => (int)kind * 5 + size;

    /// <summary>A spawned virus of <paramref name="kind"/> and <paramref name="size"/>, its own prefab, counted in the level's target.</summary>
    public static T Spawn<T>(BattleFixture f, Venom kind, int size, float hp, Vector2 at) where T : VenomCommon
    {
        if (f.Levels.CurrentLevel is null) f.Levels.UseLevel(f.Round);
        var v = f.Round.GetBall(LevelManager.GetVenomPath(f.Game, (int)kind))!;
        f.G.NeedHitCount += RoundLevel.PiecesOf(size);
        v.Spawn(f.Round.Record(Row(kind, size), hp, new Vector3(at, 0f)));
        return Assert.IsAssignableFrom<T>(v);
    }

    /// <summary>A level being played with the ship up, so the kinds that look for targets act.</summary>
    public static void Playing(BattleFixture f)
    {
        if (f.Levels.CurrentLevel is null) f.Levels.UseLevel(f.Round);
        f.G.GameState = Airship.Game.Data.GameState.Gaming;
        f.G.IsDie = false;
    }

    public static Vector2 Velocity(VenomCommon v)
    {
        var s = v.GetCurrMoveSpeed();
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 Position(VenomCommon v)
    {
        var p = v.Transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }
}
