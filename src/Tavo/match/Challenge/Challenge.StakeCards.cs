using Engine.Scenes;
using Engine.UI;
using Ruxo.UITween;
using Tavo.Networks;
using Tavo.TavoNormal;

namespace Tavo;

// The stake-choice panel: the tournament's stake cards, asked for each time it opens; a card opens the tournament at its stake.
public sealed partial class Challenge
{
    public const string StakeListKey = "BILLIARD8_TOUR";
    public const float CardsFadeSeconds = 0.3f;

    /// <summary>Opens the stake-choice panel: asks for the stake lists and fills the carousel with the tournament's.</summary>
    public void ShowListBet()
    {
        HorizontalScrollInfinity? carousel = chooseBet?.GetComponentInChildren<HorizontalScrollInfinity>(includeInactive: true);
        NetworkClient.Instance.Request(new ATH22_Request(), reply => OnStakesReply(new ATH22_Response(reply), carousel), this);
    }

    public void HiddenListBet() => chooseBet?.SetActive(false);

    private void OnStakesReply(ATH22_Response res, HorizontalScrollInfinity? carousel)
    {
        if (carousel?.content is not { } content) return;
        JSONArray list = res.GameConfig?[StakeListKey] as JSONArray ?? new JSONArray();
        long preselected = list.Count > 0 ? list[0].AsLong : 0;
        int centred = 0;
        IReadOnlyList<SceneObject> slots = content.Object.Children;
        for (int k = 0; k < slots.Count && k < list.Count - 1; k++)
        {
            long stake = StakeCard.Draw(slots[k], list[k + 1], ShellRouter.ShowTournament);
            if (stake == preselected) centred = k;
        }
        carousel.StopAutoScroll();
        content.LocalPosition = System.Numerics.Vector3.Zero;
        carousel.ScrollToIdx(centred);
        SceneObject strip = carousel.Object;
        strip.SetActive(true);
        if (strip.GetComponent<TransparencyGroup>() is { } group) group.alpha = 0f;
        strip.RunAction(UITween.FadeIn(typeof(TransparencyGroup), CardsFadeSeconds));
        chooseBet?.SetActive(true);
    }
}
