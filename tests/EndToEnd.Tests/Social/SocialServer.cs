using EndToEnd.Tests.Support;
using LocalServer.Match;
using LocalServer.Match.Services;
using Tavo.Networks;

namespace EndToEnd.Tests.Social;

/// <summary>The server's logic on a manual clock, with players who log in as new sessions of it.</summary>
public sealed class SocialServer : IDisposable
{
    private readonly StoreMatchLedger _ledger;
    private int _players, _games;

    public SocialServer() => _ledger = new StoreMatchLedger(Core.Database);

    /// <summary>A bot's user id: below every account's.</summary>
    public const long Bot = 7;

    public CoreHarness Harness { get; } = new();

    public LocalServer.ServerCore Core => Harness.Core;

    /// <summary>Registers an account with <paramref name="nickname"/> and opens a session logged in as it.</summary>
    public CoreConnection Player(string nickname, string avatar = "", string flag = "vn")
    {
        string username = $"player_{++_players}";
        Core.Accounts.Register(username, "secret-pass", "vi");
        long userId = Core.Accounts.FindByUsername(username)!.UserId;
        Core.Accounts.Update(userId, a =>
        {
            a.Nickname = nickname;
            a.Avatar = avatar;
            a.Flag = flag;
        });
        return Harness.Connect(userId);
    }

    /// <summary>
    /// Plays one game of <paramref name="gameId"/> through the match engine's ledger: every player
    /// puts in <paramref name="stake"/>, and <paramref name="winner"/> (a bot's id below the
    /// accounts', or 0 for a draw) is paid <paramref name="payout"/>.
    /// </summary>
    public void Played(int gameId, long stake, long winner, long payout, params CoreConnection[] players)
    {
        var game = new GameRecord($"test-game-{++_games}", (GameKind)gameId, stake, [.. players.Select(p => p.UserId)]);
        Assert.True(_ledger.TryStart(game, out _));
        var coins = players.ToDictionary(p => p.UserId, p => p.UserId == winner ? payout : winner == 0 ? stake : 0L);
        _ledger.Finish(game, new Settlement(winner, coins, new Dictionary<long, int>()));
    }

    /// <summary>The player's connection goes; the task of its close listeners has run when this returns.</summary>
    public void Disconnect(CoreConnection who) => Assert.True(Core.Close(who.Session).Wait(TimeSpan.FromSeconds(10)));

    public static JSONNode Fed2(CoreConnection who, int type, long other) =>
        who.Ask(new FED2_Request { Type = (byte)type, UserId = other });

    public static (int Code, string Msg) Result(JSONNode reply)
    {
        var message = new Message("", reply);
        return (message.ErrorCode, message.ErrorMsg);
    }

    public static int FriendType(CoreConnection who, long other) => new ATH11_Response(who.Ask(new ATH11_Request { UserId = other })).FriendType;

    public static JSONArray List(CoreConnection who, Message request) => new FED3_Response(who.Ask(request)).Friends ?? new JSONArray();

    public void Dispose() => Harness.Dispose();
}
