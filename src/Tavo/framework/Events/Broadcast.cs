namespace Tavo.Common;

/// <summary>One registration on the event bus: a data or plain callback and the object that owns it.</summary>
public sealed class Broadcast
{
    /// <summary>Set by the data form of <see cref="BroadcastReceiver.Register(string, Action{object}, object)"/>.</summary>
    public Action<object?>? action;

    /// <summary>Set by the plain form of <see cref="BroadcastReceiver.Register(string, Action, object)"/>.</summary>
    public Action? action2;

    /// <summary>The owner; the record is dropped once it is absent or destroyed.</summary>
    public object? target;
}
