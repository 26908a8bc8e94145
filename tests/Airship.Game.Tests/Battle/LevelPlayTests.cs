using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Data;
using Xunit.Abstractions;

namespace Airship.Game.Tests.Battle;

public sealed class LevelPlayTests
{
    private readonly ITestOutputHelper _out;
    public LevelPlayTests(ITestOutputHelper output) => _out = output;

    /// <summary>Holds the finger down and sweeps the ship from side to side low on the field.</summary>
    private static void Sweep(BattleFixture f, int frames, float y = -8f)
    {
        var host = f.Host;
        for (int i = 0; i < frames; i++)
        {
            float x = 4.6f * MathF.Sin(f.Game.Scene.Clock.FrameCount * 0.035f);
            host.MoveTo(BattleFixture.Screen(x, y));
            host.Step();
        }
    }

    [Fact]
    public void Explore()
    {
        using var f = new BattleFixture(seed: 3);
        f.SetCombination(1, "100", new[] { 1, 2, 3 }, new[] { 1, 1, 1 });
        f.SetLevel(0, 1);
        f.Host.Press(BattleFixture.Screen(0, -2.5f));
        f.Host.Step();
        f.StartLevel();
        _out.WriteLine($"state {f.G.GameState} need {f.G.NeedHitCount} list {f.Round.ListLength} rounds {string.Join(",", f.Round.Rounds)}");
        f.G.IsHurt = true;
        f.Host.DragTo(BattleFixture.Screen(0, -8f), 20);
        for (int k = 0; k < 120 && f.G.GameState == GameState.Gaming; k++)
        {
            Sweep(f, 60);
            _out.WriteLine($"t {f.Game.Scene.Clock.Time:F1} hit {f.G.HitCount}/{f.G.NeedHitCount} live {f.LiveViruses().Count} progress {f.Round.LevelProgress} show {f.G.ShowValue} bullets {f.Game.Get<BulletPoolManager>().InUse(BulletType.SmallBullet)} ship {f.Ship!.Transform.Position}");
        }
        _out.WriteLine($"passes {f.Recorder.Count(BattleNotes.GAME_PASS)} coin {f.G.CurGetCoin}");
        foreach (var l in f.Test.Lines) _out.WriteLine(l.Message);
    }
}
