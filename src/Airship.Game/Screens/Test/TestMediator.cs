using Airship.Engine.Mvc;

namespace Airship.Game.Screens.Test;

/// <summary>The test screen's mediator ("TEST"): what the screen sends goes out through it.</summary>
public sealed class TestMediator : Mediator
{
    public const string NAME = "TEST";

    public TestMediator(TestView view) : base(NAME, view) { }

    public void Send(string name, object? body = null) => SendNotification(name, body);
}
