using System.Globalization;
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Lobby;
using LocalServer.Match;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Matchmaking;

/// <summary>
/// What the matchmaking and invitation routes read and check alike: the player, the game, the
/// numbers of the body, the stake of the mode's catalogue and whether the player's coins reach it.
/// </summary>
public sealed class MatchmakingRequests(AccountStore accounts, StakeCatalogue stakes, MatchEngine matches)
{
    public const int NotEnoughCoins = 402;
    public const int Busy = 409;
    public const int Gone = 410;

    public AccountStore Accounts => accounts;

    public MatchEngine Matches => matches;

    /// <summary>The logged-in player and the game named by "gid"; otherwise the refusal to answer with.</summary>
    public bool TryRead(Request request, out Account account, out GameKind kind, out JSONObject? refusal)
    {
        account = null!;
        kind = default;
        refusal = null;
        if (request.Session.UserId is not long userId || accounts.Find(userId) is not { } found)
        {
            refusal = LobbyReplies.NotLoggedIn(request.Session);
            return false;
        }
        if (!LobbyReplies.TryGameId(request.Payload, out int gameId) || !GameKinds.TryParse(gameId, out kind))
        {
            refusal = LobbyReplies.UnknownMode(request.Session);
            return false;
        }
        account = found;
        return true;
    }

    /// <summary>The whole number under <paramref name="key"/>, or <paramref name="absent"/> when the body lacks it; false for anything else.</summary>
    public static bool TryLong(JSONNode body, string key, long absent, out long value)
    {
        value = absent;
        if (body is not JSONObject obj || !obj.HasKey(key) || JSONNode.IsJsonNull(obj[key])) return true;
        return obj[key] is JSONData && long.TryParse(obj[key].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The catalogue's stake card of <paramref name="kind"/> at <paramref name="prize"/>, or none.</summary>
    public Stake? StakeOf(GameKind kind, long prize) =>
        stakes.For((Tavo.Configs.App.GameId)(int)kind).Stakes.FirstOrDefault(s => s.Prize == prize);

    /// <summary>The player sits at a running table.</summary>
    public bool IsSeated(long userId) => matches.TableOf(userId) is { IsClosed: false };

    public static JSONObject Refuse(int code, ServerText text, Request request) => RouteReplies.Error(code, text.In(request.Session.Language));
}
