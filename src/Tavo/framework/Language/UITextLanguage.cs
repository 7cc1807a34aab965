using Engine.Scenes;
using Engine.UI;
using Tavo.Common;

namespace Tavo.CustomUI;

/// <summary>Keeps the text widget on its object showing <see cref="textId"/> in the current language. Main thread.</summary>
public sealed class UITextLanguage : Component
{
    /// <summary>The text id; set by the screen template.</summary>
    public string textId = "";

    protected override void Awake() => LanguageManager.Instance.AddUpdateTextListener(this, Refresh);

    private void Refresh(string languageCode)
    {
        Text? text = GetComponent<Text>();
        if (text is not null)
            text.text = LanguageManager.Instance.GetText(textId);
    }
}
