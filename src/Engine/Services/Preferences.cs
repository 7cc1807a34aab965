namespace Engine.Services;

/// <summary>
/// Static access to the preferences store the game uses. The default store is the file
/// "preferences.json" in <see cref="DataFolder"/>, opened on first use (static initialisation
/// included) and saved again when the process exits. Tests install their own with <see cref="Use"/>.
/// Safe from any thread.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly object Gate = new();
    private static PreferenceStore? _store;
    private static bool _exitHooked;

    /// <summary>The store in force.</summary>
    public static PreferenceStore Store
    {
        get
        {
            lock (Gate)
            {
                if (_store is null)
                {
                    _store = new PreferenceStore(System.IO.Path.Combine(DataFolder.Path, FileName));
                    HookExit();
                }
                return _store;
            }
        }
    }

    /// <summary>Replaces the store in force (tests, tools). Pending changes of the old one are saved first.</summary>
    public static void Use(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        lock (Gate)
        {
            _store?.Save();
            _store = store;
            HookExit();
        }
    }

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes to disk now. Returns false (and logs) when the write failed.</summary>
    public static bool Save() => Store.Save();

    private static void HookExit()
    {
        if (_exitHooked)
            return;
        _exitHooked = true;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            PreferenceStore? store;
            lock (Gate) store = _store;
            store?.Save();
        };
    }
}
