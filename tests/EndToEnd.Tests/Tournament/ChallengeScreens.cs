using Engine.Scenes;
using Engine.UI;
using EndToEnd.Tests.Support;
using LocalServer.Match;
using LocalServer.Match.Bots;
using LocalServer.Match.Tables;
using LocalServer.Tournament;
using Tavo;
using Tavo.Networks;

namespace EndToEnd.Tests.Tournament;

/// <summary>The steps the challenge and tournament tests share: open the season screen, read the bracket, decide a match.</summary>
public static class ChallengeScreens
{
    public const string Screen = "Tavo8Ball/UI/Challenge/";
    public const string TourScreen = "Tavo8Ball/UI/ChallengeTour/";

    public static readonly TournamentSettings Settings = new();

    /// <summary>From the lobby, the fourth mode button to the season screen with its countdown running.</summary>
    public static Challenge Open(GameHarness h)
    {
        h.Pump(() => Configs.Login.ListTable?.HasKey("BILLIARD8") == true, "the lobby's data");
        h.Click("Lobby/LobbyScreen/Modes/btnChallenge");
        h.WaitForScene(TavoScenes.Tavo8Ball);
        h.Pump(() => Challenge.IsShowing && Challenge.Instance!.rankTimeLeft > 0, "the challenge screen with its season");
        h.Host.Step(5);
        return Challenge.Instance!;
    }

    public static string Text(SceneObject holder, string path) => holder.Find(path)!.GetComponent<Text>()!.text;

    public static string[] SeatNames(ChallengeTour tour) => [.. tour.BracketSeatList().Select(s => Text(s!, "txtNickname"))];

    public static string[] Results(ChallengeTour tour) => [.. tour.MatchTexts().Select(t => t!.text)];

    public static string[] PlayerNames(ChallengeTour tour) => [.. tour.allPlayers!.Object.Children.Select(s => Text(s, "txtNickname"))];

    /// <summary>
    /// Moves the one clock on in steps; after each, the pushes it caused reach the client and the
    /// requests they set off are answered before the next (a jump of seconds per frame would
    /// otherwise let a state reply overtake the next push).
    /// </summary>
    public static void Advance(GameHarness h, long ms, long step = 1000)
    {
        for (long done = 0; done < ms; done += step)
        {
            h.AdvanceClock(TimeSpan.FromMilliseconds(Math.Min(step, ms - done)));
            Settle(h);
        }
    }

    /// <summary>Moves the one clock on in steps until <paramref name="condition"/> holds; fails past <paramref name="maxMs"/>.</summary>
    public static void AdvanceUntil(GameHarness h, Func<bool> condition, string what, long maxMs, long step = 1000)
    {
        for (long done = 0; !condition(); done += step)
        {
            Assert.True(done <= maxMs, $"not {what} within {maxMs} ms of the clock");
            h.AdvanceClock(TimeSpan.FromMilliseconds(step));
            Settle(h);
        }
    }

    public static void Settle(GameHarness h)
    {
        h.Host.Step(3);
        h.Pump(() => NetworkClient.Instance.PendingTransportRequests == 0, "the client's requests answered");
    }

    /// <summary>Runs the clock until the game at <paramref name="userId"/>'s table has started, and gives the table.</summary>
    public static MatchTable RunningTableOf(GameHarness h, long userId)
    {
        h.Pump(() => h.Server.Core.Matches.TableOf(userId) != null, $"a table for {userId}");
        MatchTable table = h.Server.Core.Matches.TableOf(userId)!;
        for (int i = 0; i < 100 && table.State != TableState.Playing; i++) h.AdvanceClock(TimeSpan.FromMilliseconds(100));
        Assert.Equal(TableState.Playing, table.State);
        return table;
    }

    /// <summary>
    /// Decides <paramref name="userId"/>'s match in his favour: the bot opposite resigns at the
    /// table, or the other player resigns over the protocol.
    /// </summary>
    public static void Win(GameHarness h, long userId, ProtocolPlayer? other = null)
    {
        MatchTable table = RunningTableOf(h, userId);
        // The table screen has the running game (its room state read), as a player who is about to shoot has.
        h.Pump(() => Tavo.TavoNormal.BilliardController.instance!.play is { isGetStating: false, gameState: Tavo.TavoNormal.Play.GameState.Playing }, "the game on the table screen");
        long opponent = table.SeatedIds.First(id => id != userId);
        if (BotPlayers.IsBot(opponent)) Assert.Equal(200, table.Act(opponent, GameAction.Resign, null).Code);
        else Resign(Assert.IsType<ProtocolPlayer>(other));
        h.AdvanceClock(TimeSpan.FromMilliseconds(10));
    }

    /// <summary>The player resigns his running game over the protocol (route 72, action 8).</summary>
    public static void Resign(ProtocolPlayer player) =>
        Assert.Equal(200, player.Ask(Routes.LobbyDoGameAction, new JSONObject { ["gid"] = (int)GameKind.Tour, ["action"] = GameAction.Resign })["code"].AsInt);
}
