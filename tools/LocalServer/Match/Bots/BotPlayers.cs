using LocalServer.Match.Services;
using LocalServer.Accounts;
using LocalServer.Handlers;

namespace LocalServer.Match.Bots;

/// <summary>
/// The bot's seat at a table: a player with an id below the first account's (ids 1 to 99,999 are
/// never accounts), one of a few names and built-in avatars, and a new account's equipment.
/// </summary>
public static class BotPlayers
{
    public const long FirstId = 1;
    public const long LastId = 99_999;

    private static readonly string[] Names = ["Minh Khoa", "Thu Hà", "Quốc Bảo", "Lan Anh", "Đức Huy", "Ngọc Mai", "Tuấn Kiệt", "Bảo Ngân"];

    public static bool IsBot(long userId) => userId is >= FirstId and <= LastId;

    public static PlayerInfo Make(long id, Random random)
    {
        if (!IsBot(id)) throw new ArgumentOutOfRangeException(nameof(id), id, $"a bot's id lies from {FirstId} to {LastId}");
        return new PlayerInfo(id, Names[random.Next(Names.Length)], $"avatar_{random.Next(8)}", AccountReplies.Equipment(new Account())) { IsBot = true };
    }
}
