namespace LocalServer.Store;

/// <summary>Files of the server's data that only their user may read (on Unix: mode 0600).</summary>
public static class PrivateFile
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes an empty file readable by its user only, unless it exists; then restricts it.</summary>
    public static void Create(string path)
    {
        if (!File.Exists(path))
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UserOnly;
            try
            {
                using var created = new FileStream(path, options);
            }
            catch (IOException) when (File.Exists(path))
            {
            }
        }
        Restrict(path);
    }

    /// <summary>Takes every right but its user's reading and writing from an existing file; nothing without the file.</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path))
            File.SetUnixFileMode(path, UserOnly);
    }
}
