namespace Tavo.Common;

/// <summary>A language listener: the component that owns it and what to call with the new language code.</summary>
public sealed class UpdateTextListener
{
    public UpdateTextListener(object target, Action<string> callback)
    {
        this.target = target;
        this.callback = callback;
    }

    /// <summary>The owner; the listener is dropped once it is absent or destroyed.</summary>
    public object? target;

    public Action<string> callback;
}
