using Airship.Engine.Core;

namespace Airship.Game.Services.Protocol;

/// <summary>Takes tutorial requests; it only marks them in the log.</summary>
public sealed class TutorialProtocolHandler : IProtocolHandler<TutorialProtocolParam>, IProtocolLogUser
{
    private Log? _log;

    void IProtocolLogUser.UseLog(Log log) => _log = log;

    public void Request(TutorialProtocolParam param) => _log?.Info("@@@@");

    // The registry only ever forwards requests; a caller that asks for a response is a wiring mistake, so it is
    // told loudly rather than handed an empty answer.
    public void Response() => throw new NotImplementedException("the tutorial protocol has no response");
}
