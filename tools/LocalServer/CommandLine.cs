/*
 * Turns the program's arguments into ServerOptions in a single pass that gathers overrides in
 * local variables, then fills what was not given from the build settings. Parse stops at the first
 * argument it can't use and returns null with a message in error; on success error is null. An
 * option given twice keeps its last value.
 */
using System.Globalization;
using Engine.Services;
using Tavo;

namespace LocalServer;

/// <summary>The program's options: --udp-port N, --ws-port N, --http-port N (-1 for none), --data FOLDER, --update-link URL, --skip-tutorial.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: LocalServer [--udp-port N] [--ws-port N|-1] [--http-port N|-1] [--data FOLDER] [--update-link URL] [--skip-tutorial]\n" +
        "  ports default to the build settings; the data folder to <data folder>/localserver;\n" +
        "  --skip-tutorial starts new accounts with the tutorial finished";

    /// <summary>The options, or none with a message when the arguments are not understood.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, BuildSettings settings, out string? error)
    {
        error = null;
        // Null means not given, which keeps it apart from the valid values 0 and -1 when the
        // options are merged below.
        int? udpPort = null, wsPort = null, httpPort = null;
        string dataFolder = Path.Combine(DataFolder.Path, "localserver");
        string updateLink = "";
        bool skipTutorial = false;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name == "--skip-tutorial")
            {
                skipTutorial = true;
                continue;
            }
            // Tested before the name is looked at, so an unknown option at the end is also
            // reported as needing a value.
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }
            string value = args[++i];
            switch (name)
            {
                // When Port returns null the case doesn't match and control falls to default:
                // "--udp-port 70000" ends as "not understood: --udp-port 70000", and so does -1
                // here.
                case "--udp-port" when Port(value, allowNone: false) is int port:
                    udpPort = port;
                    break;
                case "--ws-port" when Port(value, allowNone: true) is int port:
                    wsPort = port;
                    break;
                case "--http-port" when Port(value, allowNone: true) is int port:
                    httpPort = port;
                    break;
                case "--data":
                    dataFolder = Path.GetFullPath(value);
                    break;
                case "--update-link":
                    updateLink = value;
                    break;
                default:
                    error = $"not understood: {name} {value}";
                    return null;
            }
        }
        // Must follow the loop, because it takes the final data folder.
        ServerOptions fromSettings = ServerOptions.FromBuildSettings(settings, dataFolder);
        return new ServerOptions
        {
            DataFolder = dataFolder,
            UdpPort = udpPort ?? fromSettings.UdpPort,
            WsPort = wsPort ?? fromSettings.WsPort,
            HttpPort = httpPort ?? fromSettings.HttpPort,
            ConnectionKey = fromSettings.ConnectionKey,
            PayloadKey = fromSettings.PayloadKey,
            WebBaseUrl = fromSettings.WebBaseUrl,
            StoreSigningKey = fromSettings.StoreSigningKey,
            PackageName = fromSettings.PackageName,
            UpdateLink = updateLink,
            NewAccountsSkipTutorial = skipTutorial,
        };
    }

    /// <summary>
    /// Gives null for text that is not a whole number, overflows int or lies outside 0 to 65535; -1
    /// passes only with allowNone. The invariant culture keeps parsing independent of the machine's
    /// locale.
    /// </summary>
    private static int? Port(string text, bool allowNone) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int port) && (port is >= 0 and <= 65535 || (allowNone && port == -1))
            ? port
            : null;
}
