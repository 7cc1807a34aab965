using System.Globalization;
using System.Text.Json;

namespace Engine.Services;

/// <summary>
/// A persistent map from text keys to strings, 32-bit integers and floats, kept in one JSON file.
/// The file is read when the store is made (so it can be used during static initialisation) and
/// written atomically by <see cref="Save"/>. Every member is safe from any thread. Values never
/// reach the log.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, (PreferenceKind Kind, string Text)> _entries = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private bool _dirty;

    /// <summary>Loads the store from <paramref name="filePath"/>; a missing file is an empty store.</summary>
    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>The file behind the store.</summary>
    public string FilePath { get; }

    public void SetString(string key, string value) => Set(key, PreferenceKind.String, value ?? "");

    public void SetInt(string key, int value) => Set(key, PreferenceKind.Int, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => Set(key, PreferenceKind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out string text) ? text : defaultValue;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not an integer.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out string text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out string text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : defaultValue;

    public bool HasKey(string key)
    {
        lock (_gate) return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate) _dirty |= _entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _entries.Count > 0;
            _entries.Clear();
        }
    }

    /// <summary>
    /// Writes pending changes to disk atomically; does nothing when nothing changed. A failure is
    /// logged (without values) and the changes stay pending for the next save.
    /// </summary>
    public bool Save()
    {
        byte[] bytes;
        lock (_gate)
        {
            if (!_dirty)
                return true;
            bytes = Serialize();
            try
            {
                AtomicFile.WriteAllBytes(FilePath, bytes);
                _dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
                return false;
            }
        }
    }

    private void Set(string key, PreferenceKind kind, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _entries[key] = (kind, text);
            _dirty = true;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out string text)
    {
        lock (_gate)
        {
            if (key is not null && _entries.TryGetValue(key, out var entry) && entry.Kind == kind)
            {
                text = entry.Text;
                return true;
            }
        }
        text = "";
        return false;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, entry) in _entries)
            {
                writer.WriteStartObject(key);
                writer.WriteString("type", entry.Kind.ToString().ToLowerInvariant());
                writer.WriteString("value", entry.Text);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Object
                    || !property.Value.TryGetProperty("type", out JsonElement type)
                    || !property.Value.TryGetProperty("value", out JsonElement value)
                    || value.ValueKind != JsonValueKind.String
                    || !Enum.TryParse(type.GetString(), ignoreCase: true, out PreferenceKind kind))
                    continue;
                _entries[property.Name] = (kind, value.GetString() ?? "");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Keep the unreadable file aside rather than overwrite what the user had.
            Log.Warning($"Preferences file {FilePath} is unreadable ({e.GetType().Name}); starting empty and keeping it as .bad");
            _entries.Clear();
            try
            {
                File.Move(FilePath, FilePath + ".bad", overwrite: true);
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
