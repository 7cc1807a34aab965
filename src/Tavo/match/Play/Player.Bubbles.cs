using Engine.Animation;
using Engine.Scenes;
using Engine.UI;

namespace Tavo;

// The chat and emoji bubbles, each with its own queue: the head is on screen, the rest wait for
// its animation to end.
public sealed partial class Player
{
    public const string ChatState = "Chat";
    public const string EmojiState = "Emoji";

    /// <summary>Queues a chat line (with <paramref name="add"/>) and shows it when no other is on screen; shown as sent.</summary>
    public void ShowChat(string msg, bool add)
    {
        if (add)
        {
            queueChat.Enqueue(msg);
            if (queueChat.Count != 1) return;
        }
        if (chat == null) return;
        if (chat.GetComponentInChildren<Text>(true) is { } text) text.text = msg;
        PlayBubble(chat, ChatState, () => NextInQueue(queueChat, next => ShowChat(next, false)));
    }

    /// <summary>Queues an emoji (with <paramref name="add"/>) and shows it when no other is on screen.</summary>
    public void ShowEmoji(string name, bool add)
    {
        if (add)
        {
            queueEmoji.Enqueue(name);
            if (queueEmoji.Count != 1) return;
        }
        if (emoji == null) return;
        PlayBubble(emoji, EmojiState, () => NextInQueue(queueEmoji, next => ShowEmoji(next, false)));
        if (emoji.Children.Count == 0) return;
        SceneObject face = emoji.Children[0];
        // Each emoji state shows its own picture; the one before goes first.
        foreach (SceneObject picture in face.Children) picture.SetActive(false);
        if (face.GetComponent<Animator>() is { } animator && animator.HasState(name)) animator.Play(name);
    }

    private static void PlayBubble(SceneObject bubble, string state, Action onFinished)
    {
        bubble.SetActive(true);
        if (bubble.GetComponent<AnimationCallback>() is { } callback) callback.onFinished = onFinished;
        bubble.GetComponent<Animator>()?.Play(state);
    }

    private static void NextInQueue(Queue<string> queue, Action<string> show)
    {
        if (queue.Count > 0) queue.Dequeue();
        if (queue.Count > 0) show(queue.Peek());
    }
}
