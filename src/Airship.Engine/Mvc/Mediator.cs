namespace Airship.Engine.Mvc;

/// <summary>
/// A screen's listener, registered by name. The names it hears are read once, from
/// <see cref="ListNotificationInterests"/>, when it is registered.
/// </summary>
public abstract class Mediator
{
    internal string[] Interests = Array.Empty<string>();
    internal int Serial;

    protected Mediator(string mediatorName, object? viewComponent = null)
    {
        MediatorName = mediatorName ?? throw new ArgumentNullException(nameof(mediatorName));
        ViewComponent = viewComponent;
    }

    public string MediatorName { get; }
    public object? ViewComponent { get; set; }

    /// <summary>The facade this mediator is registered with; null while unregistered.</summary>
    public Facade? Facade { get; internal set; }

    public bool IsRegistered => Serial != 0;

    /// <summary>The notification names this mediator hears; read once, at registration.</summary>
    public virtual string[] ListNotificationInterests() => Array.Empty<string>();

    /// <summary>One notification it listed; the object is reused after the call returns.</summary>
    public virtual void HandleNotification(Notification notification) { }

    /// <summary>Runs right after registration; the very next send of a listed name reaches it.</summary>
    public virtual void OnRegister() { }

    /// <summary>Runs right after removal; no further notification reaches it.</summary>
    public virtual void OnRemove() { }

    /// <summary>Sends through the facade; does nothing while unregistered.</summary>
    protected void SendNotification(string name, object? body = null, string? type = null) =>
        Facade?.SendNotification(name, body, type);
}
