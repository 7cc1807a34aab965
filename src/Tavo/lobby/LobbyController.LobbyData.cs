using System.Globalization;
using Engine.UI;
using Engine.UI.Widgets;
using Engine.Scenes;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

// "ATH7" (reply and push), the dots, the announcements and banners, the newcomer gifts and the wheel.
public sealed partial class LobbyController
{
    public const string SaleText = "SALE {0}%";

    /// <summary>"IsExChange" of "ATH7" when the exchange offer stays as it was.</summary>
    public const int ExchangeUnchanged = 2;

    internal void OnLobbyData(ATH7_Response res)
    {
        // A refused reply carries empty fields: it must not wipe the stake lists or the ad network.
        if (res.ErrorCode == 0)
        {
            Configs.Login.AdsType = res.AdsType;
            Configs.Login.ListTable = res.Configs;
        }
        ApplyExchange(res.IsExChange);
        strMarquee = res.Marquee;
        ApplyDots(res.Dot);
        bool sale = res.SaleGem >= 1;
        if (txtSale != null)
        {
            txtSale.Object.Parent?.SetActive(sale);
            if (sale) txtSale.text = string.Format(CultureInfo.InvariantCulture, SaleText, res.SaleGem);
        }
    }

    internal void OnPush(string route, JSONNode payload)
    {
        if (route != "ATH7") return;
        var push = new ATH7_Response(payload);
        if (!string.IsNullOrEmpty(push.AdsType)) Configs.Login.AdsType = push.AdsType;
        if (!string.IsNullOrEmpty(push.Marquee)) strMarquee = push.Marquee;
        ApplyExchange(push.IsExChange);
        ShowExchangeButtons();
        ApplyDots(push.Dot);
    }

    private static void ApplyExchange(int isExChange)
    {
        if (isExChange != ExchangeUnchanged) Configs.Login.IsExchange = isExChange == 1;
    }

    /// <summary>Each key present in <paramref name="dot"/> sets its dot; absent keys leave theirs.</summary>
    public void ApplyDots(JSONObject dot)
    {
        SetDot(dot, "spn", dotLuckyWheel);
        SetDot(dot, "evn", dotEvent);
        SetDot(dot, "question", dotQuests);
        SetDot(dot, "vip", dotVip);
        SetDot(dot, "onl_gift", dotOnlGift);
        SetDot(dot, "newbie", dotNewbie);
        if (dot.HasKey("notify")) Configs.Login.isFriendRequestsDot = Truth(dot["notify"]);
        if (dot.HasKey("msg")) Configs.Login.isMessageDot = Truth(dot["msg"]);
        if (dot.HasKey("notify") || dot.HasKey("msg"))
            dotFriends?.SetActive(Configs.Login.isFriendRequestsDot || Configs.Login.isMessageDot);
    }

    private static void SetDot(JSONObject dot, string key, SceneObject? view)
    {
        if (dot.HasKey(key)) view?.SetActive(Truth(dot[key]));
    }

    private static bool Truth(JSONNode value) => value.AsBool;

    private void OnAnnouncements(ATH10_Response res)
    {
        if (res.ErrorCode != 0) return;
        if (res.Data is { Count: > 0 } pages) ShellRouter.ShowAnnouncements(popups, pages);
        dataLobbyEvents = res.EventLobby;
        BuildBanners(dataLobbyEvents);
    }

    /// <summary>One page per banner entry: its picture from "src", a tap runs its "link".</summary>
    private void BuildBanners(JSONArray? banners)
    {
        if (pageView == null) return;
        int count = banners?.Count ?? 0;
        pageView.SetTotalPages(count);
        for (int i = 0; i < count && i < pageView.contents.Count; i++)
        {
            JSONNode entry = banners![i];
            SceneObject page = pageView.contents[i];
            string link = entry["link"].Value;
            if (page.GetComponent<Button>() is { } button)
            {
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => ShellRouter.RunLinkAction(link));
            }
            // The picture is a child of the page: the loader hides and shows what it fills, which
            // must not turn on a page the strip has turned off.
            if ((page.Find("Picture") ?? page).GetComponent<Image>() is { } picture && IsAlive(App.Instance))
                App.Instance.LoadImage(picture, entry["src"].Value);
        }
    }

    private void OnNewbieGifts(ATH20_Response res)
    {
        if (res.Items.Count == 0) return;
        if (res.IsCanGet) ShellRouter.ShowNewbieGifts(res);
        btnNewbie?.SetActive(true);
    }

    private void OnWheel(SPN0_Response res)
    {
        if (res.TotalSpin > 0 && Configs.Login.IsExchange) ShellRouter.ShowLuckyWheel(popups);
    }
}
