using LocalServer.Store;

namespace LocalServer.Lobby;

/// <summary>The cups an account has won in each game mode; they unlock the higher stakes.</summary>
public static class ModeCups
{
    public static int Of(StoreRead read, long userId, int gameId) =>
        read.Single<int?>("SELECT cups FROM mode_cups WHERE user_id = @userId AND game_id = @gameId", new { userId, gameId }) ?? 0;

    /// <summary>Adds <paramref name="cups"/> (negative to take away, never below 0) and returns the new count.</summary>
    public static int Add(StoreWrite write, long userId, int gameId, int cups) =>
        write.Scalar<int>(
            """
            INSERT INTO mode_cups (user_id, game_id, cups) VALUES (@userId, @gameId, MAX(0, @cups))
            ON CONFLICT (user_id, game_id) DO UPDATE SET cups = MAX(0, cups + @cups)
            RETURNING cups
            """,
            new { userId, gameId, cups });
}
