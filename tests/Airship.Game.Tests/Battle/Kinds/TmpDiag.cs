/*
 * Plays a level with LevelAutoplayer on a fixed seed, then writes the result and the state of
 * every virus left alive to the test output. A level that is not passed does not fail the run; it
 * only shows in the text.
 */
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;
using Xunit.Abstractions;

namespace Airship.Game.Tests.Battle.Kinds;

public sealed class TmpDiag
{
    private readonly ITestOutputHelper _o;
    public TmpDiag(ITestOutputHelper o) => _o = o;

    [Theory]
    [InlineData(25)]
    [InlineData(27)]
    public void Diag(int level)
    {
        using var f = new BattleFixture(seed: 7);
        var player = new LevelAutoplayer(f.Game, () => f.Host.Step());
        // Play takes the level number less one, so 25 is played as 24.
        bool passed = player.Play(level - 1, 240f);
        _o.WriteLine($"passed {passed} {f.G.HitCount}/{f.G.NeedHitCount} state {f.G.GameState} frames {player.Frames} progress {f.Round.LevelProgress}/{f.Round.ListLength} isdie {f.G.IsDie} factor {f.G.EnhanceBulletDamageFactor}");
        foreach (var v in f.LiveViruses())
            _o.WriteLine($"{v.GetType().Name} size {v.GetBallVO().DivideCount} hp {v.HitPoints} pos {v.Transform.LocalPosition} canhit {v.IsCanHit} die {v.GetIsDie()} pause {v.GetIsPause()} vel {v.GetCurrMoveSpeed()}");
    }
}
