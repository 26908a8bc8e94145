/*
 * Checks how ProtocolManager finds a handler by number and parameter type. Tests register handlers
 * in a game's own registry, send requests and compare the log lines added since a count taken
 * beforehand, because the log is where a request's outcome can be seen.
 */
using Airship.Game.Services.Protocol;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Services.Protocol;

public sealed class ProtocolManagerTests
{
    /// <summary>
    /// Does nothing on a request, so a log line that appears cannot have come from this handler.
    /// </summary>
    private sealed class ParamHandler : IProtocolHandler<ProtocolParam>
    {
        public void Request(ProtocolParam param) { }
        public void Response() { }
    }

    private static List<string> Messages(TestGame test)
    {
        // Copied under the lock, so lines logged later, or by another thread, do not change the
        // list while it is being compared.
        lock (test.Lines) return test.Lines.Select(l => l.Message).ToList();
    }

    [Fact]
    public void The_first_handler_under_a_key_stays_and_a_request_of_another_type_logs_the_mismatch()
    {
        using var test = new TestGame();
        var registry = test.Context.Get<ProtocolManager>();
        registry.Register<TutorialProtocolHandler, TutorialProtocolParam>(7);
        registry.Register<ParamHandler, ProtocolParam>(7);
        Assert.Equal(1, registry.Count);
        int before = Messages(test).Count;

        registry.Request(7u, new ProtocolParam { param = "x" });
        // The mismatch line proves which handler stayed: had ParamHandler replaced the first one,
        // it would have taken this ProtocolParam and logged nothing.
        Assert.Equal(new[] { "Key:7 does not match T:ProtocolParam" }, Messages(test).Skip(before));
    }

    /// <summary>
    /// The type is taken from the generic argument and not from the object, so a null parameter
    /// still matches or mismatches. "@@@@" is what the tutorial handler logs, with a null parameter
    /// too. A key without a handler is passed over with no line at all.
    /// </summary>
    [Theory]
    // what is asked under the tutorial handler's key (1) or a key never registered (2), and what the log gains
    [InlineData(1u, "tutorial", "@@@@")]
    [InlineData(2u, "tutorial", null)]
    [InlineData(2u, "param", null)]
    [InlineData(1u, "null tutorial", "@@@@")]
    [InlineData(1u, "null param", "Key:1 does not match T:ProtocolParam")]
    public void A_request_reaches_only_the_handler_of_its_key_and_type(uint key, string ask, string? logged)
    {
        using var test = new TestGame();
        var registry = test.Context.Get<ProtocolManager>();
        registry.Register<TutorialProtocolHandler, TutorialProtocolParam>(1);
        int before = Messages(test).Count;
        switch (ask)
        {
            case "tutorial": registry.Request(key, new TutorialProtocolParam { isTutorial = true }); break;
            case "param": registry.Request(key, new ProtocolParam()); break;
            // Null carries no type to infer from, so the type argument is written out here.
            case "null tutorial": registry.Request<TutorialProtocolParam>(key, null!); break;
            default: registry.Request<ProtocolParam>(key, null!); break;
        }
        Assert.Equal(logged is null ? Array.Empty<string>() : new[] { logged }, Messages(test).Skip(before));
    }

    [Fact]
    public void The_tutorial_handler_has_no_response()
    {
        // Response throws for this handler, so code that calls it on handlers in general has to
        // expect that.
        Assert.Throws<NotImplementedException>(() => new TutorialProtocolHandler().Response());
    }

    [Fact]
    public void Registries_of_two_games_are_apart()
    {
        using var a = new TestGame();
        using var b = new TestGame();
        a.Context.Get<ProtocolManager>().Register<ParamHandler, ProtocolParam>(3);
        Assert.Equal(0, b.Context.Get<ProtocolManager>().Count);
    }
}
