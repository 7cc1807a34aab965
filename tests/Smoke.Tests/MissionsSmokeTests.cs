/*
 * Seeds an account with progress in each feature, then opens the popups one by one and photographs
 * them once their data has arrived. Seed runs on the server before the client logs in, and the
 * waits in Walk depend on its rows: the free spin opens the wheel, and the running free-coin timer
 * gives the countdown. Each popup is dismissed and given frames to go before the next opens,
 * except the missions, which are opened from the daily missions.
 */
using LocalServer;
using LocalServer.Match;
using LocalServer.Match.Services;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;

namespace Smoke.Tests;

/// <summary>
/// The lucky wheel (loaded, turning and stopped on its prize), the daily missions, the missions,
/// the free coins and the low-coin hint in a real window against a local server in this process,
/// in both languages; screenshots land in artifacts/ for a look.
/// </summary>
public class MissionsSmokeTests
{
    /// <summary>
    /// Frames to run after a popup is ready and before its picture; three times as many, 30, follow
    /// a dismissal.
    /// </summary>
    private const int Settle = 10;

    [Fact]
    public void The_mission_free_coin_hint_and_wheel_popups_render_with_the_servers_data_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the missions smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            Walk(language);
    }

    // A won game counted, its daily mission claimed, two free-coin slots collected, a free spin and
    // three earlier prizes of the wheel.
    private static void Seed(GameServer server, long userId)
    {
        ServerCore core = server.Core;
        // A finished game with this user as its only player, enough to advance the missions that
        // count games.
        var game = new GameRecord("smoke-1", GameKind.Normal, 0, [userId]);
        core.Database.Write(w =>
        {
            core.Missions.CountGame(w, game, new Settlement(userId, new Dictionary<long, long>(), new Dictionary<long, int>()));
            return 0;
        });
        // Has to follow the write above, since the counted game is what completes this mission.
        core.Missions.Claim(userId, 0, "daily_play_1", "vi");
        // The day number comes from the server's own clock and catalogue, so the spin row below
        // belongs to the server's current day.
        long now = core.Clock.NowMs, day = core.Catalogue.OnlineGifts.DayOf(now);
        core.Database.Write(w =>
        {
            // Ends 9,000,000 ms, or two and a half hours, from now, so the countdown is still
            // above zero when the popup is checked.
            w.Execute("INSERT INTO free_coin_views (user_id, viewed, ends_ms) VALUES (@userId, 2, @ends)", new { userId, ends = now + 9_000_000 });
            // LobbyWindow configures zero free spins per day, so this row is the account's only
            // one.
            w.Execute("INSERT INTO wheel_spins (user_id, day, free_left) VALUES (@userId, @day, 1)", new { userId, day });
            // The prizes lie two hours, one hour and ten minutes back, inserted oldest first.
            foreach ((long ago, string gift) in new[] { (7_200_000L, "1.000 Xu"), (3_600_000L, "2 Kim cương"), (600_000L, "5.000 Xu") })
                w.Execute("INSERT INTO wheel_history (user_id, at_ms, gift) VALUES (@userId, @at, @gift)", new { userId, at = now - ago, gift });
            return 0;
        });
    }

    private static void Walk(string language)
    {
        using LobbyWindow lobby = LobbyWindow.Open("missions-smoke", language, Seed);

        // The lobby opens the wheel by itself: the account has a free spin.
        lobby.RunUntil(() => PopupLuckyWheel.instance is { IsOpen: true } w && w.wheel!.Object.ActiveSelf && w.btnSpin!.interactable, "the wheel loaded");
        PopupLuckyWheel wheel = PopupLuckyWheel.instance!;
        lobby.Run(Settle);
        Screenshots.Take(lobby.Window, $"wheel-{language}");
        wheel.ActSpin();
        // The locked close button shows that the spin has started, and a rotation below -300 that
        // the wheel has moved well away from rest. The picture follows without settling frames, to
        // catch it in motion.
        lobby.RunUntil(() => !wheel.btnClose!.interactable && wheel.wheel!.LocalRotationZ < -300, "the wheel turning");
        Screenshots.Take(lobby.Window, $"wheel-turning-{language}");
        lobby.RunUntil(() => PopupRewards.instance is { IsOpen: true }, "the prize shown");
        lobby.Run(Settle * 3);
        Screenshots.Take(lobby.Window, $"wheel-prize-{language}");
        // The prize popup lies over the wheel, so both are dismissed before the daily missions
        // open.
        PopupRewards.instance!.Dismiss();
        wheel.Dismiss();
        lobby.Run(Settle * 3);

        PopupDailyMission.CreateAndShow();
        // A filled list alone is not enough: the loading overlay must be gone too, or it would
        // cover the picture.
        lobby.RunUntil(() => PopupDailyMission.instance is { IsOpen: true } d && d.listMission.Count > 0 && !App.Instance.IsLoadingShown, "the daily missions");
        lobby.Run(Settle);
        Screenshots.Take(lobby.Window, $"daily-missions-{language}");
        PopupDailyMission.instance!.ActAchievement();
        lobby.RunUntil(() => PopupMission.instance is { IsOpen: true } m && m.listMission.Count > 0 && !App.Instance.IsLoadingShown, "the missions");
        lobby.Run(Settle);
        Screenshots.Take(lobby.Window, $"missions-{language}");
        PopupMission.instance!.Dismiss();
        lobby.Run(Settle * 3);

        PopupFreeCoin.CreateAndShow();
        lobby.RunUntil(() => PopupFreeCoin.instance is { IsOpen: true } f && f.countdownTime > 0 && !App.Instance.IsLoadingShown, "the free coins");
        lobby.Run(Settle);
        Screenshots.Take(lobby.Window, $"free-coins-{language}");
        PopupFreeCoin.instance!.Dismiss();
        lobby.Run(Settle * 3);

        PopupSuggetEarnCoin.CreateAndShow();
        lobby.RunUntil(() => PopupSuggetEarnCoin.instance is { IsOpen: true }, "the low-coin hint");
        lobby.Run(Settle * 3);
        Screenshots.Take(lobby.Window, $"low-coin-hint-{language}");
    }
}
