/*
 * Reacts to the pushes that ShowWith subscribes to once per screen. OnPush tests for the end state
 * before it checks IsShowing, and that order lets OnTournamentEnd run while the table covers the
 * tournament. Registrations, quits and match ends carry no drawing of their own: they only trigger
 * GetState, whose reply redraws everything. A phase change goes to OnPhase, which updates just the
 * countdown from the payload.
 */
using Engine.Services;
using Tavo.Common;
using Tavo.Login;
using Tavo.Networks;
using Tavo.TavoNormal;

namespace Tavo;

// The server's word on the tournament: the end is taken whatever shows; the rest only while this screen shows.
public sealed partial class ChallengeTour
{
    public const string RewardIcon = "itemIcons/coin";
    public const string RewardName = "Xu";

    private void OnPush(string route, JSONNode payload)
    {
        Routes which = RouteUtils.FromIntStr(route);
        if (which == Routes.TournamentOnChangeState && ReplyFields.Int(payload, "state") == (int)TourState.End) OnTournamentEnd(payload);
        if (!IsShowing) return;
        switch (which)
        {
            case Routes.LobbyOnMatchMaking:
                Log.Info("ottoke!!!");
                // With the set emptied, a state reply still on its way fails the Remove check in
                // GetState and is dropped.
                _stateAsked.Clear();
                ShellRouter.ShowTable();
                Hidden();
                break;
            case Routes.TournamentRegister or Routes.TournamentQuit or Routes.TournamentOnEndMatch:
                GetState();
                break;
            case Routes.TournamentOnChangeState:
                OnPhase(payload);
                break;
        }
    }

    private void OnPhase(JSONNode payload)
    {
        int state = ReplyFields.Int(payload, "state");
        if (state == (int)TourState.WaitingForStart)
        {
            txtStatus?.Object.SetActive(true);
            timeEnd = ReplyFields.Long(payload, "timeEnd");
            ShowCountdown();
        }
        else if (state is (int)TourState.PlayingRound1 or (int)TourState.PlayingRound2 or (int)TourState.PlayingRound3)
        {
            timeEnd = ReplyFields.Long(payload, "timeEnd");
            // A playing round without an end time leaves the label untouched, and the stored value
            // keeps Update idle.
            if (timeEnd < 1) return;
            txtStatus?.Object.SetActive(true);
            ShowCountdown();
        }
    }

    private void OnTournamentEnd(JSONNode payload)
    {
        finalPanel.Show(payload);
        if (ReplyFields.Long(payload["winner"], "userId") != Configs.Login.UserId) return;
        // "cash" replaces the balance rather than adding to it; "winCash" only labels the reward
        // popup.
        TakeCoins(payload, "cash");
        var reward = new JSONObject
        {
            ["res"] = RewardIcon,
            ["name"] = LanguageManager.Instance.GetText(RewardName),
            ["label"] = ReplyFields.Long(payload, "winCash"),
        };
        PopupRewards.CreateAndShow(BilliardController.instance?.popups?.Object, new JSONArray { reward });
    }
}
