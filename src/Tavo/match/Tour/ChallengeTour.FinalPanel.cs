using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo;

public sealed partial class ChallengeTour
{
    /// <summary>
    /// The panel at the end of a tournament: the two finalists' cards ("Panel/player0" and "Panel/player1",
    /// each with "txtNickname", the avatar at "avatar/mask/avatar", and the marks "winner" and
    /// "loser"), the winner on either card at random; "Panel/btnFollow" closes it.
    /// </summary>
    public sealed class FinalPanel
    {
        /// <summary>Where the cards and the button sit under the panel's object.</summary>
        public const string CardsPath = "Panel/";

        public SceneObject? panel;
        public SceneObject? player0, player1;
        public Button? btnFollow;
        private bool inited;

        /// <summary>Takes the panel's object and finds its cards and button by name.</summary>
        public void Bind(SceneObject? panelObject)
        {
            panel = panelObject;
            player0 = panelObject?.Find(CardsPath + "player0");
            player1 = panelObject?.Find(CardsPath + "player1");
            btnFollow = panelObject?.Find(CardsPath + "btnFollow")?.GetComponent<Button>();
        }

        /// <summary>Shows the finalists of <paramref name="data"/> ("winner" and "loser" with "userId", "nickname", "avatar").</summary>
        public void Show(JSONNode data)
        {
            if (!inited && btnFollow != null)
            {
                inited = true;
                btnFollow.onClick.AddListener(Hidden);
            }
            panel?.SetActive(true);
            var finalists = new List<JSONNode> { data["winner"], data["loser"] };
            Utils.Shuffle(finalists);
            long winnerId = ReplyFields.Long(data["winner"], "userId");
            Draw(player0, finalists[0], winnerId);
            Draw(player1, finalists[1], winnerId);
        }

        public void Hidden() => panel?.SetActive(false);

        private static void Draw(SceneObject? card, JSONNode finalist, long winnerId)
        {
            if (card == null) return;
            PlayerText.Show(Child<Engine.UI.Text>(card, "txtNickname"), ReplyFields.Text(finalist, "nickname"));
            Challenge.ShowAvatar(card, ReplyFields.Text(finalist, "avatar"));
            bool won = ReplyFields.Long(finalist, "userId") == winnerId;
            card.Find("winner")?.SetActive(won);
            card.Find("loser")?.SetActive(!won);
        }
    }
}
