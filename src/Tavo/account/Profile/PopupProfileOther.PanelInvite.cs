using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

public sealed partial class PopupProfileOther
{
    /// <summary>
    /// The invitation panel: a horizontal scroll view whose content holds a fixed number of stake
    /// cards (a button each, with the texts "txtPrize" and "txtCup") and a cancel button. A card
    /// invites the viewed player on route 100 at its stake. Main thread.
    /// </summary>
    public sealed class PanelInvite
    {
        public const string PrizeFormat = "Prize: {0}";

        public SceneObject? gameObject;
        public ScrollView? scroll;
        public Button? btnCancel;

        /// <summary>The panel of <paramref name="panel"/>: its child "scroll" and its button "btnCancel".</summary>
        public static PanelInvite? From(SceneObject? panel) => panel == null ? null : new PanelInvite
        {
            gameObject = panel,
            scroll = panel.Find("scroll")?.GetComponent<ScrollView>(),
            btnCancel = panel.Find("btnCancel")?.GetComponent<Button>(),
        };

        public void Start() => btnCancel?.onClick.AddListener(Hide);

        public void Hide() => gameObject?.SetActive(false);

        /// <summary>Lists the stakes of mode 0 (8-ball), 1 (points) or 2 (cards) from <paramref name="gameConfig"/>; any other mode does nothing.</summary>
        public void Show(int mode, long userId, JSONObject gameConfig)
        {
            (string key, int gid) = mode switch
            {
                0 => ("BILLIARD8", 10),
                1 => ("BILLIARDSCORE", 11),
                2 => ("BILLIARDPHOM", 12),
                _ => ("", 0),
            };
            if (gid == 0) return;
            JSONArray stakes = gameConfig.HasKey(key) && gameConfig[key] is JSONArray list ? list : new JSONArray();
            if (scroll != null) scroll.HorizontalNormalizedPosition = 0f;
            gameObject?.SetActive(true);
            IReadOnlyList<SceneObject> cards = scroll?.content?.Object.Children ?? [];
            for (int i = 0; i < cards.Count; i++)
            {
                SceneObject card = cards[i];
                if (i >= stakes.Count)
                {
                    card.SetActive(false);
                    continue;
                }
                card.SetActive(true);
                JSONNode stake = stakes[i];
                long prize = ReplyFields.Long(stake, "prize");
                if (card.Find("txtPrize")?.GetComponent<Text>() is { } txtPrize)
                    txtPrize.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageManager.Instance.GetText(PrizeFormat), Utils.FormatNumberMin(prize));
                if (card.Find("txtCup")?.GetComponent<Text>() is { } txtCup)
                    txtCup.text = ReplyFields.Text(stake, "cup_current") + " / " + ReplyFields.Text(stake, "cup_max");
                if (card.GetComponent<Button>() is { } button)
                {
                    button.onClick.RemoveAllListeners();
                    button.onClick.AddListener(() => Invite(gid, prize, userId));
                }
            }
        }

        private void Invite(int gid, long prize, long userId)
        {
            if (gameObject == null) return;
            var body = new JSONObject { ["gid"] = gid, ["blind"] = prize, ["target"] = userId };
            RouteRequests.Send(Routes.LobbyInviteMatching, body, gameObject, RouteReplyRule.Toast, onAccepted: _ => Hide());
        }
    }
}
