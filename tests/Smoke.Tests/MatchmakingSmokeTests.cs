using Engine.Raylib;
using Engine.Resources;
using Engine.Scenes;
using LocalServer;
using LocalServer.Hosting;
using Tavo;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using TestSupport;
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
    private const int MaxFrames = 1200;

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
        string data = Path.Combine(TestDataFolder.Path, "matchmaking-smoke-" + language);
        ServerOptions keys = ServerOptions.FromBuildSettings(BuildSettings.Current, data);
        using var server = new GameServer(new ServerOptions
        {
            DataFolder = data, UdpPort = 0, WsPort = -1, HttpPort = -1,
            ConnectionKey = keys.ConnectionKey, PayloadKey = keys.PayloadKey, NewAccountsSkipTutorial = true,
            PasswordHasher = new LocalServer.Accounts.PasswordHasher(iterations: 1_000),
            Matchmaking = new LocalServer.Matchmaking.MatchmakingSettings { BotWaitMs = 600_000 },
        });
        using var settings = new ServerSettings("127.0.0.1", server.UdpPort, webSocket: false);
        long userId = Account(server, "khach_ghep", "Cơ Thủ Tám", "avatar_3", language);
        var mai = new SideSession(server, Account(server, "mai_anh", "Mai Anh", "avatar_5", language), "mai_anh", language);
        var bao = new SideSession(server, Account(server, "quoc_bao", "Quốc Bảo <b>9</b>", "avatar_2", language), "quoc_bao", language);
        server.Core.Lobby.Presence.Register(mai.Session, mai.UserId, (int)GameId.BILLIARD8);
        server.Core.Lobby.Presence.Register(bao.Session, bao.UserId, (int)GameId.BILLIARD8);

        SPUtils.SetLanguage(language);
        SPUtils.SetLoginUsername("khach_ghep");
        SPUtils.SetLoginPassword("bi-so-8!");
        SPUtils.SetIsRated(true);
        Tavo.Login.LoginController.ResetProcessState();
        BilliardController.ResetProcessState();
        LobbyController.ResetProcessState();
        PopupOnInvite.ResetProcessState();
        Configs.Login.Clear(true);
        PopupShell.Reset();
        ServiceShell.Reset();
        try
        {
            using var window = new RaylibWindow("Tavo matchmaking", resources: DiskResourceStore.ForProgram());
            TavoScenes.Register(window.Host);
            window.Host.Scenes.Load(TavoScenes.Login);
            RunUntil(window, () => LobbyController.Instance != null && Configs.Login.ListTable != null, "the lobby with its data");
            Run(window, 10);

            bao.Send(Routes.LobbyInviteMatching, new JSONObject { ["gid"] = 11, ["blind"] = 5000L, ["target"] = userId });
            RunUntil(window, () => PopupOnInvite.instance is { IsOpen: true }, "the invitation popup");
            Run(window, 12);
            Screenshots.Take(window, $"matchmaking-invitation-{language}");
            PopupOnInvite.instance!.Dismiss();

            LobbyController.Instance!.ActPlay8Ball();
            RunUntil(window, () => ModeLobby.Instance is { Object.ActiveInHierarchy: true, scrollInfinity.Object.ActiveSelf: true }, "the 8-ball lobby");
            ModeLobby.Instance!.ActGuide();
            RunUntil(window, () => PopupGuide.instance is { IsOpen: true }, "the rules");
            Run(window, 12);
            Screenshots.Take(window, $"matchmaking-guide-{language}");
            PopupGuide.instance!.Dismiss();
            RunUntil(window, () => !PopupGuide.instance!.IsOpen, "the rules closed");
            ModeLobby.Instance!.ActCreateTable();
            RunUntil(window, () => PopupCreateTable.instance is { IsOpen: true }, "table creation");
            Run(window, 12);
            Screenshots.Take(window, $"matchmaking-create-table-{language}");
            PopupCreateTable.instance!.Dismiss();
            RunUntil(window, () => !PopupCreateTable.instance!.IsOpen, "table creation closed");

            ShellRouter.ShowSearching(1000, -1);
            ModeLobby.Hidden();
            RunUntil(window, () => Searching.Instance is { Object.ActiveSelf: true, startTime: > 0 }, "the search");
            Run(window, 12);
            Screenshots.Take(window, $"matchmaking-searching-{language}");
            Searching.Instance!.panelInvite!.Show();
            RunUntil(window, () => Searching.Instance!.panelInvite!.data.Count == 2, "the invitation list");
            Run(window, 5);
            Screenshots.Take(window, $"matchmaking-invite-panel-{language}");
            Searching.Instance!.panelInvite!.Hidden();

            mai.Send(Routes.LobbyMatchMakingRequest, new JSONObject { ["gid"] = 10, ["blind"] = 1000L, ["target"] = -1L });
            RunUntil(window, () => Searching.Instance!.otherPlayer!.Object.ActiveSelf, "the match");
            Run(window, 25);
            Screenshots.Take(window, $"matchmaking-versus-{language}");

            foreach (Scene scene in new[] { window.Host.Scenes.Active, window.Host.Scenes.Persistent })
                foreach (SceneObject root in scene.Roots.ToArray())
                    SceneObject.DestroyImmediate(root);
        }
        finally
        {
            PopupShell.Reset();
            ServiceShell.Reset();
            Configs.Login.Clear(true);
            SPUtils.SetLoginPassword("");
            SPUtils.SetLanguage(LanguageManager.CODE_VI);
        }
    }

    private static long Account(GameServer server, string username, string nickname, string avatar, string language)
    {
        server.Core.Accounts.Register(username, "bi-so-8!", language);
        long id = server.Core.Accounts.FindByUsername(username)!.UserId;
        server.Core.Accounts.Update(id, a => { a.Nickname = nickname; a.Avatar = avatar; });
        return id;
    }

    private static void RunUntil(RaylibWindow window, Func<bool> condition, string what)
    {
        for (int i = 0; i < MaxFrames && !condition(); i++) window.Host.RunFrame();
        Assert.True(condition(), $"not {what} after {MaxFrames} frames");
    }

    private static void Run(RaylibWindow window, int frames)
    {
        for (int i = 0; i < frames; i++) window.Host.RunFrame();
    }

    /// <summary>Another player logged in on the server through a session of his own, without sockets.</summary>
    private sealed class SideSession : ISessionLink
    {
        private readonly GameServer _server;
        private int _nextId = 1;

        public SideSession(GameServer server, long userId, string username, string language)
        {
            _server = server;
            UserId = userId;
            Session = server.Core.Open(this);
            Send("ATH1", new ATH1_Request { Username = username, Password = "bi-so-8!", Language = language }.ToJsonNode());
        }

        public Session Session { get; }

        public long UserId { get; }

        public void Send(Routes route, JSONObject body) => Send(RouteUtils.ToIntStr(route), body);

        public void Send(string route, JSONNode payload)
        {
            var frame = new JSONArray();
            frame.Add(new JSONData(_nextId++));
            frame.Add(payload);
            frame.Add(new JSONData(route));
            Assert.True(_server.Core.Dispatch(Session, frame).Wait(TimeSpan.FromSeconds(10)), $"{route} was not handled");
        }

        void ISessionLink.Send(JSONArray frame)
        {
        }

        void ISessionLink.Close(string reason)
        {
        }

        string ISessionLink.Describe() => "side session";
    }
}
