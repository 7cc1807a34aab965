/*
 * Sends a tournament's news to its human players, passing over those who withdrew or whose entry
 * in _ofPlayer is gone or names another tournament. The round code calls it inside Locked, where
 * that map and the bracket change.
 */
using Tavo.Networks;

namespace LocalServer.Tournament;

// Who hears of a tournament: the players who still follow it.
public sealed partial class TournamentDirector
{
    private static readonly string[] BotFlags = ["vn", "th", "ph", "id", "my", "kr", "jp", "us"];

    /// <summary>
    /// One entry per user: once Finish trims an old tournament's entries, its players hear no more
    /// of it.
    /// </summary>
    private bool Follows(long userId, Tournament tournament) => _ofPlayer.TryGetValue(userId, out Tournament? t) && t == tournament;

    private void PushToHumans(Tournament tournament, Routes route, JSONObject payload, long except = 0)
    {
        foreach (TourPlayer human in tournament.Humans)
            if (human.UserId != except && !human.Withdrawn && Follows(human.UserId, tournament))
                _pushes.Push(human.UserId, Route(route), payload);
    }

    /// <summary>
    /// The payload is read at the call, so BeginRound sets State and TimeEndMs first; timeEnd is a
    /// moment on the server clock, not a time left.
    /// </summary>
    private void PushState(Tournament tournament) =>
        PushToHumans(tournament, Routes.TournamentOnChangeState, new JSONObject { ["state"] = (int)tournament.State, ["timeEnd"] = tournament.TimeEndMs });

    // 104, 105 and 107 tell the screen to ask for the state again.
    private static JSONObject Changed(Tournament tournament) => new() { ["id"] = tournament.Id, ["state"] = (int)tournament.State };

    private static string Route(Routes route) => RouteUtils.ToIntStr(route);
}
