using System.Text;

namespace Engine.Services;

/// <summary>
/// A stable device id: 32 lower-case hexadecimal digits made once and kept in the file "device-id"
/// of a folder. Safe from any thread.
/// </summary>
public sealed class DeviceIdentity
{
    public const string FileName = "device-id";

    private readonly string _filePath;
    private readonly object _gate = new();
    private string? _id;

    public DeviceIdentity(string folder)
    {
        _filePath = Path.Combine(folder, FileName);
    }

    /// <summary>The id; read from the file, or made and stored on first use. A store failure still yields an id for this run.</summary>
    public string Id
    {
        get
        {
            lock (_gate) return _id ??= LoadOrCreate();
        }
    }

    private string LoadOrCreate()
    {
        try
        {
            if (File.Exists(_filePath))
            {
                string stored = File.ReadAllText(_filePath).Trim();
                if (IsWellFormed(stored))
                    return stored;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Device id file {_filePath} is unreadable: {e.Message}");
        }
        string made = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllBytes(_filePath, Encoding.ASCII.GetBytes(made));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Device id could not be stored in {_filePath}: {e.Message}");
        }
        return made;
    }

    private static bool IsWellFormed(string text) =>
        text.Length == 32 && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
