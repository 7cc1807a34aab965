/*
 * Runs the lobby's opening: RunStartSequence registers the listeners, resets the widgets to a
 * neutral state and sends the requests whose replies fill them in. Replies go to handlers in the
 * class's other parts, such as OnLobbyData and OnGiftQuery, and must not rely on each other's
 * order. The tutorial can end the sequence early, which skips the announcements, newcomer gifts,
 * wheel and prompts. CheckReconnect runs on opening and again after a reconnect login, and can
 * lead from the lobby back into a match.
 */
using System.Globalization;
using Engine.Services;
using Ruxo.UITween;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using Tavo.Tutorial;
using static Tavo.Configs.App;
using ModeLobby = Tavo.TavoNormal.Lobby;

namespace Tavo.Lobby;

// What the lobby does each time it opens: its listeners, its start requests (sent back to back,
// answered in any order), the reconnect check and the prompts.
public sealed partial class LobbyController
{
    public const string RateText = "Nếu bạn thích sử dụng Tavo Pool, bạn có phiền dành một chút thời gian để xếp hạng nó không? Sẽ không mất hơn một phút.\nCảm ơn sự hỗ trợ của bạn!!!";
    public const double RateChance = 0.35;
    public const long LowCoinHintBelow = 100;
    public const float CountSeconds = 0.5f;
    public const float OverlayTimeOut = 15f;

    /// <summary>The uniform draw in [0, 1] that decides the rate prompt; tests fix it.</summary>
    public static Func<double> RateDraw { get; set; } = Random.Shared.NextDouble;

    private readonly ATH7_Request _lobbyData = new();
    /// <summary>
    /// Cate false asks for the gift's state, while the claim request sends true; OnGiftClaim sends
    /// this query again after a successful claim.
    /// </summary>
    private readonly ATH18_Request _giftQuery = new() { Cate = false };
    private readonly ATH10_Request _announcements = new();
    private readonly ATH20_Request _newbieGifts = new() { Cate = false };
    private readonly SPN0_Request _wheel = new();

    private void RunStartSequence()
    {
        AdsManager.Instance.ShowBannerBottomRight();
        // Registering before sending lets this listener receive the broadcast, so the balances are
        // drawn now and not only at the next change; the info listener below follows the same
        // order.
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, CountBalances, this);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_INFO_UPDATED, DrawInfo, this);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_INFO_UPDATED);
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_ON_RECONNECT_LOGINED, () => CheckReconnect(true), this);
        NetworkClient.Instance.RegisterPush(OnPush, this);

        // Stays hidden until OnNewbieGifts receives a non-empty list, so also for the whole visit
        // when the tutorial branch returns before that request.
        btnNewbie?.SetActive(false);
        // The welcome text runs until OnLobbyData or a push replaces strMarquee; TickMarquee picks
        // up the new text when the old one has left the strip.
        strMarquee = LanguageManager.Instance.GetText(WelcomeText);
        if (txtMarquee != null) SetMarqueeText(strMarquee);

        NetworkClient.Instance.Request(_lobbyData, reply => OnLobbyData(new ATH7_Response(reply)), this);
        CheckReconnect(false);
        NetworkClient.Instance.Request(_giftQuery, reply => OnGiftQuery(new ATH18_Response(reply)), this);

        // ApplyDots leaves a dot alone when its key is absent, so these start hidden rather than
        // keep the state of an earlier opening.
        foreach (var dot in new[] { dotQuests, dotLuckyWheel, dotEvent, dotOnlGift, dotVip }) dot?.SetActive(false);
        ShowExchangeButtons();
        txtSale?.Object.Parent?.SetActive(false);
        btnSupport?.SetActive(!string.IsNullOrEmpty(Configs.Connect.SupportLink));

        RegisterTutorialControls();
        if (TutorialHints.LobbyDefersItsPopups(Configs.Login.TutorialStep))
        {
            RunTutorialHook();
            return;
        }

        if (!Configs.Login.IsEvenLoginRequested)
        {
            // Set on sending, not on the reply, so later openings do not ask again and rebuild the
            // banners from dataLobbyEvents if a reply has stored it.
            Configs.Login.IsEvenLoginRequested = true;
            NetworkClient.Instance.Request(_announcements, reply => OnAnnouncements(new ATH10_Response(reply)), this);
        }
        else if (dataLobbyEvents != null)
        {
            BuildBanners(dataLobbyEvents);
        }
        NetworkClient.Instance.Request(_newbieGifts, reply => OnNewbieGifts(new ATH20_Response(reply)), this);
        NetworkClient.Instance.Request(_wheel, reply => OnWheel(new SPN0_Response(reply)), this);

        // The draw is skipped once the player has rated; otherwise 0.35 still asks and 0.36 does
        // not.
        if (!SPUtils.GetIsRated() && RateDraw() <= RateChance) AskForRating();
        if (Configs.Login.Coin < LowCoinHintBelow) ShellRouter.ShowLowCoinHint();
    }

    private void CountBalances()
    {
        txtCoin.NumberTo(CountSeconds, Configs.Login.Coin);
        txtGem.NumberTo(CountSeconds, Configs.Login.Gem);
    }

    private void DrawInfo()
    {
        if (txtNickname != null) txtNickname.text = Configs.Login.Nickname;
        if (txtUserId != null) txtUserId.text = string.Format(CultureInfo.InvariantCulture, "ID: {0}", Configs.Login.UserId);
        if (txtLevel != null) txtLevel.text = Configs.Login.Level.ToString(CultureInfo.InvariantCulture);
        if (levelProgress != null) levelProgress.fillAmount = ModeLobby.LevelFraction();
        if (imgAvatar != null && IsAlive(App.Instance)) App.Instance.LoadAvatar(imgAvatar, Configs.Login.Avatar);
    }

    /// <summary>Asks the server whether the player still sits at a table, and reopens that table's mode if so.</summary>
    private void CheckReconnect(bool reconnect)
    {
        // Only the check after a reconnect covers the screen; the one on opening runs unseen
        // behind the lobby.
        if (reconnect) App.Instance.ShowLoading(true, OverlayTimeOut);
        // Called on both the reply and the failure path, so the overlay goes away whichever comes.
        void Answered()
        {
            if (reconnect) App.Instance.ShowLoading(false, OverlayTimeOut);
        }
        RouteRequests.Send(Routes.LobbyIsInLobby, new JSONObject(), this, RouteReplyRule.Silent, reply =>
        {
            Answered();
            JSONNode body = reply.Body!;
            // A game id outside these four opens nothing and leaves the player in the lobby; only
            // the tour mode passes on the reply's "rid", the others pass -1.
            switch (body["gid"].AsInt)
            {
                case (int)GameId.BILLIARD8: BilliardController.ShowReconnect(GameMode.Normal, -1); break;
                case (int)GameId.BILLIARDSCORE: BilliardController.ShowReconnect(GameMode.Point, -1); break;
                case (int)GameId.BILLIARDPHOM: BilliardController.ShowReconnect(GameMode.SevenCard, -1); break;
                case (int)GameId.BILLIARD8_TOUR: BilliardController.ShowReconnect(GameMode.Tour, body["rid"].AsInt); break;
            }
        }, _ => Answered());
    }

    private void AskForRating()
    {
        // Without a dialog the prompt is dropped and nothing is saved, so a later opening may ask
        // again.
        if (!IsAlive(App.Instance) || App.Instance.confirmDialog is not { } box) return;
        box.Show(RateText, () =>
        {
            // Saved only when the dialog runs this callback, which ends the prompts for good on
            // later openings.
            SPUtils.SetIsRated(true);
            Browser.Open(BuildSettings.Current.StorePageUrl);
        }, true);
    }

    /// <summary>
    /// Also called by OnPush after ApplyExchange, so a pushed change of the flag shows or hides
    /// both buttons while the lobby is open.
    /// </summary>
    private void ShowExchangeButtons()
    {
        btnGiftCode?.SetActive(Configs.Login.IsExchange);
        btnLuckyWheel?.SetActive(Configs.Login.IsExchange);
    }
}
