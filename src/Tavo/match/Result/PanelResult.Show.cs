using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Skeletal;
using Ruxo.UITween;
using Tavo.Networks;
using static Tavo.ReplyFields;

namespace Tavo.TavoNormal;

// Showing the end of a match: the two blocks, the account's new standing, the dealt cards.
public sealed partial class PanelResult
{
    public const float DealDelaySeconds = 0.3f;
    public const float DealMoveSeconds = 0.5f;
    public const float CardSpacing = 256f;
    public const string DealAnimation = "upside_down";
    public const string ExpFormat = "(EXP +{0})";

    /// <summary>
    /// Shows the panel with the END_GAME data: the players, the coins and experience, the account's
    /// new coins, level and experience, and the face-down cards dealt after a short delay.
    /// </summary>
    public void Show(JSONNode data)
    {
        endTime = Long(data, "endTime");
        endTimeOpen = endTime - 3000;
        autoOpened = false;
        isShowAds = Bool(data, "ads");

        btnBack?.SetActive(false);
        btnWatchX2?.SetActive(false);
        btnRematch?.SetActive(false);
        txtRematch?.Object.SetActive(false);
        Object.SetActive(true);

        (JSONNode? me, JSONNode? other) = LocalAndOther(data);
        long winnerId = Long(data, "winner");
        if (winnerId > 0)
        {
            meWinner = winnerId == Configs.Login.UserId;
            Player? winnerBlock = meWinner ? mePlayer : otherPlayer;
            Player? loserBlock = meWinner ? otherPlayer : mePlayer;
            winnerBlock?.ShowWin(Long(data, "winCash"));
            loserBlock?.ShowLose(Long(data, "loseCash"));
        }

        mePlayer?.ShowPlayer(Text(me, "avatar"), Text(me, "nickname"));
        int level = Int(me, "level"), exp = Int(me, "exp");
        if (mePlayer?.txtExp is { } txtExp)
        {
            txtExp.text = string.Format(CultureInfo.InvariantCulture, ExpFormat,
                ExperienceGained(Configs.Login.Level, Configs.Login.LevelCurExp, Configs.Login.LevelNextExp, level, exp));
            txtExp.Object.SetActive(true);
        }
        Configs.Login.Coin = Long(me, "cash");
        isLevelUp = Configs.Login.Level < level;
        Configs.Login.Level = level;
        Configs.Login.LevelCurExp = exp;
        Configs.Login.LevelNextExp = Int(me, "expNext");

        otherPlayer?.ShowPlayer(Text(other, "avatar"), Text(other, "nickname"));
        otherPlayer?.txtExp?.Object.SetActive(false);

        _opened.Clear();
        rewards = new JSONArray();
        foreach (JSONNode result in Array(Member(data, "reward"), "results").Childs)
            if (Bool(result, "result")) rewards.Add(result);
        IReadOnlyList<SceneObject> cards = Cards;
        foreach (SceneObject card in cards)
        {
            card.StopAllActions();
            Vector3 at = TransformPositions.GetLocal(card.Transform);
            TransformPositions.SetLocal(card.Transform, new Vector3(0, at.Y, at.Z));
            card.Find("item")?.SetActive(false);
            if (ButtonOf(card) is { } button) button.interactable = false;
        }
        Object.RunAction(UITween.DelayTime(DealDelaySeconds).OnFinished(DealCards));

        btnBack?.SetActive(!meWinner);
        btnRematch?.SetActive(!meWinner);
    }

    /// <summary>
    /// The experience a match gave: within one level the new experience less the old; across a
    /// level change what was left of the old level plus the new experience (levels passed in
    /// between are not known here and count nothing). Never below 0, also for a level that went down.
    /// </summary>
    public static int ExperienceGained(int oldLevel, int oldExp, int oldExpNext, int newLevel, int newExp)
    {
        if (newLevel < oldLevel) return 0;
        long gained = newLevel > oldLevel ? Math.Max(0, (long)oldExpNext - oldExp) + newExp : (long)newExp - oldExp;
        return (int)Math.Clamp(gained, 0, int.MaxValue);
    }

    // Normal and Point: "p1" and "p2"; SevenCard: "players"[i]."pData".
    private static (JSONNode? Me, JSONNode? Other) LocalAndOther(JSONNode data)
    {
        long self = Configs.Login.UserId;
        if (BilliardController.MODE == Configs.App.GameMode.SevenCard)
        {
            JSONArray players = Array(data, "players");
            JSONNode? first = players.Count > 0 ? Member(players[0], "pData") : null;
            JSONNode? second = players.Count > 1 ? Member(players[1], "pData") : null;
            return Long(first, "userId") == self ? (first, second) : (second, first);
        }
        JSONNode? p1 = Member(data, "p1"), p2 = Member(data, "p2");
        return Long(p1, "userId") != self ? (p2, p1) : (p1, p2);
    }

    // Card i of n goes to x = 256 i − (128 n − 128), face down; the winner may tap it once it is there.
    private void DealCards()
    {
        IReadOnlyList<SceneObject> cards = Cards;
        int n = cards.Count;
        for (int i = 0; i < n; i++)
        {
            SceneObject card = cards[i];
            if (ButtonOf(card) is { } button) button.interactable = false;
            if (card.GetComponentInChildren<SkeletonView>(includeInactive: true) is { } skeleton)
            {
                skeleton.StartingAnimation = DealAnimation;
                skeleton.StartingLoop = false;
                skeleton.Initialize(true);
            }
            Vector3 at = TransformPositions.GetLocal(card.Transform);
            var goal = new Vector3(CardSpacing * i - (CardSpacing / 2 * n - CardSpacing / 2), at.Y, at.Z);
            card.RunAction(UITween.LocalMoveTo(DealMoveSeconds, goal).EaseFunc(UITweenEase.OutBack).OnFinished(() =>
            {
                if (meWinner && !_opened.Contains(card) && rewards.Count > 0 && ButtonOf(card) is { } tappable) tappable.interactable = true;
            }));
        }
    }
}
