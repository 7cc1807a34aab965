using System.Globalization;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

// The online gift: its state from the server, the countdown to it on the server clock, the claim.
public sealed partial class LobbyController
{
    public const string ReceivedText = "ĐÃ NHẬN";
    public const string ClaimText = "NHẬN QUÀ";

    private readonly ATH18_Request _giftClaim = new() { Cate = true };

    /// <summary>Claims the online gift (no overlay); the daily-missions popup calls it too.</summary>
    public void ActOnlGift() =>
        NetworkClient.Instance.Request(_giftClaim, reply => OnGiftClaim(new ATH18_Response(reply)), this);

    /// <summary>
    /// The countdown label for <paramref name="seconds"/> left, rounded to the nearest second with
    /// ties to even; minutes are not wrapped into hours; none once the gift is due (rounded below 0).
    /// </summary>
    public static string? CountdownText(float seconds)
    {
        float s = MathF.Round(seconds, MidpointRounding.ToEven);
        if (s < 0) return null;
        int m = (int)(s / 60);
        int r = (int)(s % 60);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}:{2}{3}", m < 10 ? "0" : "", m, r < 10 ? "0" : "", r);
    }

    internal void OnGiftQuery(ATH18_Response res)
    {
        if (res.RewardTime <= 0)
        {
            endTimeOnlGift = 0;
            ShowGiftState(res.RewardTime);
        }
        else
        {
            endTimeOnlGift = res.RewardTime;
        }
    }

    private void OnGiftClaim(ATH18_Response res)
    {
        if (res.ErrorCode == 0)
        {
            Configs.Login.ApplyBalance(res.Cash, res.Gem);
            NetworkClient.Instance.Request(_giftQuery, reply => OnGiftQuery(new ATH18_Response(reply)), this);
        }
        if (res.RewardTime < 1)
        {
            ShowGiftState(res.RewardTime);
        }
        else
        {
            endTimeOnlGift = res.RewardTime;
            dotOnlGift?.SetActive(false);
        }
        if (res.Messages.Count > 0) App.Instance.ShowRewards(res.Messages);
        else if (!string.IsNullOrEmpty(res.ErrorMsg)) ServiceShell.ShowAlert(res.ErrorMsg);
    }

    // A reward time of 0 is a gift waiting to be claimed; below 0 the day's gifts are all taken.
    private void ShowGiftState(long rewardTime)
    {
        if (txtTimeOnlGift != null) txtTimeOnlGift.text = LanguageManager.Instance.GetText(rewardTime < 0 ? ReceivedText : ClaimText);
        dotOnlGift?.SetActive(rewardTime >= 0);
    }

    private void TickOnlineGift()
    {
        if (endTimeOnlGift < 1) return;
        float seconds = (endTimeOnlGift - TimeUtils.ServerCurrentTimeMillis) / 1000f;
        string? label = CountdownText(seconds);
        if (label == null)
        {
            endTimeOnlGift = 0;
            if (txtTimeOnlGift != null) txtTimeOnlGift.text = LanguageManager.Instance.GetText(ClaimText);
            dotOnlGift?.SetActive(true);
            return;
        }
        if (txtTimeOnlGift != null) txtTimeOnlGift.text = label;
    }
}
