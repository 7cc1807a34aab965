using System.Numerics;
using EndToEnd.Tests.Support;
using LocalServer.Match.Tables;
using Tavo;
using Tavo.Common;
using Tavo.TavoNormal;
using ModeLobby = Tavo.TavoNormal.Lobby;
using Play = Tavo.TavoNormal.Play;

namespace EndToEnd.Tests.Table;

/// <summary>
/// The screen client at a table of the local server's match engine, on one clock that the frames
/// drive: opening a mode and a stake from the lobby, waiting for the bot, and playing with the
/// pointer as a person does (the power bar pulled and let go).
/// </summary>
internal sealed class TableDriver
{
    private const string LobbyScreen = "Lobby/LobbyScreen/";
    private const string ModeScreen = "Tavo8Ball/UI/Lobby/";

    private readonly GameHarness _h;

    public TableDriver(GameHarness h) => _h = h;

    public Play Screen => BilliardController.instance!.play!;

    public string ScreenPath => Screen.Object.Path;

    public MatchTable? Table => _h.Server.Core.Matches.TableOf(_h.Account!.UserId);

    /// <summary>Opens the mode by its lobby button, taps the centred stake and waits alone until the bot sits down and the game starts.</summary>
    public void PlayAgainstBot(string modeButton)
    {
        SearchFromLobby(modeButton);
        _h.AdvanceClock(TimeSpan.FromMilliseconds(_h.Server.Core.Matchmaking.Settings.BotWaitMs));
        _h.Pump(() => Table != null, "seated with the bot");
        WaitUntil(() => Screen.gameState == Play.GameState.Playing && Screen.timeEnd > 0 && Screen.players.Any(p => p.progressTime!.Object.ActiveSelf), "the first turn of the game", seconds: 10);
    }

    /// <summary>The screen client searches from the lobby, <paramref name="rival"/> at the same game and stake; both sit at one table and its game starts.</summary>
    public void PlayAgainst(ProtocolPlayer rival, string modeButton, int gid)
    {
        SearchFromLobby(modeButton);
        var search = new Tavo.Networks.JSONObject { ["gid"] = gid, ["blind"] = BilliardController.BLIND, ["target"] = -1 };
        Assert.Equal(200, rival.Ask(Tavo.Networks.Routes.LobbyMatchMakingRequest, search)["code"].AsInt);
        _h.Pump(() => Table != null && Table.SeatedIds.Contains(rival.UserId), "seated with the rival");
        WaitUntil(() => Screen.gameState == Play.GameState.Playing && Screen.timeEnd > 0 && Screen.players.Any(p => p.progressTime!.Object.ActiveSelf), "the first turn of the game", seconds: 10);
    }

    private void SearchFromLobby(string modeButton)
    {
        _h.Pump(() => Configs.Login.ListTable?.HasKey("BILLIARD8") == true, "the lobby's stake lists");
        _h.Click(LobbyScreen + "Modes/" + modeButton);
        _h.WaitForScene(TavoScenes.Tavo8Ball);
        _h.Pump(() => ModeLobby.Instance is { Object.ActiveInHierarchy: true, scrollInfinity.Object.ActiveSelf: true }, "the mode's lobby with its stake cards");
        _h.Host.Step(30);
        ModeLobby lobby = ModeLobby.Instance!;
        int centred = Enumerable.Range(0, lobby.scrollInfinity!.content!.Object.Children.Count).First(i =>
            MathF.Abs(((Engine.Scenes.RectTransform)lobby.scrollInfinity.content.Object.Children[i].Transform).AnchoredPosition.X
                + ((Engine.Scenes.RectTransform)lobby.scrollInfinity.content).AnchoredPosition.X) < 1e-3f);
        _h.Click(ModeScreen + "Stakes/Content/Card" + centred);
        _h.Pump(() => _h.Server.Core.Matchmaking.Matchmaker.IsSearching(_h.Account!.UserId), "the search on the server");
    }

    /// <summary>The newest game event <paramref name="action"/> that <paramref name="player"/> got (waiting for one), the older ones of that kind dropped.</summary>
    public static Tavo.Networks.JSONNode GameEvent(ProtocolPlayer player, int action)
    {
        player.Wait(() => player.Pushes.Any(p => p.Route == "81" && p.Payload["action"].AsInt == action), $"game event {action} to {player.DeviceId}");
        Tavo.Networks.JSONNode found = null!;
        while (player.Pushes.Any(p => p.Route == "81" && p.Payload["action"].AsInt == action))
        {
            Tavo.Networks.JSONNode push = player.TakePush("81");
            if (push["action"].AsInt == action) found = push["data"];
        }
        return found;
    }

    /// <summary>Runs frames (the one clock moving with them) until <paramref name="condition"/>, at most <paramref name="seconds"/> of game time.</summary>
    public void WaitUntil(Func<bool> condition, string what, double seconds = 30) =>
        _h.Pump(condition, what, maxFrames: (int)(seconds * 60) + 60);

    public bool LocalTurnWithControls =>
        Screen.curPlayer == Screen.mePlayer && Screen.control!.ActiveSelf && Screen.cuePowerBar!.Object.ActiveInHierarchy && !Screen.IsReplaying;

    /// <summary>Pulls the power bar's knob down by <paramref name="pull"/> canvas units and lets go.</summary>
    public void ShootWithPowerBar(float pull = 300f)
    {
        Vector2 start = _h.Host.ScreenRect(ScreenPath + "/Control/PowerBar").Center - new Vector2(0, 180);
        _h.Host.Input.MovePointer(start).Press().NextFrame();
        _h.Host.Step();
        Vector2 at = start;
        for (float moved = 0; moved < pull; moved += 20)
        {
            at += new Vector2(0, 20);
            _h.Host.Input.MovePointer(at).NextFrame();
            _h.Host.Step();
        }
        _h.Host.Input.Release().NextFrame();
        _h.Host.Step();
    }

    /// <summary>Where the screen's ball bodies stand, in metres, in ball order.</summary>
    public Vector2[] ClientBalls() => Screen.world!.ballUserDatas.Select(b => b.body.Position).ToArray();
}
