namespace LocalServer.Match.Tables;

/// <summary>The "reason" of a PLAYER_LEAVE push, as the client tells them apart.</summary>
public static class LeaveReason
{
    /// <summary>Asked to leave (the client's alert "Bạn đã được mời ra khỏi bàn."): the player cannot pay the stake.</summary>
    public const int Removed = 1;

    /// <summary>The player left himself; the client does nothing more.</summary>
    public const int Left = 6;

    /// <summary>Nobody at the table did anything for a long time after the game.</summary>
    public const int Idle = 7;

    /// <summary>The table closed after the game: back to the lobby with the new balance and level.</summary>
    public const int BackToLobby = 8;
}
