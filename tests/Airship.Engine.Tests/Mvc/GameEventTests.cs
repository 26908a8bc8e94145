using Airship.TestSupport;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Engine.Mvc;
using Airship.Engine.Tests.Support;

namespace Airship.Engine.Tests.Mvc;

[Collection(AllocationCollection.Name)]
public class GameEventTests
{
    private sealed class Owner : Behaviour { }

    [Fact]
    public void A_raise_runs_in_subscription_order_over_the_list_as_it_stood()
    {
        var e = new GameEvent<int>();
        var calls = new List<string>();
        Action<int>? second = null;
        Action<int> third = v => calls.Add("third" + v);
        Action<int> added = v => calls.Add("added" + v);
        e.Subscribe(v =>
        {
            calls.Add("first" + v);
            if (v == 1)
            {
                e.Unsubscribe(second!);
                e.Unsubscribe(third);
                e.Subscribe(added);
            }
        });
        second = v => calls.Add("second" + v);
        e.Subscribe(second);
        e.Subscribe(third);

        e.Raise(1);
        e.Raise(2);

        // the raise in progress keeps its list; the next one sees the changes
        Assert.Equal(new[] { "first1", "second1", "third1", "first2", "added2" }, calls);
    }

    [Fact]
    public void A_listener_bound_to_a_destroyed_owner_is_dropped_even_within_the_raise_that_destroys_it()
    {
        var host = new HeadlessHost();
        var owner = host.Scene.CreateNode("o").AddComponent<Owner>();
        var e = new GameEvent<string>();
        var calls = new List<string>();
        e.Subscribe(_ => { calls.Add("killer"); host.Scene.Destroy(owner.Node); });
        e.Subscribe(s => calls.Add("owned:" + s), owner);

        e.Raise("a");
        e.Raise("b");

        Assert.Equal(new[] { "killer", "killer" }, calls);
        Assert.Equal(1, e.Count);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_hear_the_raise()
    {
        var log = new LogCapture();
        var logged = new GameEvent<int>(log.Log);
        var unlogged = new GameEvent<int>();
        int heard = 0;
        foreach (var e in new[] { logged, unlogged })
        {
            e.Subscribe(_ => throw new InvalidOperationException("boom"));
            e.Subscribe(_ => heard++);
        }

        logged.Raise(0);
        Assert.Throws<InvalidOperationException>(() => unlogged.Raise(0));

        Assert.Equal(2, heard);
        Assert.Equal(1, log.Count(LogLevel.Error, "event listener failed"));
    }

    [Fact]
    public void Raising_allocates_nothing()
    {
        var e = new GameEvent<int>();
        int sum = 0;
        Action<int> add = v => sum += v;
        for (int i = 0; i < 8; i++) e.Subscribe(add);
        e.Raise(1);
        Assert.Equal(0, AllocationMeter.Steady(() => { for (int i = 0; i < 1000; i++) e.Raise(1); }, out int ran));
        Assert.Equal(8 * (1 + 1000 * ran), sum);
    }

    [Fact]
    public void A_listener_removed_in_a_raise_is_not_heard_by_a_raise_begun_after_it_even_inside_the_first()
    {
        var e = new GameEvent<int>();
        var calls = new List<string>();
        Action<int>? removed = null;
        e.Subscribe(v =>
        {
            calls.Add("first" + v);
            if (v != 1) return;
            e.Unsubscribe(removed!);
            // a raise from inside a listener, after the removal
            e.Raise(2);
        });
        removed = v => calls.Add("removed" + v);
        e.Subscribe(removed);

        e.Raise(1);
        e.Raise(3);

        // the outer raise began before the removal and may still call it; the inner and the later one do not
        Assert.Equal(new[] { "first1", "first2", "removed1", "first3" }, calls);
        Assert.Equal(1, e.Count);
    }

    [Fact]
    public void Removing_and_adding_listeners_during_a_raise_allocates_nothing_while_the_list_has_room()
    {
        var e = new GameEvent<int>();
        int heard = 0;
        Action<int> toggled = _ => heard++;
        // a listener that takes another off and puts it back, as a virus stops and starts listening to its scanner
        e.Subscribe(_ =>
        {
            e.Unsubscribe(toggled);
            e.Subscribe(toggled);
        });
        e.Subscribe(toggled);
        e.Raise(0);
        Assert.Equal(0, AllocationMeter.Steady(() => { for (int i = 0; i < 1000; i++) e.Raise(0); }, out int ran));
        Assert.Equal(2, e.Count);
        // each raise calls the one it took off (it began before the removal), never the one put back in it
        Assert.Equal(1 + 1000 * ran, heard);
    }
}
