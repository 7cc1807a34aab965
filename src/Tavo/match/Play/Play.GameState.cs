namespace Tavo.TavoNormal;

public sealed partial class Play
{
    /// <summary>The room's state as the server reports it.</summary>
    public enum GameState
    {
        Wait = 0,
        WaitForPlaying = 1,
        Playing = 2,
        End = 3,
    }
}
