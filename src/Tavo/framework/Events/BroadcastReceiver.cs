using Engine.Services;

namespace Tavo.Common;

/// <summary>
/// The string-keyed event bus that screens use to tell each other that shared state changed.
/// A send calls the key's living listeners at once, in registration order, on the calling thread,
/// and forgets the listeners whose owner was destroyed. The listener list is walked over a
/// snapshot taken under the lock, so a listener may register, send or unregister anything; one
/// listener that throws is logged and the others still run. Safe from any thread; in practice main thread.
/// </summary>
public static class BroadcastReceiver
{
    public const string ACTION_LOGINED = "ACTION_LOGINED";
    public const string ACTION_CLOSE_POPUP = "ACTION_CLOSE_POPUP";
    public const string ACTION_UPDATE_COIN = "ACTION_UPDATE_COIN";
    public const string ACTION_INFO_UPDATED = "ACTION_INFO_UPDATED";
    public const string ACTION_ON_RECONNECT_LOGINED = "ACTION_ON_RECONNECT_LOGINED";
    public const string ACTION_ON_UDT_CONNECTED = "ACTION_ON_UDT_CONNECTED";
    public const string ACTION_LOG_OUT = "ACTION_LOG_OUT";
    public const string ACTION_AUDIO_CHANGED = "ACTION_MUSIC_SOUND_CHANGED";
    public const string ACTION_UPDATE_EXP = "ACTION_UPDATE_EXP";

    /// <summary>Listeners by key in registration order; the map itself is the bus lock.</summary>
    private static readonly Dictionary<string, List<Broadcast>> broadcasts = new(StringComparer.Ordinal);

    /// <summary>Registers a callback without data under <paramref name="key"/>, owned by <paramref name="target"/>.</summary>
    public static void Register(string key, Action callback, object target) =>
        Add(key, new Broadcast { action2 = callback, target = target });

    /// <summary>Registers a callback that receives the send's data under <paramref name="key"/>, owned by <paramref name="target"/>.</summary>
    public static void Register(string key, Action<object?> callback, object target) =>
        Add(key, new Broadcast { action = callback, target = target });

    /// <summary>
    /// Calls every living listener of <paramref name="key"/> with <paramref name="data"/> and returns
    /// when all have run; listeners registered during the send wait for the next one.
    /// </summary>
    public static void Send(string key, object? data = null)
    {
        Broadcast[] snapshot;
        lock (broadcasts)
        {
            if (!broadcasts.TryGetValue(key, out List<Broadcast>? list))
                return;
            snapshot = list.ToArray();
        }

        List<Broadcast>? dead = null;
        foreach (Broadcast record in snapshot)
        {
            if (!Liveness.IsAlive(record.target))
            {
                (dead ??= new()).Add(record);
                continue;
            }
            try
            {
                record.action?.Invoke(data);
                record.action2?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error($"A listener of \"{key}\" failed: {e}");
            }
        }

        if (dead is null)
            return;
        lock (broadcasts)
        {
            if (broadcasts.TryGetValue(key, out List<Broadcast>? list))
                list.RemoveAll(dead.Contains);
        }
    }

    /// <summary>Drops <paramref name="key"/> and all its listeners.</summary>
    public static void Unregister(string key)
    {
        lock (broadcasts) broadcasts.Remove(key);
    }

    /// <summary>Removes every listener owned by <paramref name="target"/>, then the keys left empty.</summary>
    public static void Unregister(object target)
    {
        lock (broadcasts)
        {
            foreach (string key in broadcasts.Keys.ToArray())
                RemoveOwned(key, target);
        }
    }

    /// <summary>Removes the listeners of <paramref name="target"/> under one key, dropping the key when it is left empty.</summary>
    public static void UnregisterPush(string key, object target)
    {
        lock (broadcasts) RemoveOwned(key, target);
    }

    /// <summary>How many records <paramref name="key"/> holds, the dead ones not yet pruned included.</summary>
    public static int CountOf(string key)
    {
        lock (broadcasts) return broadcasts.TryGetValue(key, out List<Broadcast>? list) ? list.Count : 0;
    }

    private static void Add(string key, Broadcast record)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (broadcasts)
        {
            if (!broadcasts.TryGetValue(key, out List<Broadcast>? list))
                broadcasts[key] = list = new List<Broadcast>();
            list.Add(record);
        }
    }

    private static void RemoveOwned(string key, object target)
    {
        if (!broadcasts.TryGetValue(key, out List<Broadcast>? list))
            return;
        list.RemoveAll(record => ReferenceEquals(record.target, target));
        if (list.Count == 0)
            broadcasts.Remove(key);
    }
}
