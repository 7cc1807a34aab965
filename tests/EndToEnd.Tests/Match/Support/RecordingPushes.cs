using System.Collections.Concurrent;
using LocalServer.Match;
using LocalServer.Match.Services;
using Tavo.Networks;

namespace EndToEnd.Tests.Match.Support;

/// <summary>Keeps every push a table sends, per player, with the clock's time it was sent at.</summary>
public sealed class RecordingPushes(Func<long> now) : ITablePushes
{
    private readonly ConcurrentDictionary<long, ConcurrentQueue<SentPush>> _byUser = new();

    public HashSet<long> Offline { get; } = [];

    public void Push(long userId, string route, JSONNode payload) =>
        _byUser.GetOrAdd(userId, _ => new()).Enqueue(new SentPush(now(), route, payload));

    public bool IsOnline(long userId)
    {
        lock (Offline) return !Offline.Contains(userId);
    }

    public IReadOnlyList<SentPush> To(long userId) => _byUser.TryGetValue(userId, out var q) ? [.. q] : [];

    /// <summary>The route-81 game pushes of one action to a player, oldest first.</summary>
    public IReadOnlyList<SentPush> Game(long userId, int action) =>
        To(userId).Where(p => p.Route == "81" && p.Payload["action"].AsInt == action).ToList();

    public SentPush? LastGame(long userId, int action) => Game(userId, action).LastOrDefault();
}

public sealed record SentPush(long At, string Route, JSONNode Payload)
{
    public JSONNode Data => Payload["data"];

    public int Action => Payload["action"].AsInt;
}
