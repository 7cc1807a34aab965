/*
 * Takes one client window through an incoming invitation, the rules, table creation and a search
 * that ends in a match. The two other players are SideSession objects that dispatch requests
 * straight into the server core, so their actions reach the window only through the server. Both
 * are created by the seed callback, before the client logs in, and share the window's server. One
 * sends the invitation and the other joins the search, and both fill the invitation list.
 */
using LocalServer;
using LocalServer.Hosting;
using LocalServer.Matchmaking;
using Tavo;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using static Tavo.Configs.App;
using LobbyController = Tavo.Lobby.LobbyController;
using ModeLobby = Tavo.TavoNormal.Lobby;
using PopupOnInvite = Tavo.Lobby.PopupOnInvite;

namespace Smoke.Tests;

/// <summary>
/// The invitation popup, the rules, table creation and the matchmaking wait screen (searching,
/// its invitation panel, the "VS" of a match) in a real window against a local server in this
/// process, in both languages; two more players act through sessions of their own on the server.
/// Screenshots land in artifacts/ for a look.
/// </summary>
public class MatchmakingSmokeTests
{
    [Fact]
    public void The_matchmaking_screens_render_with_the_servers_data_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the matchmaking smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            Walk(language);
    }

    private static void Walk(string language)
    {
        // Assigned inside the seed callback, which the LobbyWindow constructor runs before Open
        // returns, so both are set when the walk uses them. The bot wait of 600,000 ms is ten
        // minutes, which keeps a bot from taking the opponent's seat before mai's request does.
        SideSession? mai = null, bao = null;
        using LobbyWindow lobby = LobbyWindow.Open("matchmaking-smoke", language, (server, _) =>
        {
            mai = new SideSession(server, "mai_anh", "Mai Anh", "avatar_5", language);
            bao = new SideSession(server, "quoc_bao", "Quốc Bảo <b>9</b>", "avatar_2", language);
        }, new MatchmakingSettings { BotWaitMs = 600_000 });
        Engine.Raylib.RaylibWindow window = lobby.Window;
        lobby.Run(10);

        // Sent only once the window stands in the lobby, because the target is its user id and the
        // popup has to appear there.
        bao!.Send(Routes.LobbyInviteMatching, new JSONObject { ["gid"] = 11, ["blind"] = 5000L, ["target"] = lobby.UserId });
        lobby.RunUntil(() => PopupOnInvite.instance is { IsOpen: true }, "the invitation popup");
        lobby.Run(12);
        Screenshots.Take(window, $"matchmaking-invitation-{language}");
        PopupOnInvite.instance!.Dismiss();

        LobbyController.Instance!.ActPlay8Ball();
        lobby.RunUntil(() => ModeLobby.Instance is { Object.ActiveInHierarchy: true, scrollInfinity.Object.ActiveSelf: true }, "the 8-ball lobby");
        // Marks both players as present in this game under their open sessions. The invitation
        // panel is later expected to list exactly these two.
        lobby.Server.Core.Lobby.Presence.Register(mai!.Session, mai.UserId, (int)GameId.BILLIARD8);
        lobby.Server.Core.Lobby.Presence.Register(bao.Session, bao.UserId, (int)GameId.BILLIARD8);
        ModeLobby.Instance!.ActGuide();
        lobby.RunUntil(() => PopupGuide.instance is { IsOpen: true }, "the rules");
        lobby.Run(12);
        Screenshots.Take(window, $"matchmaking-guide-{language}");
        PopupGuide.instance!.Dismiss();
        // Dismissing does not close the popup at once, so the walk waits for it before opening the
        // next one; otherwise both could be in the same picture.
        lobby.RunUntil(() => !PopupGuide.instance!.IsOpen, "the rules closed");
        ModeLobby.Instance!.ActCreateTable();
        lobby.RunUntil(() => PopupCreateTable.instance is { IsOpen: true }, "table creation");
        lobby.Run(12);
        Screenshots.Take(window, $"matchmaking-create-table-{language}");
        PopupCreateTable.instance!.Dismiss();
        lobby.RunUntil(() => !PopupCreateTable.instance!.IsOpen, "table creation closed");

        ModeLobby.Hidden();
        Searching.Show(1000, -1);
        // An active screen is not enough: a start time above zero is awaited too, so the picture
        // shows a search that has begun.
        lobby.RunUntil(() => Searching.Instance is { Object.ActiveSelf: true, startTime: > 0 }, "the search");
        lobby.Run(12);
        Screenshots.Take(window, $"matchmaking-searching-{language}");
        Searching.Instance!.panelInvite!.Show();
        lobby.RunUntil(() => Searching.Instance!.panelInvite!.data.Count == 2, "the invitation list");
        lobby.Run(5);
        Screenshots.Take(window, $"matchmaking-invite-panel-{language}");
        Searching.Instance!.panelInvite!.Hidden();

        // Asks for the same blind, 1000, and the same open target, -1, as the window's search, so
        // the server can pair the two. The opponent's panel turning active is the sign that it
        // did.
        mai.Send(Routes.LobbyMatchMakingRequest, new JSONObject { ["gid"] = 10, ["blind"] = 1000L, ["target"] = -1L });
        lobby.RunUntil(() => Searching.Instance!.otherPlayer!.Object.ActiveSelf, "the match");
        lobby.Run(25);
        Screenshots.Take(window, $"matchmaking-versus-{language}");
    }

    /// <summary>Another player logged in on the server through a session of his own, without sockets.</summary>
    private sealed class SideSession : ISessionLink
    {
        private const string Password = "bi-so-8!";

        private readonly GameServer _server;
        /// <summary>
        /// Number of the next frame, counted per session from 1.
        /// </summary>
        private int _nextId = 1;

        /// <summary>
        /// The order matters: the account must exist before its id can be looked up, the nickname
        /// and avatar are stored before login, and Session must be set before Send, which
        /// dispatches on it. The login is the first frame, so later requests come from a logged-in
        /// player.
        /// </summary>
        public SideSession(GameServer server, string username, string nickname, string avatar, string language)
        {
            _server = server;
            server.Core.Accounts.Register(username, Password, language);
            UserId = server.Core.Accounts.FindByUsername(username)!.UserId;
            server.Core.Accounts.Update(UserId, a => { a.Nickname = nickname; a.Avatar = avatar; });
            Session = server.Core.Open(this);
            Send("ATH1", new ATH1_Request { Username = username, Password = Password, Language = language }.ToJsonNode());
        }

        public Session Session { get; }

        public long UserId { get; }

        public void Send(Routes route, JSONObject body) => Send(RouteUtils.ToIntStr(route), body);

        /// <summary>
        /// Builds the frame as an array of id, payload and route; the login, for example, becomes
        /// [1, {...}, "ATH1"]. It blocks until the server has handled the frame, so the caller can
        /// rely on its effects on the server, and fails the test after ten seconds. The window
        /// still needs frames to show them.
        /// </summary>
        public void Send(string route, JSONNode payload)
        {
            var frame = new JSONArray();
            frame.Add(new JSONData(_nextId++));
            frame.Add(payload);
            frame.Add(new JSONData(route));
            Assert.True(_server.Core.Dispatch(Session, frame).Wait(TimeSpan.FromSeconds(10)), $"{route} was not handled");
        }

        /// <summary>
        /// Replies and pushes to this player are dropped; the test judges the outcome by what the
        /// window shows.
        /// </summary>
        void ISessionLink.Send(JSONArray frame)
        {
        }

        void ISessionLink.Close(string reason)
        {
        }

        string ISessionLink.Describe() => "side session";
    }
}
