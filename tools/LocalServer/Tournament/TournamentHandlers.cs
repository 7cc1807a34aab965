using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Lobby;
using LocalServer.Match.Services;
using LocalServer.Store;
using LocalServer.Texts;
using LocalServer.Timing;
using Tavo.Networks;
using GameId = Tavo.Configs.App.GameId;

namespace LocalServer.Tournament;

/// <summary>The codes of the tournament routes beside 200.</summary>
public static class TournamentCodes
{
    /// <summary>Registered already (104), or in no tournament to leave (105): both count as done.</summary>
    public const int AlreadyDone = 102;
    public const int NotEnoughCoins = 402;
    public const int Locked = 403;
    public const int NotInTournament = 404;
}

/// <summary>What the tournament routes share: the logged-in player and the tournament stakes he may enter.</summary>
public sealed class TournamentEntry(AccountStore accounts, Database database, StakeCatalogue stakes, IPlayerDirectory players, TournamentDirector director)
{
    public TournamentDirector Director => director;

    public StakeList Stakes => stakes.For(GameId.BILLIARD8_TOUR);

    /// <summary>Registers the player at <paramref name="stake"/> (a stake of the list, unlocked, his coins at its ticket) and answers as route 104 does.</summary>
    public JSONObject Register(long userId, long stake, string language)
    {
        if (accounts.Find(userId) is not { } account || players.Find(userId) is not { } player)
            return RouteReplies.Error(LobbyReplies.Unauthorized, ServerTexts.NotLoggedIn.In(language));
        if (director.IsRegistered(userId))
            return RouteReplies.Error(TournamentCodes.AlreadyDone, ServerTexts.AlreadyInTournament.In(language));
        if (Stakes.Stakes.FirstOrDefault(s => s.Prize == stake) is not { } chosen)
            return RouteReplies.Error(RouteReplies.BadRequest, ServerTexts.BadStake.In(language));
        int cups = database.Read(r => ModeCups.Of(r, userId, (int)GameId.BILLIARD8_TOUR));
        if (cups < chosen.CupsToUnlock)
            return RouteReplies.Error(TournamentCodes.Locked, ServerTexts.StakeLocked.In(language));
        if (account.Cash < chosen.Ticket)
            return RouteReplies.Error(TournamentCodes.NotEnoughCoins, ServerTexts.NotEnoughCoinsForTournament.In(language));
        return director.Register(player, account.Flag, stake) switch
        {
            RegisterOutcome.Registered => RouteReplies.Ok(msg: ServerTexts.TournamentRegistered.In(language)),
            RegisterOutcome.Already => RouteReplies.Error(TournamentCodes.AlreadyDone, ServerTexts.AlreadyInTournament.In(language)),
            _ => RouteReplies.Error(TournamentCodes.NotEnoughCoins, ServerTexts.NotEnoughCoinsForTournament.In(language)),
        };
    }

    /// <summary>The stake quick play enters: the preselected one if the player may, else the highest he may; none.</summary>
    public long? QuickStake(long userId)
    {
        if (accounts.Find(userId) is not { } account) return null;
        int cups = database.Read(r => ModeCups.Of(r, userId, (int)GameId.BILLIARD8_TOUR));
        Stake[] open = [.. Stakes.Stakes.Where(s => cups >= s.CupsToUnlock && account.Cash >= s.Ticket)];
        if (open.Length == 0) return null;
        return open.FirstOrDefault(s => s.Prize == Stakes.Preselect)?.Prize ?? open.Max(s => s.Prize);
    }
}

/// <summary>Route 104 {"blind"}: registers for a tournament at that stake.</summary>
public sealed class TournamentRegisterHandler(TournamentEntry entry) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.TournamentRegister);

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(request.Session);
        if (request.Payload is not JSONObject body || !body.HasKey("blind") || !long.TryParse(body["blind"].Value, out long stake))
            return RouteReplies.Error(RouteReplies.BadRequest, ServerTexts.BadStake.In(request.Session.Language));
        return entry.Register(userId, stake, request.Session.Language);
    }
}

/// <summary>Route 109: quick play of the season, registering at a stake the player may enter.</summary>
public sealed class TournamentQuickPlayHandler(TournamentEntry entry) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.TournamentQuickPlay);

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(request.Session);
        string language = request.Session.Language;
        if (entry.Director.IsRegistered(userId)) return RouteReplies.Ok();
        if (entry.QuickStake(userId) is not { } stake)
            return RouteReplies.Error(TournamentCodes.NotEnoughCoins, ServerTexts.NotEnoughCoinsForTournament.In(language));
        JSONObject reply = entry.Register(userId, stake, language);
        return reply["code"].AsInt == TournamentCodes.AlreadyDone ? RouteReplies.Ok() : reply;
    }
}

/// <summary>Route 103: the state of the player's tournament.</summary>
public sealed class TournamentStateHandler(TournamentDirector director) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.TournamentGetState);

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(request.Session);
        return director.StateOf(userId) is { } state
            ? RouteReplies.Ok(state)
            : RouteReplies.Error(TournamentCodes.NotInTournament, ServerTexts.NotInTournament.In(request.Session.Language));
    }
}

/// <summary>Route 105: leaves the tournament, answering the coin balance after as "cash".</summary>
public sealed class TournamentQuitHandler(TournamentDirector director) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.TournamentQuit);

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(request.Session);
        bool following = director.Of(userId) != null;
        long cash = director.Quit(userId);
        JSONObject reply = following
            ? RouteReplies.Ok(msg: ServerTexts.TournamentLeft.In(request.Session.Language))
            : RouteReplies.Error(TournamentCodes.AlreadyDone, ServerTexts.NotInTournament.In(request.Session.Language));
        reply["cash"] = cash;
        return reply;
    }
}

/// <summary>Route 110: the season leaderboard with the player's own rank and points.</summary>
public sealed class SeasonTopHandler(Database database, ServerClock clock, Season season) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.TournamentGetTop);

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(request.Session);
        JSONObject reply = RouteReplies.Ok();
        reply["top"] = database.Read(r => season.Top(r, clock.NowMs, userId));
        return reply;
    }
}

/// <summary>"ATH24": the season's time left and the link of the rank-help picture.</summary>
public sealed class SeasonHandler(ServerCore core, Season season) : IHandler
{
    public string Route => "ATH24";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is null) return LobbyReplies.NotLoggedIn(Route, request.Session);
        return new ATH24_Response(null) { ErrorCode = 0, ContentURL = PictureLink(core.Catalogue.Tournament, core.WebBaseUrl), Time = season.TimeLeftMs(core.Clock.NowMs) }.ToJsonNode();
    }

    public static string PictureLink(TournamentCatalogue tournament, string webBaseUrl) =>
        CataloguePicture.Link(tournament.RankHelpPicture, TournamentCatalogue.PictureWebFolder, webBaseUrl);
}

/// <summary>"ATH22": the challenge screen's stake lists (the tournament's are under "BILLIARD8_TOUR").</summary>
public sealed class TourStakesHandler(Database database, StakeLists stakes) : IHandler
{
    public string Route => "ATH22";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        return new ATH22_Response(null) { ErrorCode = 0, GameConfig = database.Read(read => stakes.For(read, userId)) }.ToJsonNode();
    }
}
