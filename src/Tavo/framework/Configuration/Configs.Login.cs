using Tavo.Common;
using Tavo.Networks;

namespace Tavo;

public static partial class Configs
{
    /// <summary>The logged-in account. Filled by a login reply, emptied by <see cref="Clear"/>. Main thread.</summary>
    public static partial class Login
    {
        private static bool _isPlaying;

        public static bool IsLogin;
        public static LoginType LoginType = LoginType.Normal;
        public static string LoginToken = "";
        public static string Username = "";
        public static string Password = "";
        public static string Nickname = "";
        public static string PhoneNumber = "";
        public static string Avatar = "";
        public static string Flag = "";
        public static string FbId = "";
        public static long UserId;
        public static long Coin;
        public static long Gem;
        public static int Level;
        public static int LevelCurExp;
        public static int LevelNextExp;
        public static bool IsExchange;
        public static bool IsOpen;
        public static bool IsEvenLoginRequested;
        public static string AdsType = "admob";
        public static int TutorialStep;
        public static string Language = SPUtils.GetLanguage();

        /// <summary>The stake lists by game-id name; absent until the lobby receives them.</summary>
        public static JSONObject? ListTable;
        public static bool isFriendRequestsDot;
        public static bool isMessageDot;

        /// <summary>A search or a match is under way; each change is written to the debug log first.</summary>
        public static bool IsPlaying
        {
            get => _isPlaying;
            set
            {
                Engine.Services.Log.Info("Set IsPlaying: " + (value ? "True" : "False"));
                _isPlaying = value;
            }
        }

        /// <summary>
        /// The local log-out: empties the account and the equipment names; unless
        /// <paramref name="reset"/> is set, also forgets the stored password. Login type, flag,
        /// advert network, tutorial step, stake lists, the two dots and the cue level and star stay.
        /// </summary>
        public static void Clear(bool reset)
        {
            IsLogin = false;
            LoginToken = "";
            Username = "";
            Password = "";
            Nickname = "";
            PhoneNumber = "";
            Avatar = "";
            FbId = "";
            UserId = 0;
            Coin = 0;
            Gem = 0;
            Level = 0;
            LevelCurExp = 0;
            LevelNextExp = 0;
            IsExchange = false;
            IsOpen = false;
            IsEvenLoginRequested = false;
            IsPlaying = false;
            Language = SPUtils.GetLanguage();
            Character.Table = "";
            Character.Cue = "";
            Character.Effect = "";
            if (!reset)
                SPUtils.SetLoginPassword("");
        }

        /// <summary>
        /// The balance rule: a cash or gem of 0 or more replaces that balance, a negative one (a
        /// field the server left out) leaves it; when either was stored, "ACTION_UPDATE_COIN" is sent once.
        /// </summary>
        public static void ApplyBalance(long cash, long gem)
        {
            if (cash >= 0)
                Coin = cash;
            if (gem >= 0)
                Gem = gem;
            if (cash >= 0 || gem >= 0)
                BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
        }
    }
}
