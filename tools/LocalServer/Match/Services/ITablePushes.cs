using Tavo.Networks;

namespace LocalServer.Match.Services;

/// <summary>Where a table's pushes go: every session of a player. Any thread.</summary>
public interface ITablePushes
{
    void Push(long userId, string route, JSONNode payload);

    /// <summary>The player has a session open.</summary>
    bool IsOnline(long userId);
}
