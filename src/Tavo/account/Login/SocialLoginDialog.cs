using Engine.Scenes;
using Engine.UI.Widgets;

namespace Tavo.Login;

/// <summary>
/// The stand-in social-network login window: an account id field, a log-in button and a cancel
/// button. Log-in without an id keeps the window open and asks for one. Removes itself when answered.
/// </summary>
public sealed class SocialLoginDialog : Component
{
    public InputField? inputAccountId;

    /// <summary>"Please enter the account id", shown after a log-in without one.</summary>
    public SceneObject? missingIdWarning;

    private Action<string?>? _onAnswer;

    /// <summary>Waits for the user; <paramref name="onAnswer"/> gets the trimmed id, or null for cancel.</summary>
    public void Ask(Action<string?> onAnswer)
    {
        _onAnswer = onAnswer;
        Object.SetActive(true);
        inputAccountId?.SetTextWithoutNotify("");
        missingIdWarning?.SetActive(false);
        inputAccountId?.onValueChanged.AddListener(_ => missingIdWarning?.SetActive(false));
    }

    public void ActSubmit()
    {
        string accountId = (inputAccountId?.Text ?? "").Trim();
        if (accountId.Length == 0)
        {
            missingIdWarning?.SetActive(true);
            if (inputAccountId != null) Host?.EventSystem.SetFocus(inputAccountId);
            return;
        }
        Answer(accountId);
    }

    public void ActCancel() => Answer(null);

    private void Answer(string? accountId)
    {
        Action<string?>? callback = _onAnswer;
        _onAnswer = null;
        SceneObject.Destroy(Object);
        callback?.Invoke(accountId);
    }
}
