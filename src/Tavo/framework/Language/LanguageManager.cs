using Engine.Hosting;
using Engine.Scenes;
using Game.Common;
using Tavo.Networks;

namespace Tavo.Common;

/// <summary>
/// The text table as a component of the persistent scene object "LanguageManager": translates text
/// ids into the current language and tells the language widgets when it changes. Main thread.
/// </summary>
public sealed class LanguageManager : Component
{
    public const string CODE_VI = TextTable.CODE_VI;
    public const string CODE_EN = TextTable.CODE_EN;
    public const string ObjectName = "LanguageManager";
    public const string TableResource = "Tavo/Texts/languages";

    private static LanguageManager? _instance;

    /// <summary>Reads a text resource by path (no extension) or gives null; the resource folder beside the program by default.</summary>
    public static Func<string, string?> ReadTextResource { get; set; } = ReadFromResourceFolder;

    private readonly TextTable _table = new();

    /// <summary>
    /// The one text table. Made on first use and again after the previous one was destroyed: a
    /// scene object "LanguageManager" in the running host's active scene, moved to the persistent
    /// scene (a detached object when no host runs, as in start-up code and tools).
    /// </summary>
    public static LanguageManager Instance
    {
        get
        {
            if (ManagerObject.IsCurrent(_instance))
                return _instance;
            _instance = ManagerObject.Create<LanguageManager>(ObjectName);
            _instance.LoadTable();
            return _instance;
        }
    }

    /// <summary>The table: text id → language code → text.</summary>
    public JSONObject languages => _table.languages;

    /// <summary>Language listeners in the order added.</summary>
    public List<UpdateTextListener> listeners => _table.listeners;

    /// <summary>The current language code; "en" until the login screen sets the stored one.</summary>
    public string LanguageCode => _table.LanguageCode;

    /// <inheritdoc cref="TextTable.GetText"/>
    public string GetText(string? id) => _table.GetText(id);

    /// <inheritdoc cref="TextTable.SetLanguageCode"/>
    public void SetLanguageCode(string languageCode) => _table.SetLanguageCode(languageCode);

    /// <inheritdoc cref="TextTable.AddUpdateTextListener"/>
    public void AddUpdateTextListener(object target, Action<string> callback) => _table.AddUpdateTextListener(target, callback);

    private void LoadTable()
    {
        string? text = ReadTextResource(TableResource);
        JSONNode? root = null;
        if (text is null)
        {
            Engine.Services.Log.Error($"Text table \"{TableResource}\" is missing; texts show as written");
        }
        else
        {
            try
            {
                root = JSON.Parse(text);
            }
            catch (FormatException e)
            {
                Engine.Services.Log.Error($"Text table \"{TableResource}\" is not valid JSON ({e.Message}); texts show as written");
            }
        }
        _table.Load(root);
        LogUtils.Log("Language Inited!!!!");
    }

    private static string? ReadFromResourceFolder(string path)
    {
        string file = Path.Combine(AppContext.BaseDirectory, "resources", path + ".json");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
}
