using Engine.Scenes;
using Engine.UI;

namespace Tavo.CustomUI;

/// <summary>
/// The application shell's input-hint overlay that <see cref="UIInputFieldHint"/> drives: the hint
/// text (its parent's parent is the overlay panel), the description text and the captcha picture.
/// </summary>
public sealed class InputHintOverlay
{
    public Text? txtInputFieldHint;
    public Text? txtInputFieldDesc;
    public Image? imgCaptcha;

    /// <summary>The panel shown while a field with a hint is being edited.</summary>
    public SceneObject? Panel => txtInputFieldHint?.Object.Parent?.Parent;
}
