using Engine.Scenes;

namespace Tavo.TavoNormal;

public sealed partial class Play
{
    /// <summary>The in-match chat picker.</summary>
    public sealed partial class PanelChat : Component
    {
        /// <summary>Shows the picker when it is hidden, hides it when it is shown.</summary>
        public void ToggleShow() => Object.SetActive(!Object.ActiveSelf);
    }

    /// <summary>The emoji picker.</summary>
    public sealed partial class PanelEmoji : Component
    {
        /// <summary>Shows the picker when it is hidden, hides it when it is shown.</summary>
        public void ToggleShow() => Object.SetActive(!Object.ActiveSelf);
    }

    /// <summary>The spin button: opens the spin picker.</summary>
    public void ActSpin() => panelSpin?.Show();

    public void ActToggleEmoji() => panelEmoji?.ToggleShow();

    public void ActToggleChat() => panelChat?.ToggleShow();
}
