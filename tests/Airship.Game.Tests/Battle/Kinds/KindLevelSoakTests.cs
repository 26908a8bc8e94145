using Airship.Bench;
using Airship.Game.App;
using Airship.Engine.Core;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;

namespace Airship.Game.Tests.Battle.Kinds;

/// <summary>The shipped levels that bring in each kind, played through by the autoplayer: each one can be passed.</summary>
public sealed class KindLevelSoakTests
{
    /// <summary>The first level (1-based) of the shipped tables that sends each kind.</summary>
    public static TheoryData<Venom, int> FirstLevels() => new()
    {
        { Venom.Common, 1 }, { Venom.Healer, 12 }, { Venom.Slower, 16 }, { Venom.Spawner, 21 }, { Venom.Tracker, 26 },
        { Venom.Rengenerationer, 31 }, { Venom.Splasher, 36 }, { Venom.Sprinter, 41 }, { Venom.Blaster, 46 },
        { Venom.Obstacle, 51 }, { Venom.Teamer, 56 }, { Venom.Copy, 61 },
    };

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void The_level_that_brings_in_a_kind_sends_it_and_can_be_passed(Venom kind, int level)
    {
        using var f = new BattleFixture(seed: level);
        var errors = new List<string>();
        // the battle fixture composes no screens: the upgrade screen's show between levels finds none
        f.Game.Log.AddHandler((m, _, lvl) =>
        {
            if (lvl >= LogLevel.Error && !LevelAutoplayer.ExpectedWithoutScreens(m)) errors.Add(m);
        });
        var player = new LevelAutoplayer(f.Game, () => f.Host.Step());
        // the level's combinations draw from the kind's rows (how many come is up to the draw)
        var t = f.Tables;
        bool named = t.LevelJson[level - 1].CombineIDs.Any(c =>
            t.BarrierCombineJson[c - 1].VenomIDs.Any(id => t.GetVenom(id).Type == (int)kind));
        Assert.True(named, "level " + level + " does not draw " + kind);
        bool passed = player.Play(level - 1);
        Assert.True(passed, "level " + level + " was not passed: " + f.G.HitCount + " of " + f.G.NeedHitCount);
        Assert.Equal(1, f.Recorder.Count(NotificationNames.GAME_PASS));
        Assert.Empty(errors);
    }
}
