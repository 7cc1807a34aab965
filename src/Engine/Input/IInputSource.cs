namespace Engine.Input;

/// <summary>
/// Where device input enters the engine. The host calls <see cref="ReadFrame"/> once at the start of
/// every frame on the main thread; the source writes what happened since the previous call.
/// </summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/>, which the host has already cleared of last frame's edges.</summary>
    void ReadFrame(InputFrame frame);
}
