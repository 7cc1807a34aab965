using LocalServer.Dispatching;
using LocalServer.Timing;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>Route 0: the reply is the server clock in milliseconds.</summary>
public sealed class PingHandler(ServerClock clock) : IHandler
{
    public string Route => "0";

    public JSONNode? Handle(Request request) => new JSONData(clock.NowMs);
}
