using Airship.Engine.Core;

namespace Airship.Game.Services.Protocol;

/// <summary>A handler that writes to the game's log is handed it when the registry creates the handler.</summary>
public interface IProtocolLogUser
{
    void UseLog(Log log);
}
