/*
 * Opens, fills and closes the emoji picker. ToggleShow dismisses a shown panel; a hidden one it
 * activates, has BuildButtons clone the buttons on the first opening, and then calls
 * RestartPreviews. A button press reaches Choose, which passes the message to SendTableChat and
 * plays the dismiss state. Building and previews share one rule: the hidden template stays child 0
 * of the scroll content, so the button of emoji N is child N.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI.Widgets;
using Ruxo.UITween;

namespace Tavo.TavoNormal;

public sealed partial class Play
{
    /// <summary>
    /// The emoji picker: 43 animated emoji in a scrolling grid; a press sends "[e::Emoji_NN]" on
    /// route 82 and closes the picker. The buttons are made the first time it opens; each opening
    /// restarts their previews.
    /// </summary>
    public sealed class PanelEmoji : Component
    {
        public const int Count = 43;
        public const string ShowState = "PanelEmoji_Show";
        public const string DismissState = "PanelEmoji_Dismiss";

        /// <summary>Grid columns and the cell size of one emoji button.</summary>
        public const int Columns = 6;
        public const float Cell = 66f;

        public ScrollView? scrollRect;
        public bool inited;

        /// <summary>"Emoji_" and the number, two digits.</summary>
        public static string EmojiName(int number) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Emoji_{0}{1}", number < 10 ? "0" : "", number);

        public void ToggleShow()
        {
            AnimationCallback? callback = GetComponent<AnimationCallback>();
            Animator? animator = GetComponent<Animator>();
            if (Object.ActiveSelf)
            {
                // Takes off the scroll-to-top handler set at opening, so that it does not run when
                // the dismiss animation finishes.
                if (callback != null) callback.onFinished = null;
                // The panel is deactivated here only when there is no dismiss state to play;
                // otherwise this method leaves ActiveSelf alone.
                if (animator != null && animator.HasState(DismissState)) animator.Play(DismissState);
                else Object.SetActive(false);
                return;
            }
            Object.SetActive(true);
            if (callback != null) callback.onFinished = () => { if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 1f; };
            animator?.Play(ShowState);
            if (!inited)
            {
                inited = true;
                BuildButtons();
            }
            RestartPreviews();
        }

        private RectTransform? Content => scrollRect?.content;

        private void BuildButtons()
        {
            if (Content?.Object is not { Children.Count: > 0 } content) return;
            SceneObject template = content.Children[0];
            template.SetActive(false);
            for (int i = 1; i <= Count; i++)
            {
                SceneObject button = SceneObject.Instantiate(template, content);
                button.Name = EmojiName(i);
                int k = i - 1;
                // Index 0 lands at x = (0 - 2.5) * 66 = -165, y = -33; index 7 is column 1 of row
                // 1, so x = -99, y = -99. The row relies on integer division.
                TransformPositions.SetLocal(button.Transform, new Vector3((k % Columns - (Columns - 1) / 2f) * Cell, -(k / Columns + 0.5f) * Cell, 0f));
                button.SetActive(true);
                string msg = EmojiPrefix + button.Name + EmojiSuffix;
                button.GetComponent<Button>()?.onClick.AddListener(() => Choose(msg));
            }
            // Rounds the row count up: (43 + 5) / 6 = 8, so the content is 8 * 66 = 528 high and
            // the single emoji of the last row still fits.
            if (Content is { } box) box.SizeDelta = new Vector2(box.SizeDelta.X, (Count + Columns - 1) / Columns * Cell);
        }

        private void Choose(string msg)
        {
            SendTableChat(msg, this);
            if (GetComponent<AnimationCallback>() is { } callback) callback.onFinished = null;
            GetComponent<Animator>()?.Play(DismissState);
        }

        private void RestartPreviews()
        {
            if (Content?.Object is not { } content) return;
            IReadOnlyList<SceneObject> buttons = content.Children;
            for (int k = 1; k < buttons.Count; k++)
            {
                if (buttons[k].GetComponentInChildren<Animator>(true) is not { } preview) continue;
                SceneObject? face = preview.Object;
                // Hides any picture left showing before the state named after the button, such as
                // Emoji_07 for child 7, starts again.
                foreach (SceneObject picture in face.Children) picture.SetActive(false);
                preview.Play(EmojiName(k));
            }
        }
    }
}
