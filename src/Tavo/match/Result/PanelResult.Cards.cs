using Engine.Scenes;
using Engine.Skeletal;
using Ruxo.UITween;
using Tavo.Common;
using Tavo.Login;
using Tavo.Networks;
using static Tavo.ReplyFields;

namespace Tavo.TavoNormal;

// Turning cards over: by a tap and the automatic opening (the winner, who tells the server) and by
// the server's SELECT_REWARD event (the loser, who watches the winner's choices).
public sealed partial class PanelResult
{
    public const string OpenAnimation = "open";
    public const float RevealSeconds = 0.5f;

    /// <summary>
    /// Turns card <paramref name="idx"/> over with the next reward in the server's order, whichever
    /// card it is, so both players see the same reward at the same place. <paramref name="isNative"/>:
    /// the local player chose it, and the server is told. Nothing once no reward is left, or for a
    /// place with no card.
    /// </summary>
    public void OnClickItem(int idx, bool isNative)
    {
        if (rewards.Count == 0) return;
        IReadOnlyList<SceneObject> cards = Cards;
        if (idx < 0 || idx >= cards.Count) return;
        SceneObject card = cards[idx];
        if (ButtonOf(card) is { } button) button.interactable = false;
        _opened.Add(card);

        JSONNode reward = rewards[0];
        rewards.Remove(0);
        SceneObject? item = card.Find("item");
        // The server's texts reach the player through the text table.
        item?.GetComponent<ItemRewards>()?.SetData(Text(reward, "res"), LanguageManager.Instance.GetText(Text(reward, "name")), Int(reward, "label"));
        card.GetComponentInChildren<SkeletonView>(includeInactive: true)?.AnimationState.SetAnimation(0, OpenAnimation, false);

        card.RunAction(UITween.DelayTime(RevealSeconds).OnFinished(() =>
        {
            item?.SetActive(true);
            btnBack?.SetActive(true);
            if (!meWinner) return;
            btnWatchX2?.SetActive(AdsManager.Instance.IsRewardedVideoAdmobLoaded());
            btnRematch?.SetActive(true);
        }));

        if (isNative)
            RouteRequests.Send(Routes.LobbyDoGameAction, Play.GameAction(Play.ACTION_SELECT_REWARD, new JSONObject { ["idx"] = idx }), this, RouteReplyRule.Silent);

        if (rewards.Count > 0) return;
        foreach (SceneObject other in cards)
            if (ButtonOf(other) is { } b) b.interactable = false;
    }

    /// <summary>The winner's choices reach the loser as route-81 SELECT_REWARD events of this game.</summary>
    public void OnPush(string route, JSONNode payload)
    {
        if (!Object.ActiveInHierarchy) return;
        if (RouteUtils.FromIntStr(route) != Routes.LobbyOnGamePush) return;
        if (Int(payload, "gid") != (int)BilliardController.GAME_ID || Int(payload, "action") != Play.ACTION_SELECT_REWARD) return;
        OnClickItem(Int(Member(payload, "data"), "idx"), false);
    }

    /// <summary>
    /// The automatic opening, once per match: the winner turns over cards still face down, drawn
    /// at random, as many as rewards are left (fewer when fewer cards are face down).
    /// </summary>
    private void AutoOpen()
    {
        if (autoOpened) return;
        autoOpened = true;
        IReadOnlyList<SceneObject> cards = Cards;
        var candidates = new List<int>();
        for (int i = 0; i < Math.Min(CardPlaces, cards.Count); i++)
            if (!_opened.Contains(cards[i])) candidates.Add(i);
        int k = rewards.Count;
        for (int n = 0; n < k && candidates.Count > 0; n++)
        {
            int pick = Random.Next(candidates.Count);
            int position = candidates[pick];
            candidates.RemoveAt(pick);
            OnClickItem(position, true);
        }
    }

    /// <summary>The draw of the automatic opening; tests give a seeded one.</summary>
    public static Random Random { get; set; } = new();
}
