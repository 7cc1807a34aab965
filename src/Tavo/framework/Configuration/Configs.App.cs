using Engine.Services;

namespace Tavo;

public static partial class Configs
{
    /// <summary>Constants of the build and the game-mode mapping.</summary>
    public static class App
    {
        /// <summary>The client version sent in the handshake and posted with receipts (a build setting).</summary>
        public static string Version => BuildSettings.Current.AppVersion;

        /// <summary>Sent in the handshake.</summary>
        public static int Cp = 0;

        /// <summary>The platform name the server knows this client by; "ios" would select the WebSocket transport.</summary>
        public static string PlatformName => BuildSettings.Current.Platform;

        /// <summary>The application identifier, from the build settings.</summary>
        public static string PackageName => BuildSettings.Current.PackageName;

        /// <summary>The stable id of this device, kept in the persistent data folder.</summary>
        public static string DeviceId => Device.Id;

        /// <summary>Resource-bundle links; only an update path that nothing calls reads them.</summary>
        public static string AssetBundleUrl = BuildSettings.Current.WebBaseUrl.TrimEnd('/') + "/bundles/" + Version;

        public static string GetSizeAssetBundlesUrl = BuildSettings.Current.WebBaseUrl.TrimEnd('/') + "/bundles/size";

        /// <summary>The game modes of the client.</summary>
        public enum GameMode
        {
            Normal = 0,
            SevenCard = 1,
            Point = 2,
            Tour = 3,
        }

        /// <summary>The server's game ids; the member names also key per-mode data in replies.</summary>
        public enum GameId
        {
            NONE = 0,
            TLMN = 1,
            LIENG = 2,
            TLMN_DL = 3,
            SAM = 4,
            MAUBINH = 5,
            POKER = 6,
            XITO = 7,
            TLMN_SOLO = 8,
            PHOM = 9,
            BILLIARD8 = 10,
            BILLIARDSCORE = 11,
            BILLIARDPHOM = 12,
            BILLIARD8_TOUR = 13,
            ALL = 14,
        }

        /// <summary>The mode an accepted invitation opens: the card game for 12, the point game for 11, 8-ball for every other id (13 included).</summary>
        public static GameMode GameModeFromGameId(int gameId) => gameId switch
        {
            (int)GameId.BILLIARDPHOM => GameMode.SevenCard,
            (int)GameId.BILLIARDSCORE => GameMode.Point,
            _ => GameMode.Normal,
        };
    }
}
