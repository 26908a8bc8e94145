namespace Airship.Game.Services.Kestro;

/// <summary>The event callbacks of one ad kind; a callback left unset is skipped.</summary>
public sealed class AdEventSet
{
    public Action<string>? OnLoad;
    /// <summary>No platform raises it.</summary>
    public Action<string>? OnStart;
    public Action<string>? OnShow;
    public Action<string>? OnClick;
    /// <summary>id, type, cost.</summary>
    public Action<string, string, float>? OnReward;
    public Action<string>? OnClose;
    /// <summary>id, message.</summary>
    public Action<string, string>? OnError;
}
