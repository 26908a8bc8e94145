namespace Airship.Engine.Mvc;

/// <summary>A named data object held by a <see cref="Facade"/>.</summary>
public class Proxy
{
    public Proxy(string proxyName, object? data = null)
    {
        ProxyName = proxyName ?? throw new ArgumentNullException(nameof(proxyName));
        Data = data;
    }

    public string ProxyName { get; }
    public object? Data { get; set; }

    /// <summary>The facade this proxy is registered with; null while unregistered.</summary>
    public Facade? Facade { get; internal set; }

    /// <summary>Runs right after registration; the proxy can already be retrieved.</summary>
    public virtual void OnRegister() { }

    /// <summary>Runs right after removal; the proxy can no longer be retrieved.</summary>
    public virtual void OnRemove() { }

    /// <summary>Sends through the facade; does nothing while unregistered.</summary>
    protected void SendNotification(string name, object? body = null, string? type = null) =>
        Facade?.SendNotification(name, body, type);
}
