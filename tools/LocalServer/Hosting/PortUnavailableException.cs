namespace LocalServer.Hosting;

/// <summary>
/// A fixed port the server must listen on cannot be had: another program (often a local server
/// already running) holds it, or the system does not allow it. The message is one line for the
/// console and names the option that chooses another port.
/// </summary>
public sealed class PortUnavailableException(string endpoint, int port, string option, Exception cause)
    : Exception($"Local server: cannot listen on the {endpoint} port {port} ({cause.GetBaseException().Message}); is another local server running? Stop it, or choose another port with {option}.", cause)
{
    public int Port { get; } = port;

    /// <summary>The command-line option that sets this port.</summary>
    public string Option { get; } = option;
}
