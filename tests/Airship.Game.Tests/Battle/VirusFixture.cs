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
