using System.Net;
using Tavo;

namespace LocalServer;

/// <summary>How the local server runs: where it listens, its keys, its data folder and its scripted links.</summary>
public sealed class ServerOptions
{
    /// <summary>Loopback only unless a caller deliberately chooses otherwise.</summary>
    public IPAddress BindAddress { get; init; } = IPAddress.Loopback;

    /// <summary>0 picks a free port.</summary>
    public int UdpPort { get; init; } = 6868;

    /// <summary>0 picks a free port; -1 starts no WebSocket endpoint.</summary>
    public int WsPort { get; init; } = 2053;

    /// <summary>
    /// The web host of the purchase verification: 0 picks a free port; -1 (the default of a bare
    /// options object) starts none. The program takes it from the web base URL.
    /// </summary>
    public int HttpPort { get; init; } = -1;

    public required string DataFolder { get; init; }

    /// <summary>The key the client presents when it connects over reliable UDP.</summary>
    public string ConnectionKey { get; init; } = "";

    /// <summary>The payload XOR key; none sends frames unscrambled.</summary>
    public byte[]? PayloadKey { get; init; }

    /// <summary>Sent in the handshake; a non-empty link tells the client a newer version exists.</summary>
    public string UpdateLink { get; init; } = "";

    /// <summary>The base of the policy and support links of the handshake.</summary>
    public string WebBaseUrl { get; init; } = "http://127.0.0.1:8686";

    /// <summary>The key store receipts are signed with (HMAC-SHA256); none refuses every receipt.</summary>
    public string StoreSigningKey { get; init; } = "";

    /// <summary>The package a receipt must be for; none accepts any.</summary>
    public string PackageName { get; init; } = "";

    /// <summary>Connections and time-outs of the web host and the WebSocket endpoint.</summary>
    public Hosting.WebLimits WebLimits { get; init; } = new();

    /// <summary>
    /// New accounts start with the tutorial finished (step 200) instead of at its first step, so a
    /// player trying the client, or a test, goes from the login straight to the lobby.
    /// </summary>
    public bool NewAccountsSkipTutorial { get; init; }

    /// <summary>The tutorial step a new account starts at.</summary>
    public int NewAccountTutorialStep => NewAccountsSkipTutorial ? Configs.TutorialStep.FINISHED : Accounts.NewAccountDefaults.TutorialStep;

    /// <summary>
    /// The server's clock and timers; tests give a <see cref="Timing.ManualServerClock"/>. None: the
    /// server makes a system clock and stops it when it stops.
    /// </summary>
    public Timing.ServerClock? Clock { get; init; }

    /// <summary>The timings and amounts of matches; none takes them from the catalogue's matches file.</summary>
    public LocalServer.Match.MatchSettings? Match { get; init; }

    /// <summary>How long matchmaking waits for an opponent before the bot, and for an invited player.</summary>
    public Matchmaking.MatchmakingSettings Matchmaking { get; init; } = new();

    /// <summary>The timings of the knockout tournaments.</summary>
    public Tournament.TournamentSettings Tournament { get; init; } = new();

    /// <summary>What draws the tournaments' pairings and bot results; none uses a new random source. Tests give a seeded one.</summary>
    public Random? TournamentRandom { get; init; }

    /// <summary>What draws the prizes of the shop's boxes; none uses the shared random source. Tests give a seeded one.</summary>
    public Random? ShopRandom { get; init; }

    /// <summary>What draws the lucky wheel's prizes; none uses the shared random source. Tests give a seeded one.</summary>
    public Random? WheelRandom { get; init; }

    /// <summary>
    /// The lucky wheel's free spins a day in place of the catalogue's. The lobby opens the wheel by
    /// itself while there are free spins, so tests of other screens give 0.
    /// </summary>
    public int? WheelFreeSpinsPerDay { get; init; }

    /// <summary>How passwords are hashed; tests and benchmarks give one with fewer rounds.</summary>
    public Accounts.PasswordHasher PasswordHasher { get; init; } = new();

    /// <summary>The catalogue data files (stakes and the rest); by default the folder beside the program.</summary>
    /// <summary>
    /// The lobby greets players with the login announcements and the newcomer gift calendar. Tests
    /// of other screens turn it off, so that nothing covers the lobby they click on.
    /// </summary>
    public bool LobbyGreetings { get; init; } = true;

    public string CatalogueFolder { get; init; } = Catalogue.GameCatalogue.DefaultFolder;

    /// <summary>Options from the build's settings: its ports and keys, with the given data folder.</summary>
    public static ServerOptions FromBuildSettings(BuildSettings settings, string dataFolder) => new()
    {
        UdpPort = settings.UdpPort,
        WsPort = settings.WsPort,
        DataFolder = dataFolder,
        ConnectionKey = settings.ConnectionKey,
        PayloadKey = settings.PayloadXorKey.Length == 0 ? null : settings.PayloadXorKeyBytes(),
        WebBaseUrl = settings.WebBaseUrl,
        HttpPort = PortOf(settings.WebBaseUrl),
        StoreSigningKey = settings.StoreSigningKey,
        PackageName = settings.PackageName,
    };

    /// <summary>The port of an absolute http URL, or -1 (no web host) for anything else.</summary>
    public static int PortOf(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttp ? uri.Port : -1;
}
