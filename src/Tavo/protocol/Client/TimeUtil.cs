namespace Tavo.Networks;

/// <summary>
/// The device clock in milliseconds and the running averages of the ping: half the round trip and
/// the difference between the server's clock and ours. Written only by the ping reply (main thread).
/// </summary>
public static class TimeUtil
{
    public const int BUFF_SIZE = 20;
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly SampleRing delay = new(BUFF_SIZE);
    private static readonly SampleRing timeDiff = new(BUFF_SIZE);

    /// <summary>Milliseconds of the UTC device clock since 1970-01-01: the game clock. Any thread.</summary>
    public static long TimeStamp => Engine.Timing.GameClock.UnixTimeMilliseconds;

    /// <summary>The average of the last 20 half round trips.</summary>
    public static int DelayMs
    {
        get => delay.Value;
        set => delay.Add(value);
    }

    /// <summary>The average of the last 20 estimates of server clock minus device clock.</summary>
    public static int ClientServerTimeDifferentMs
    {
        get => timeDiff.Value;
        set => timeDiff.Add(value);
    }

    public static long ServerTimeStamp => TimeStamp + ClientServerTimeDifferentMs;

    public static long ServerTimeToLocal(long serverTime) => serverTime - ClientServerTimeDifferentMs;

    internal static void Reset()
    {
        delay.Reset();
        timeDiff.Reset();
    }
}
