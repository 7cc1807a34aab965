using Engine.Drawing;
using Engine.Scenes;
using Engine.UI;
using Tavo.Common;

namespace Tavo.CustomUI;

/// <summary>Shows <see cref="vi"/> on the image of its object for Vietnamese and <see cref="en"/> for every other language. Main thread.</summary>
public sealed class UIImageLanguage : Component
{
    public Sprite? en;
    public Sprite? vi;

    /// <summary>When set, the image takes the sprite's native size after each change.</summary>
    public bool setNavitveSize = true;

    protected override void Awake()
    {
        LanguageManager manager = LanguageManager.Instance;
        manager.AddUpdateTextListener(this, Refresh);
        Refresh(manager.LanguageCode);
    }

    private void Refresh(string languageCode)
    {
        Image? image = GetComponent<Image>();
        if (image is null)
            return;
        image.sprite = languageCode == LanguageManager.CODE_VI ? vi : en;
        if (setNavitveSize)
            image.SetNativeSize();
    }
}
