/*
 * Runs one scenario for each virus kind: spawn, play, pause, resume, death, clean-up, reuse and
 * destruction. A log handler collects warnings and errors the whole way, and the list must be
 * empty at the end, so a fault at any stage fails the test even when no other check sees it.
 */
using System.Numerics;
using Airship.Engine.Core;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;

namespace Airship.Game.Tests.Battle.Kinds;

/// <summary>What every kind shares: its own prefab, and lives that start, pause, end and restart cleanly.</summary>
public sealed class KindLifecycleTests
{
    public static TheoryData<Venom> Kinds()
    {
        var data = new TheoryData<Venom>();
        foreach (var k in Enum.GetValues<Venom>()) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_plays_as_itself_through_pauses_deaths_clean_ups_and_reuse_and_is_never_heard_after_destruction(Venom kind)
    {
        using var f = new BattleFixture();
        var errors = new List<string>();
        f.Game.Log.AddHandler((m, _, level) => { if (level >= LogLevel.Warning) errors.Add(m); });
        VirusFixture.Playing(f);
        Assert.Equal(VirusKindTable.Find((int)kind)!.Path, LevelManager.GetVenomPath(f.Game, (int)kind));
        var v = VirusFixture.Spawn<VenomCommon>(f, kind, 3, 60f, new Vector2(0f, 3f));
        // Compares exact types: only the common kind may be the base class itself, and another
        // kind spawned as it would lack its own behaviour.
        Assert.Equal(kind == Venom.Common, v.GetType() == typeof(VenomCommon));
        f.Host.StepSeconds(1f);
        f.Levels.Pause();
        f.Host.StepSeconds(1f);
        f.Levels.Continue();
        f.Host.StepSeconds(3f);
        v.Hitting(1000f);
        f.Host.StepSeconds(6f);
        f.Levels.Clean();
        f.Host.StepSeconds(1f);
        Assert.Empty(f.LiveViruses());
        var again = VirusFixture.Spawn<VenomCommon>(f, kind, 1, 10f, new Vector2(1f, 3f));
        f.Host.StepSeconds(2f);
        f.Levels.Clean();
        f.Levels.Clean();
        f.Levels.Clean();
        f.Host.Step();
        // Cleaning repeatedly without reuse ends with the pooled object destroyed.
        Assert.True(again.IsDestroyed);
        Assert.Equal(0, f.Game.Get<BattleEvents>().EventOnGetExpandVenomItem.Count);
        // Raised with no listeners left, so a destroyed virus that still reacted would show up in
        // the log.
        f.Game.Get<BattleEvents>().EventOnGetExpandVenomItem.Raise(1.5f);
        f.Host.StepSeconds(1f);
        Assert.Empty(errors);
    }
}
