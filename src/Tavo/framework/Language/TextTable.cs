using Tavo.Networks;

namespace Tavo.Common;

/// <summary>
/// The text table behind <see cref="LanguageManager"/>: text id → language code → text, the
/// current language code and the language listeners. Main thread.
/// </summary>
public sealed class TextTable
{
    public const string CODE_VI = "vi";
    public const string CODE_EN = "en";

    /// <summary>The table; an empty object until loaded.</summary>
    public JSONObject languages = new();

    /// <summary>Language listeners in the order added.</summary>
    public readonly List<UpdateTextListener> listeners = new();

    /// <summary>The current language code.</summary>
    public string LanguageCode = CODE_EN;

    /// <summary>The text of <paramref name="id"/> in the current language, <paramref name="id"/> itself when there is none, "" for an absent id.</summary>
    public string GetText(string? id)
    {
        if (id is null)
            return "";
        if (!languages.HasKey(id))
            return id;
        JSONNode entry = languages[id];
        return entry is JSONObject texts && texts.HasKey(LanguageCode) ? texts[LanguageCode].Value : id;
    }

    /// <summary>Takes a parsed table; anything but a JSON object leaves the table empty.</summary>
    public void Load(JSONNode? root)
    {
        languages = root as JSONObject ?? new JSONObject();
        NotifyListeners();
    }

    /// <summary>Sets the current code, writes it to the account record and tells every living listener.</summary>
    public void SetLanguageCode(string languageCode)
    {
        LanguageCode = languageCode;
        Configs.Login.Language = languageCode;
        NotifyListeners();
    }

    /// <summary>Adds a listener and calls it at once with the current code.</summary>
    public void AddUpdateTextListener(object target, Action<string> callback)
    {
        listeners.Add(new UpdateTextListener(target, callback));
        callback(LanguageCode);
    }

    /// <summary>
    /// Calls every living listener with the current code, dropping dead ones on the way; a listener
    /// added by a callback during the walk is reached in the same walk.
    /// </summary>
    public void NotifyListeners()
    {
        int i = 0;
        while (i < listeners.Count)
        {
            UpdateTextListener listener = listeners[i];
            if (!Liveness.IsAlive(listener.target))
            {
                listeners.RemoveAt(i);
                continue;
            }
            listener.callback(LanguageCode);
            i++;
        }
    }
}
