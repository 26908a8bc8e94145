/*
 * Checks how a Facade delivers notifications to commands and mediators: the order of calls, nested
 * sends, changes to the mediators during a delivery, failing handlers and sends from another
 * thread. Most tests get a facade, a journal and a log capture from Make, register Probe mediators
 * that write into that one journal, and compare it with the expected order. Registering writes a
 * journal line too, so the journal is cleared between setting up and sending. RecordingCommand
 * reports through static fields because the facade makes its instances, so the test that sets
 * those fields must also reset them.
 */
using Airship.Engine.Core;
using Airship.Engine.Mvc;
using Airship.Engine.Tests.Support;

namespace Airship.Engine.Tests.Mvc;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other, so this class and
/// GameEventTests take turns.
/// </summary>
[Collection(AllocationCollection.Name)]
public class FacadeTests
{
    /// <summary>A mediator that records what it hears into a shared journal and runs an optional reaction.</summary>
    private sealed class Probe : Mediator
    {
        private readonly string[] _interests;
        private readonly List<string> _journal;
        /// <summary>
        /// Can be set after construction, so a reaction can refer to the facade or to other probes,
        /// and can be set to null to stop it.
        /// </summary>
        public Action<Notification>? React;

        public Probe(string name, List<string> journal, params string[] interests) : base(name)
        {
            _journal = journal;
            _interests = interests;
        }

        public override string[] ListNotificationInterests() => _interests;

        public override void HandleNotification(Notification n)
        {
            // Written before the reaction runs, so a notification's own line comes ahead of the
            // lines its nested sends cause. A body is added after "=", as in "A:OUTER=out"; a null
            // body leaves just "A:OUTER".
            _journal.Add(MediatorName + ":" + n.Name + (n.Body is null ? "" : "=" + n.Body));
            React?.Invoke(n);
        }

        public override void OnRegister() => _journal.Add(MediatorName + ":registered");
        public override void OnRemove() => _journal.Add(MediatorName + ":removed");
    }

    /// <summary>
    /// Counts calls instead of writing a journal, because building strings would allocate inside
    /// the measured loop.
    /// </summary>
    private sealed class CountingMediator : Mediator
    {
        public int Heard;
        public CountingMediator(string name) : base(name) { }
        public override string[] ListNotificationInterests() => new[] { "TICK", "NESTED" };
        public override void HandleNotification(Notification n)
        {
            Heard++;
            // Only TICK sends on; without the name check NESTED would send itself again without
            // end. Body and type are passed through, so no new object is needed.
            if (n.Name == "TICK") Facade!.SendNotification("NESTED", n.Body, n.Type);
        }
    }

    private sealed class RecordingCommand : Command
    {
        public static List<string>? Journal;
        public static List<RecordingCommand>? Made;
        public override void Execute(Notification n)
        {
            // Outside the test that sets them both lists are null, and nothing is recorded.
            Made?.Add(this);
            Journal?.Add("command:" + n.Name + ":" + n.Type);
        }
    }

    private static (Facade Facade, List<string> Journal, LogCapture Log) Make()
    {
        var log = new LogCapture();
        return (new Facade(log.Log), new List<string>(), log);
    }

    [Fact]
    public void A_send_inside_a_handler_is_delivered_fully_before_the_outer_send_goes_on()
    {
        var (f, j, _) = Make();
        var a = new Probe("A", j, "OUTER");
        var b = new Probe("B", j, "OUTER", "INNER");
        var c = new Probe("C", j, "INNER", "DEEPEST");
        // A sends INNER while OUTER has reached only A, so B, which listens to both, must hear
        // INNER first.
        a.React = n => f.SendNotification("INNER", "in");
        c.React = n => { if (n.Name == "INNER") f.SendNotification("DEEPEST"); };
        f.RegisterMediator(a);
        f.RegisterMediator(b);
        f.RegisterMediator(c);
        j.Clear();

        f.SendNotification("OUTER", "out");

        // C's DEEPEST is also finished before B gets OUTER: the calls nest like ordinary method
        // calls, they are not queued.
        Assert.Equal(new[] { "A:OUTER=out", "B:INNER=in", "C:INNER=in", "C:DEEPEST", "B:OUTER=out" }, j);
        Assert.Equal(0, f.Depth);
    }

    [Fact]
    public void The_command_runs_first_a_new_one_per_notification_and_a_name_with_both_is_warned_about()
    {
        var (f, j, log) = Make();
        var made = new List<RecordingCommand>();
        RecordingCommand.Journal = j;
        RecordingCommand.Made = made;
        try
        {
            Assert.True(f.RegisterCommand<RecordingCommand>("GAME_START"));
            f.RegisterMediator(new Probe("M", j, "GAME_START"));
            // The warning is there before anything is sent, so it comes from registering the
            // mediator under a name that already has a command.
            Assert.Equal(1, log.Count(LogLevel.Warning, "heard by a command and by mediators"));
            j.Clear();

            f.SendNotification("GAME_START", null, "level");
            f.SendNotification("GAME_START");

            // The second send has no type, and a null adds nothing to the string, so its command
            // line ends in a bare colon.
            Assert.Equal(new[] { "command:GAME_START:level", "M:GAME_START", "command:GAME_START:", "M:GAME_START" }, j);
            Assert.Equal(2, made.Count);
            Assert.NotSame(made[0], made[1]);
            Assert.Same(f, made[0].Facade);
        }
        finally
        {
            RecordingCommand.Journal = null;
            RecordingCommand.Made = null;
        }
    }

    // Three mediators A, B, C hear "N" in that order. During A's or B's call, one of them is removed
    // (and in some rows registered again at once); the removed one gets no further call, even in this delivery.
    [Theory]
    [InlineData("A", "A", false, "A,B,C", "B,C")]
    [InlineData("A", "B", false, "A,C", "A,C")]
    [InlineData("A", "C", false, "A,B", "A,B")]
    [InlineData("B", "A", false, "A,B,C", "B,C")]
    [InlineData("A", "B", true, "A,C", "A,C,B")]
    [InlineData("B", "B", true, "A,B,C", "A,C,B")]
    public void A_mediator_removed_during_delivery_gets_no_further_call(
        string remover, string removed, bool registerAgain, string firstSend, string secondSend)
    {
        var (f, j, _) = Make();
        var probes = new Dictionary<string, Probe>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            probes[name] = new Probe(name, j, "N");
            f.RegisterMediator(probes[name]);
        }
        bool done = false;
        // The second send shows the new order. In the row A, B, true, A removes B and registers it
        // again, so the first send reaches A and C, and the second gives A,C,B because B now
        // stands last.
        probes[remover].React = _ =>
        {
            // The reaction runs again in the second send, where removing once more would spoil the
            // order being checked.
            if (done) return;
            done = true;
            var gone = f.RemoveMediator(removed);
            Assert.Same(probes[removed], gone);
            Assert.Null(gone!.Facade);
            if (registerAgain) Assert.True(f.RegisterMediator(gone));
        };

        j.Clear();
        f.SendNotification("N");
        Assert.Equal(firstSend, Heard(j));
        j.Clear();
        f.SendNotification("N");
        Assert.Equal(secondSend, Heard(j));
    }

    /// <summary>
    /// Keeps only the lines for "N" and takes the name before the colon, so "A:N" gives "A". The
    /// ":registered" and ":removed" lines written during the delivery are left out.
    /// </summary>
    private static string Heard(List<string> journal) =>
        string.Join(",", journal.Where(e => e.EndsWith(":N")).Select(e => e.Split(':')[0]));

    [Fact]
    public void A_mediator_registered_during_a_delivery_hears_only_later_sends_and_registration_acts_at_once()
    {
        var (f, j, _) = Make();
        var late = new Probe("Late", j, "SHOW", "FIRST_NOTE");
        var shower = new Probe("Shower", j, "SHOW");
        // a screen's first show registers its mediator and sends its note in the same call
        shower.React = _ =>
        {
            // Late joins while SHOW is being delivered and so misses it, but FIRST_NOTE is sent
            // after the registration and reaches Late within the same call.
            f.RegisterMediator(late);
            f.SendNotification("FIRST_NOTE");
        };
        f.RegisterMediator(shower);
        j.Clear();

        f.SendNotification("SHOW");
        Assert.Equal(new[] { "Shower:SHOW", "Late:registered", "Late:FIRST_NOTE" }, j);

        j.Clear();
        // Otherwise the second SHOW would try to register Late again and send another FIRST_NOTE.
        shower.React = null;
        f.SendNotification("SHOW");
        Assert.Equal(new[] { "Shower:SHOW", "Late:SHOW" }, j);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_delivery_goes_on()
    {
        var (f, j, log) = Make();
        // Two ways for a command to fail: here the factory throws and no command exists, while
        // "CMD" gets a command that throws when executed. Each has its own log message.
        f.RegisterCommand("BOOM", () => throw new InvalidOperationException("factory"));
        f.RegisterCommand("CMD", () => new ThrowingCommand());
        var first = new Probe("First", j, "BOOM", "CMD") { React = _ => throw new InvalidOperationException("mediator") };
        var second = new Probe("Second", j, "BOOM", "CMD");
        f.RegisterMediator(first);
        f.RegisterMediator(second);
        j.Clear();

        f.SendNotification("BOOM");
        f.SendNotification("CMD");

        Assert.Equal(new[] { "First:BOOM", "Second:BOOM", "First:CMD", "Second:CMD" }, j);
        Assert.Equal(1, log.Count(LogLevel.Error, "could not be made"));
        Assert.Equal(1, log.Count(LogLevel.Error, "ThrowingCommand failed on \"CMD\""));
        // First throws on both notifications, hence two lines, and Second still hears both.
        Assert.Equal(2, log.Count(LogLevel.Error, "\"First\" failed on"));
        Assert.Equal(0, f.Depth);
    }

    private sealed class ThrowingCommand : ICommand
    {
        public void Execute(Notification notification) => throw new InvalidOperationException("command");
    }

    [Fact]
    public void Names_proxies_and_mediators_registry_refuses_a_taken_name_and_answers_null_when_absent()
    {
        var (f, j, log) = Make();
        var first = new Probe("View", j, "X");
        Assert.True(f.RegisterMediator(first));
        Assert.False(f.RegisterMediator(new Probe("View", j, "X")));
        // The same instance is refused as well, not only another one with its name.
        Assert.False(f.RegisterMediator(first));
        Assert.Same(first, f.RetrieveMediator<Probe>("View"));
        Assert.True(f.HasMediator("View"));
        Assert.Null(f.RetrieveMediator("Nope"));
        Assert.Null(f.RemoveMediator("Nope"));

        var gaming = new Proxy("GAMING", 42);
        Assert.True(f.RegisterProxy(gaming));
        Assert.False(f.RegisterProxy(new Proxy("GAMING")));
        Assert.Same(gaming, f.RetrieveProxy("GAMING"));
        Assert.Same(f, gaming.Facade);
        Assert.Same(gaming, f.RemoveProxy("GAMING"));
        Assert.False(f.HasProxy("GAMING"));
        Assert.Null(gaming.Facade);
        Assert.Null(f.RemoveProxy("GAMING"));

        Assert.True(f.RegisterCommand("C", () => new ThrowingCommand()));
        Assert.False(f.RegisterCommand("C", () => new ThrowingCommand()));
        // Four registrations were refused above, and the three counts add up to them: 2 + 1 + 1.
        Assert.Equal(2, log.CountContaining("is taken"));
        Assert.Equal(1, log.CountContaining("already bound"));
        Assert.Equal(1, log.CountContaining("is already registered"));

        // a removed mediator hears nothing more
        f.RemoveMediator("View");
        j.Clear();
        f.SendNotification("X");
        Assert.Empty(j);
    }

    [Fact]
    public void A_send_loop_is_cut_off_with_a_log_line_instead_of_overflowing_the_stack()
    {
        var (f, j, log) = Make();
        var loop = new Probe("Loop", j, "AGAIN");
        loop.React = _ => f.SendNotification("AGAIN");
        f.RegisterMediator(loop);
        j.Clear();

        f.SendNotification("AGAIN");

        // Each delivered send adds one line, so the count shows that exactly MaxDepth nested sends
        // got through. The one after that is logged and not delivered, which ends the chain and
        // lets Depth return to 0.
        Assert.Equal(Facade.MaxDepth, j.Count);
        Assert.Equal(1, log.Count(LogLevel.Error, "nested"));
        Assert.Equal(0, f.Depth);
    }

    [Fact]
    public void A_send_from_another_thread_is_delivered_on_the_main_thread_at_the_next_step()
    {
        var host = new Hosting.HeadlessHost();
        // Built on a scene, unlike in Make, because the host's step is what delivers a send from
        // another thread.
        var f = new Facade(host.Scene);
        var j = new List<string>();
        int heardOn = -1;
        var m = new Probe("M", j, "FROM_WORKER") { React = _ => heardOn = Environment.CurrentManagedThreadId };
        f.RegisterMediator(m);
        j.Clear();

        var worker = new Thread(() => f.SendNotification("FROM_WORKER", "x"));
        worker.Start();
        // Once the worker has ended the send has surely been made, so an empty journal means it is
        // being held, not that it is still to come.
        worker.Join();
        Assert.Empty(j);
        host.Step();

        Assert.Equal(new[] { "M:FROM_WORKER=x" }, j);
        Assert.Equal(Environment.CurrentManagedThreadId, heardOn);
    }

    [Fact]
    public void Sending_allocates_nothing_once_warm_nested_sends_included()
    {
        var (f, _, _) = Make();
        var a = new CountingMediator("A");
        var b = new CountingMediator("B");
        f.RegisterMediator(a);
        f.RegisterMediator(b);
        var body = new object();
        // Ten sends take the first-time costs before measuring starts. They count in the last
        // assertion too: 10 + 1000 = 1010 sends, with three calls to A in each, make 3030.
        for (int i = 0; i < 10; i++) f.SendNotification("TICK", body, "t");

        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) f.SendNotification("TICK", body, "t");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // each TICK reaches both, and each of those sends one NESTED that reaches both
        Assert.Equal(1010 * 6 / 2, a.Heard);
    }
}
