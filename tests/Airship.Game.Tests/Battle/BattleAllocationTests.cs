using Airship.Bench;
using Airship.Game.Battle;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Battle;

[Collection(AllocationCollection.Name)]
public sealed class BattleAllocationTests
{
    [Fact]
    public void A_heavy_battle_allocates_nothing_per_frame_once_warm()
    {
        using var f = new BattleFixture(seed: 4, count: 60, power: "1", record: false);
        var bench = BattleBenchScenario.Setup(f.Game, viruses: 150, bullets: 600, coins: 40);
        // the collision pair buffers and the tween pool grow to the battle's peak within its first thousand frames
        for (int i = 0; i < 1200; i++)
        {
            bench.Tick();
            f.Host.Step();
        }
        Assert.Equal(150, bench.LiveViruses);
        bench.Tick();
        // the scenario keeps 600 of its own bullets going into every step, the ship's gun adds its own
        Assert.InRange(bench.BulletsInFlight, 600, 700);
        Assert.Equal(40, bench.CoinsFlying);
        f.Host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            bench.Tick();
            f.Host.Step();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }
}
