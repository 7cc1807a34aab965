using Tavo.Networks;

namespace LocalServer.Dispatching;

/// <summary>Answers the messages of one route (a message code such as "ATH1" or a route number such as "0").</summary>
public interface IHandler
{
    string Route { get; }

    /// <summary>
    /// The reply payload, or none for no reply. Runs on a thread-pool thread, one request of a
    /// session at a time, beside the requests of other sessions: state shared between sessions is
    /// guarded by its owner.
    /// </summary>
    JSONNode? Handle(Request request);
}
