using Engine.Scenes;
using Tavo.Tutorial;

namespace Tavo.Lobby;

// The lobby's share of the tutorial chain: its controls that the chain lights, and the start at
// SHOP or UPGRADE, which points at the shop or the bag and defers the lobby's own popups.
public sealed partial class LobbyController
{
    private void RegisterTutorialControls()
    {
        Register(TutorialHints.Controls.LobbyShop, btnShop);
        Register(TutorialHints.Controls.Lobby8Ball, btn8Ball);
        Register(TutorialHints.Controls.LobbyBag, btnBag);
        Register(TutorialHints.Controls.LobbyVip, btnVip);
    }

    private void Register(string control, SceneObject? target) => TutorialChain.Register(this, control, target?.RectTransform);

    private void RunTutorialHook() => TutorialChain.Reach(TutorialHints.Moments.LobbyStarted, this);
}
