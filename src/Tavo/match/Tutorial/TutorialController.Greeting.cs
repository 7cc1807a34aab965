using Engine.UI;
using Tavo.Common;
using Tavo.Lobby;

namespace Tavo.Tutorial;

// The greeting, the offer of a guided shot, and the two ways out to the lobby: the skip and the
// success. The lobby opens when the server answers the step change, whatever the answer.
public sealed partial class TutorialController
{
    private void Greet()
    {
        // The nickname is the player's own text: shown as typed, never as markup.
        string greeting = string.Format(Text(TextGreeting), Configs.Login.Nickname);
        PopupInstroduction.CreateAndShow(ButtonContinue, greeting, Offer, richText: false);
    }

    private void Offer() =>
        PopupInstroduction.CreateAndShowConfirm(ButtonAgree, ButtonSkip, Text(TextOffer), agreed =>
        {
            if (agreed) ShowGoal();
            else Skip();
        });

    private void ShowGoal()
    {
        if (notify == null) return;
        if (notify.GetComponentInChildren<Text>(includeInactive: true) is { } goal) goal.text = Text(TextGoal);
        notify.SetActive(true);
    }

    /// <summary>The player skips the tutorial: it is finished at once, and the lobby opens on the server's answer.</summary>
    private void Skip() => FinishAt(Configs.TutorialStep.FINISHED);

    private void FinishAt(int step) => TutorialChain.SetStep(step, LobbyController.Show, this);

    private static string Text(string id) => LanguageManager.Instance.GetText(id);
}
