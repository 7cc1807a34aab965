using Engine.Raylib;
using Engine.Resources;
using Engine.Scenes;
using LocalServer;
using Tavo;
using Tavo.Common;
using Tavo.TavoNormal;
using TestSupport;
using LobbyController = Tavo.Lobby.LobbyController;

namespace Smoke.Tests;

/// <summary>
/// A real window logged in to a local server in this process and standing in the lobby with its
/// data, in one language: the account "khach_sanh" ("Cơ Thủ Tám"), seeded further by the caller
/// before the client starts. Disposing ends the window, the server and the stored login.
/// </summary>
internal sealed class LobbyWindow : IDisposable
{
    public const int MaxFrames = 1200;
    public const string Username = "khach_sanh", Password = "bi-so-8!", Nickname = "Cơ Thủ Tám";

    private readonly ServerSettings _settings;

    private LobbyWindow(string name, string language, Action<GameServer, long>? seed, LocalServer.Matchmaking.MatchmakingSettings? matchmaking, bool webHost,
        bool greetings, LocalServer.Tournament.TournamentSettings? tournament)
    {
        string data = Path.Combine(TestDataFolder.Path, name + "-" + language);
        if (Directory.Exists(data)) Directory.Delete(data, true);
        ServerOptions keys = ServerOptions.FromBuildSettings(BuildSettings.Current, data);
        Server = new GameServer(new ServerOptions
        {
            DataFolder = data, UdpPort = 0, WsPort = -1, HttpPort = webHost ? 0 : -1,
            ConnectionKey = keys.ConnectionKey, PayloadKey = keys.PayloadKey, NewAccountsSkipTutorial = true, WheelFreeSpinsPerDay = 0,
            Matchmaking = matchmaking ?? new(),
            LobbyGreetings = greetings,
            Tournament = tournament ?? new(),
        });
        _settings = new ServerSettings("127.0.0.1", Server.UdpPort, webSocket: false);
        Server.Core.Accounts.Register(Username, Password, language);
        UserId = Server.Core.Accounts.FindByUsername(Username)!.UserId;
        Server.Core.Accounts.Update(UserId, a => { a.Nickname = Nickname; a.Avatar = "avatar_3"; });
        seed?.Invoke(Server, UserId);
        SPUtils.SetLanguage(language);
        SPUtils.SetLoginUsername(Username);
        SPUtils.SetLoginPassword(Password);
        SPUtils.SetIsRated(true);
        Tavo.Login.LoginController.ResetProcessState();
        BilliardController.ResetProcessState();
        LobbyController.ResetProcessState();
        Tavo.Lobby.PopupOnInvite.ResetProcessState();
        Configs.Login.Clear(true);
        PopupShell.Reset();
        ServiceShell.Reset();
        Window = new RaylibWindow("Tavo lobby", resources: DiskResourceStore.ForProgram());
        TavoScenes.Register(Window.Host);
        Window.Host.Scenes.Load(TavoScenes.Login);
        RunUntil(() => LobbyController.Instance is { } lobby && lobby.strMarquee != LanguageManager.Instance.GetText(LobbyController.WelcomeText)
            && Configs.Login.ListTable != null && lobby.txtCoin!.text != "0", "the lobby with its data");
    }

    public GameServer Server { get; }

    public RaylibWindow Window { get; }

    public long UserId { get; }

    /// <summary>
    /// Opens the lobby window; a window that cannot reach the lobby is closed again. With
    /// <paramref name="webHost"/> the server's web host runs too (the pictures it serves).
    /// </summary>
    /// <param name="matchmaking">The server's matchmaking waits; none takes the defaults.</param>
    /// <param name="tournament">The server's tournament timings; none takes the defaults.</param>
    public static LobbyWindow Open(string name, string language, Action<GameServer, long>? seed = null,
        LocalServer.Matchmaking.MatchmakingSettings? matchmaking = null, bool webHost = false, bool greetings = false,
        LocalServer.Tournament.TournamentSettings? tournament = null)
    {
        try
        {
            return new LobbyWindow(name, language, seed, matchmaking, webHost, greetings, tournament);
        }
        catch
        {
            Reset();
            throw;
        }
    }

    public void RunUntil(Func<bool> condition, string what)
    {
        for (int i = 0; i < MaxFrames && !condition(); i++) Window.Host.RunFrame();
        Assert.True(condition(), $"not {what} after {MaxFrames} frames");
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Window.Host.RunFrame();
    }

    public void Dispose()
    {
        try
        {
            foreach (Scene scene in new[] { Window.Host.Scenes.Active, Window.Host.Scenes.Persistent })
                foreach (SceneObject root in scene.Roots.ToArray())
                    SceneObject.DestroyImmediate(root);
            Window.Dispose();
        }
        finally
        {
            _settings.Dispose();
            Server.Dispose();
            Reset();
        }
    }

    private static void Reset()
    {
        PopupShell.Reset();
        ServiceShell.Reset();
        Configs.Login.Clear(true);
        SPUtils.SetLoginPassword("");
        SPUtils.SetLanguage(LanguageManager.CODE_VI);
    }
}
