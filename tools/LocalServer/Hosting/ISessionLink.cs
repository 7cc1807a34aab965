using Tavo.Networks;

namespace LocalServer.Hosting;

/// <summary>The wire under one session: a reliable-UDP peer or a WebSocket. Any thread.</summary>
public interface ISessionLink
{
    /// <summary>Encodes and sends one frame [message id, payload, route]; a closed link drops it.</summary>
    void Send(JSONArray frame);

    /// <summary>Ends the connection; the reason text reaches the client where the transport carries one.</summary>
    void Close(string reason);

    /// <summary>For the console log: "udp 127.0.0.1:50123" and the like.</summary>
    string Describe();
}
