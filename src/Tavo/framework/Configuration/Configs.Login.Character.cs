namespace Tavo;

public static partial class Configs
{
    public static partial class Login
    {
        /// <summary>The logged-in account's equipment. Main thread.</summary>
        public static class Character
        {
            /// <summary>Resource name of the table cloth.</summary>
            public static string Table = "table_icon_default";

            /// <summary>Resource name of the cue.</summary>
            public static string Cue = "cue_default";

            public static int CueLevel = 1;
            public static int CueStar = 1;

            /// <summary>The cue's effect data as text.</summary>
            public static string Effect = "";
        }
    }
}
