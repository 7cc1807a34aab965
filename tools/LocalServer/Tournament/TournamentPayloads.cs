/*
 * Turns a tournament into the JSON that players receive. State builds the full picture from the
 * seats, the phase and the match grid, while Ended builds the shorter closing push around the two
 * finalists. Both only read the tournament and take coin balances from the caller, so no database
 * access happens here. TournamentDirector calls State while holding its lock, which keeps seats
 * and results from changing through the director halfway.
 */
using Tavo.Networks;

using TourState = Tavo.ChallengeTour.TourState;

namespace LocalServer.Tournament;

/// <summary>The tournament as route 103 and the end-of-tournament push show it.</summary>
public static class TournamentPayloads
{
    /// <summary>"data" of route 103: the players (with each one's coins), the phase, the countdown, the three rounds, the winner's place (-1 none) and the prize.</summary>
    public static JSONObject State(Tournament tournament, Func<TourPlayer, long> cashOf)
    {
        var players = new JSONArray();
        foreach (TourPlayer player in tournament.Players)
        {
            // The callback runs once per seat, bots included; the director's callback answers 0
            // for a bot instead of looking up an account.
            players.Add(new JSONObject
            {
                ["nickname"] = player.Info.Nickname,
                ["avatar"] = player.Info.Avatar,
                ["flag"] = player.Flag,
                ["userId"] = player.UserId,
                ["cash"] = cashOf(player),
            });
        }
        var state = new JSONObject
        {
            ["players"] = players,
            ["state"] = (int)tournament.State,
            ["timeEnd"] = tournament.TimeEndMs,
        };
        for (int round = 0; round < Tournament.Rounds; round++)
        {
            var matches = new JSONArray();
            foreach (TourMatch match in tournament.Round(round))
                matches.Add(new JSONObject { ["p1"] = Seat(match.P1), ["p2"] = Seat(match.P2), ["result"] = match.Result });
            // Rounds count from 0 in the code but from 1 in the keys, so round 0 is written as
            // "round1".
            state["round" + (round + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)] = matches;
        }
        // A missing final and an undecided one both leave this null, which is sent as -1;
        // otherwise the winner's user id is sent.
        TourPlayer? winner = tournament.Final is { IsDecided: true } final ? final.Winner : null;
        state["winner"] = winner is null ? -1 : winner.UserId;
        state["prize"] = tournament.Prize;
        return state;
    }

    /// <summary>Route 108 at the end: the finalists, the winner's new balance and what he won.</summary>
    public static JSONObject Ended(Tournament tournament, TourPlayer winner, TourPlayer loser, long winnerCash) => new()
    {
        ["state"] = (int)TourState.End,
        ["timeEnd"] = 0,
        ["winner"] = Finalist(winner),
        ["loser"] = Finalist(loser),
        ["cash"] = winnerCash,
        ["winCash"] = tournament.Prize,
    };

    /// <summary>
    /// An empty seat becomes an explicit JSON null, so "p1" and "p2" are present in every match.
    /// </summary>
    private static JSONNode Seat(TourPlayer? player) =>
        player is null ? JSONData.NullValue : new JSONObject { ["nickname"] = player.Info.Nickname, ["avatar"] = player.Info.Avatar };

    private static JSONObject Finalist(TourPlayer player) => new()
    {
        ["userId"] = player.UserId,
        ["nickname"] = player.Info.Nickname,
        ["avatar"] = player.Info.Avatar,
    };
}
