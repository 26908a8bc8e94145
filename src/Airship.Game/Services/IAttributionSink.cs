namespace Airship.Game.Services;

/// <summary>
/// The install-attribution service: configured once at start, then sent event names. It has no callbacks.
/// An implementation reports only what it is handed; the opt-in list names parameters, it carries no values.
/// </summary>
public interface IAttributionSink
{
    /// <summary>Takes the service's API key (a secret: never logged or written out).</summary>
    void Init(string apiKey);

    /// <summary>The parameters the service may attach to its reports, by name.</summary>
    void OptIn(IReadOnlyList<string> parameterNames);

    void Connect();

    void SendEvent(string eventName);
}
