namespace Engine.Services;

/// <summary>
/// What the game asks of the device: a stable id, the system language and the screen-sleep switch.
/// Any thread.
/// </summary>
public static class Device
{
    private static volatile DeviceIdentity? _identity;
    private static volatile Action<bool> _keepScreenAwakeHook = _ => { };

    /// <summary>The stable device id, kept in the persistent data folder.</summary>
    public static string Id => (_identity ??= new DeviceIdentity(DataFolder.Path)).Id;

    /// <summary>The system language code, such as "vi" or "en".</summary>
    public static string Language => SystemLanguage.Code;

    /// <summary>Whether the game asked to keep the screen awake (last value passed to <see cref="KeepScreenAwake"/>).</summary>
    public static bool ScreenKeptAwake { get; private set; }

    /// <summary>Replaces the identity (tests).</summary>
    public static void UseIdentity(DeviceIdentity identity) => _identity = identity ?? throw new ArgumentNullException(nameof(identity));

    /// <summary>
    /// Asks the desktop to keep the screen on or let it sleep. Nothing on the desktop needs it, so the
    /// default hook does nothing; a backend may install one with <see cref="SetKeepScreenAwakeHook"/>.
    /// </summary>
    public static void KeepScreenAwake(bool keepAwake)
    {
        ScreenKeptAwake = keepAwake;
        _keepScreenAwakeHook(keepAwake);
    }

    public static void SetKeepScreenAwakeHook(Action<bool> hook) => _keepScreenAwakeHook = hook ?? throw new ArgumentNullException(nameof(hook));
}
