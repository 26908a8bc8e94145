using Airship.Game.Tests.Support;
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

[Collection(AllocationCollection.Name)]
public class PlayerStateAllocationTests
{
    // What the battle calls many times a second must not allocate once warm.
    [Fact]
    public void The_battle_counters_allocate_nothing_once_warm()
    {
        using var game = new PlayerStateGame();
        game.Facade.RemoveMediator(game.Notes.MediatorName);
        var g = game.Global;
        var tasks = game.Get<DailyTaskManager>();
        tasks.Init();
        float sink = 0f;
        void Frame()
        {
            tasks.AddProgress(TaskType.Destroy_1000, 1);
            tasks.AddProgress(TaskType.GetItem_20, 1);
            g.AddCurGetCoin(3);
            g.SetNeedHitCount(3);
            g.HitCount++;
            sink += g.GetCurHitCountPro + g.Difficulty;
        }
        for (int i = 0; i < 5; i++) Frame();
        // short of every target, so each call is the counting path (a finished task's tip is built once, when it finishes)
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 12; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(sink > 0f);
    }
}
