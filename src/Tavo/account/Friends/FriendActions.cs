using Engine.Scenes;

namespace Tavo.Lobby;

/// <summary>What the profile and the friends popup share about friend actions: the unfriend question and the reply's toast.</summary>
public static class FriendActions
{
    public const string UnfriendQuestion = "Xác nhận hủy kết bạn?";

    /// <summary>Asks before ending a friendship; <paramref name="onYes"/> runs only on yes.</summary>
    public static void ConfirmUnfriend(Action onYes)
    {
        if (!Component.IsAlive(App.Instance) || App.Instance.confirmDialog is not { } box) return;
        box.Show(UnfriendQuestion, confirmed => { if (confirmed) onYes(); }, true);
    }

    /// <summary>Shows a friend reply's message as a toast, through the text table; an empty one shows nothing.</summary>
    public static void Toast(string? message)
    {
        if (!string.IsNullOrEmpty(message) && Component.IsAlive(App.Instance))
            App.Instance.ShowToast(message, true);
    }
}
