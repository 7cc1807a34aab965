using Tavo.Networks;

namespace Tavo;

public static partial class Configs
{
    /// <summary>Values of the last handshake reply, overwritten on every connect and reconnect. Absent until the first. Main thread.</summary>
    public static class Connect
    {
        public static string Fanpage = "";

        /// <summary>The server's game configuration (physics settings among others).</summary>
        public static JSONObject? GameConfigs;

        public static JSONArray? ListTable;

        /// <summary>Link of the usage policy.</summary>
        public static string Policy = "";

        /// <summary>Link of the support page; empty when none.</summary>
        public static string SupportLink = "";
    }
}
