using Engine.Scenes;

namespace Tavo.TavoNormal;

public sealed partial class Play
{
    /// <summary>The spin button: opens the spin picker.</summary>
    public void ActSpin() => panelSpin?.Show();

    public void ActToggleEmoji() => panelEmoji?.ToggleShow();

    public void ActToggleChat() => panelChat?.ToggleShow();
}
