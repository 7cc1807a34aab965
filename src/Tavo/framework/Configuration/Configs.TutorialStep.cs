namespace Tavo;

public static partial class Configs
{
    /// <summary>The tutorial's step numbers; the account's <see cref="Login.TutorialStep"/> holds one of them.</summary>
    public static class TutorialStep
    {
        public const int START = 0;
        public const int SHOP = 1;
        public const int QUEST = 2;
        public const int UPGRADE = 3;
        public const int PLAY = 4;
        public const int VIP = 5;
        public const int FINISHED = 200;
    }
}
