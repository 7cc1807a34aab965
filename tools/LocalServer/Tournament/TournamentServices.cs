/*
 * Builds one TournamentDirector and one TournamentEntry from the core's parts and hands them to
 * the route handlers, so all the routes act on the same running tournaments and season.
 */
using LocalServer.Dispatching;
using LocalServer.Match.Services;

namespace LocalServer.Tournament;

/// <summary>The tournaments and the challenge season of the server, and the handlers of their routes. Made once by the core.</summary>
public sealed class TournamentServices
{
    private readonly ServerCore _core;

    public TournamentServices(ServerCore core)
    {
        _core = core;
        // Creating the director already writes to the database, refunding entries left open, and
        // it must exist before the entry that receives it.
        Director = new TournamentDirector(core.Matches, core.Database, core.Clock, core.Matches.Services.Pushes, core.Matches.Services.Players,
            core.Catalogue.Tournament, core.Options.Tournament, core.Options.TournamentRandom);
        Entry = new TournamentEntry(core.Accounts, core.Database, core.Catalogue.Stakes, core.Matches.Services.Players, Director);
    }

    public TournamentDirector Director { get; }

    public TournamentEntry Entry { get; }

    /// <summary>
    /// Reads the core's Lobby only here, not in the constructor, so Lobby must be set before this
    /// call.
    /// </summary>
    public IEnumerable<IHandler> Handlers() =>
    [
        new TournamentRegisterHandler(Entry),
        new TournamentQuickPlayHandler(Entry),
        new TournamentStateHandler(Director),
        new TournamentQuitHandler(Director),
        new SeasonTopHandler(_core.Database, _core.Clock, Director.Season),
        new SeasonHandler(_core, Director.Season),
        new TourStakesHandler(_core.Database, _core.Lobby.Stakes),
    ];
}
