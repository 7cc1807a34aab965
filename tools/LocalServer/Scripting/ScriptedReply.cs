using Tavo.Networks;

namespace LocalServer.Scripting;

/// <summary>
/// What the server does with the next request of one route instead of (or around) its handler.
/// <see cref="Payload"/> replaces the handler's reply; <see cref="Delay"/> holds the reply back;
/// <see cref="HeldUntil"/> holds it back until that task ends; <see cref="Drop"/> swallows the request; <see cref="CloseReason"/> ends the connection with that
/// text instead of replying.
/// </summary>
public sealed record ScriptedReply
{
    public JSONNode? Payload { get; init; }
    public TimeSpan Delay { get; init; }
    public Task? HeldUntil { get; init; }
    public bool Drop { get; init; }
    public string? CloseReason { get; init; }
}
