using Tavo.Networks;

namespace LocalServer.Dispatching;

/// <summary>Answers the messages of one route (a message code such as "ATH1" or a route number such as "0").</summary>
public interface IHandler
{
    string Route { get; }

    /// <summary>The reply payload, or none for no reply. Runs under the dispatcher's lock.</summary>
    JSONNode? Handle(Request request);
}
