namespace Engine.Services;

/// <summary>
/// The persistent data folder: the value of TAVO_DATA_DIR when set, else "tavo" under the XDG data
/// home ($XDG_DATA_HOME, or ~/.local/share). Safe from any thread; usable during static initialisation.
/// </summary>
public static class DataFolder
{
    public const string OverrideVariable = "TAVO_DATA_DIR";
    public const string FolderName = "tavo";

    /// <summary>The folder, created (user-only on Unix) when missing.</summary>
    public static string Path
    {
        get
        {
            string path = Resolve(Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            EnsureExists(path);
            return path;
        }
    }

    /// <summary>Works out the folder from environment lookups without touching the disk.</summary>
    public static string Resolve(Func<string, string?> environment, string home)
    {
        string? overridden = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
            return System.IO.Path.GetFullPath(overridden);
        string? xdg = environment("XDG_DATA_HOME");
        string dataHome = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(dataHome, FolderName);
    }

    /// <summary>Creates a folder readable by its user only (on Unix) when it does not exist.</summary>
    public static void EnsureExists(string path)
    {
        if (Directory.Exists(path))
            return;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
