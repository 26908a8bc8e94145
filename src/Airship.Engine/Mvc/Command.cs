namespace Airship.Engine.Mvc;

/// <summary>A command that knows the facade it runs for; <see cref="Facade"/> is set before <see cref="Execute"/>.</summary>
public abstract class Command : ICommand
{
    public Facade Facade { get; internal set; } = null!;

    public abstract void Execute(Notification notification);

    protected void SendNotification(string name, object? body = null, string? type = null) =>
        Facade.SendNotification(name, body, type);
}
