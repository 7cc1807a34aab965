using Engine.Scenes;
using Engine.UI.Widgets;

namespace Tavo.Login;

/// <summary>The stand-in social-network login window: an account id field, a log-in button and a cancel button. Removes itself when answered.</summary>
public sealed class SocialLoginDialog : Component
{
    public InputField? inputAccountId;

    private Action<string?>? _onAnswer;

    /// <summary>Waits for the user; <paramref name="onAnswer"/> gets the trimmed id (empty when none was typed), or null for cancel.</summary>
    public void Ask(Action<string?> onAnswer)
    {
        _onAnswer = onAnswer;
        Object.SetActive(true);
        inputAccountId?.SetTextWithoutNotify("");
    }

    public void ActSubmit() => Answer((inputAccountId?.Text ?? "").Trim());

    public void ActCancel() => Answer(null);

    private void Answer(string? accountId)
    {
        Action<string?>? callback = _onAnswer;
        _onAnswer = null;
        SceneObject.Destroy(Object);
        callback?.Invoke(accountId);
    }
}
