using Airship.Game.App;
using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Battle.Kinds;

[Collection(AllocationCollection.Name)]
public sealed class KindAllocationTests
{
    [Fact]
    public void A_field_of_every_kind_at_work_allocates_nothing_per_frame_once_warm()
    {
        using var f = new BattleFixture(seed: 3, record: false);
        f.Send(NotificationNames.GAME_MAIN);
        VirusFixture.Playing(f);
        f.G.IsHurt = true;
        var ship = f.Ship!.Transform.Position;
        int n = 0;
        foreach (var kind in Enum.GetValues<Venom>())
        {
            for (int size = 1; size <= 3; size++)
            {
                // copies of the smallest size find nothing smaller to copy; spawners of it lay nothing
                int s = kind is Venom.Copy or Venom.Spawner ? 1 : size;
                var at = new Vector2(-4f + (n % 9), ship.Y + 1.5f + (n / 9) * 1.6f);
                var v = VirusFixture.Spawn<VenomCommon>(f, kind, s, 1e6f, at);
                if (n % 2 == 0) v.SetHP(5e5f);
                n++;
            }
        }
        // kinds settle into their steady work: links tied, the ship held and tracked, hands full, and the
        // spawners' children and their pools at their peak
        f.Host.StepSeconds(40f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(120);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }
}
