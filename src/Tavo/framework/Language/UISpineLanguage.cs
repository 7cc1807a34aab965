using Engine.Scenes;
using Engine.Skeletal;
using Tavo.Common;

namespace Tavo.CustomUI;

/// <summary>
/// Starts the skeleton view of its object on the animation named by <see cref="animId"/> in the
/// current language, replacing whatever the view was playing. Main thread.
/// </summary>
public sealed class UISpineLanguage : Component
{
    /// <summary>The text id whose translation names the animation; set by the screen template.</summary>
    public string animId = "";

    protected override void Awake() => LanguageManager.Instance.AddUpdateTextListener(this, Refresh);

    private void Refresh(string languageCode)
    {
        SkeletonView? skeleton = GetComponent<SkeletonView>();
        if (skeleton is null)
            return;
        skeleton.StartingAnimation = LanguageManager.Instance.GetText(animId);
        skeleton.Initialize(true);
    }
}
