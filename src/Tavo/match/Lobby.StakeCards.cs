using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Ruxo.UITween;
using Tavo.Common;
using Tavo.Networks;
using Tavo.Tutorial;

namespace Tavo.TavoNormal;

// The stake cards: asked for on every show, drawn from the stake lists, centred on the preselected stake.
public sealed partial class Lobby
{
    public const string StakeText = StakeCard.StakeText;
    public const string OnlineText = StakeCard.OnlineText;
    public const string TicketText = StakeCard.TicketText;
    public const string LockText = StakeCard.LockText;
    public const float CardsFadeSeconds = 0.3f;

    private ATH21_Request? _refresh;

    /// <summary>
    /// Reloads the stake cards: the carousel hides until the stake lists arrive, then fades in.
    /// A reply with an error code keeps the lists and the cards as they were.
    /// </summary>
    public void ActRefresh()
    {
        scrollInfinity?.Object.SetActive(false);
        _refresh ??= new ATH21_Request();
        NetworkClient.Instance.Request(_refresh, reply => OnRefreshReply(new ATH21_Response(reply)), this);
    }

    private void OnRefreshReply(ATH21_Response res)
    {
        if (res.ErrorCode == 0)
        {
            Configs.Login.ListTable = res.GameConfig;
            Refresh();
        }
        if (scrollInfinity == null) return;
        SceneObject carousel = scrollInfinity.Object;
        carousel.SetActive(true);
        if (carousel.GetComponent<TransparencyGroup>() is { } group) group.alpha = 0f;
        carousel.RunAction(UITween.FadeIn(typeof(TransparencyGroup), CardsFadeSeconds));
    }

    /// <summary>Draws the cards of <see cref="keyListTable"/> and centres the preselected stake's card.</summary>
    public void Refresh()
    {
        if (scrollInfinity?.content is not { } content) return;
        if (Configs.Login.ListTable?[keyListTable] is not JSONArray list) return;
        long preselected = list[0].AsLong;
        int idx = 0;
        IReadOnlyList<SceneObject> cards = content.Object.Children;
        for (int i = 0; i < cards.Count && i < list.Count - 1; i++)
        {
            long stake = DrawCard(cards[i], list[i + 1]);
            if (stake == preselected) idx = i;
        }
        scrollInfinity.ScrollToIdx(idx);
        if (idx < cards.Count) ReachTutorial(cards[idx]);
    }

    /// <summary>Fills one card from its stake entry and makes a tap start matchmaking at its stake; returns the stake.</summary>
    private long DrawCard(SceneObject card, JSONNode entry) => StakeCard.Draw(card, entry, stake =>
    {
        Hidden();
        ShellRouter.ShowSearching(stake, -1);
    });

    /// <summary>The stake in the short form split into its number and its unit letter (K, M, B); below 1000 no unit.</summary>
    public static (string Number, string Unit) StakeParts(long stake) => StakeCard.Parts(stake);

    // The tutorial's first match: at PLAY the chain lights the centred card, at UPGRADE the way back.
    private void ReachTutorial(SceneObject centred) =>
        TutorialChain.Reach(TutorialHints.Moments.ModeLobbyStakesRefreshed, this, centred.RectTransform);
}
