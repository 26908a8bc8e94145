namespace Airship.Game.Services.Protocol;

/// <summary>A request parameter of any kind.</summary>
public sealed class ProtocolParam
{
    public object? param;
}
