using Tavo.Networks;

namespace Tavo;

/// <summary>
/// The device clock and the server clock in milliseconds. The server clock comes from the ping
/// reply with the shortest round trip of the process; before any reply it is the device clock + 1.
/// </summary>
public static class TimeUtils
{
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static long minPing = -1;
    private static long distanceTime = -1;

    /// <summary>The shortest round trip so far in milliseconds; -1 before the first ping reply.</summary>
    public static long MinPing => Interlocked.Read(ref minPing);

    /// <summary>Device clock minus server clock at the best sample; -1 before the first.</summary>
    public static long DistanceTime => Interlocked.Read(ref distanceTime);

    /// <summary>The device clock: the game clock, which tests drive with their frames.</summary>
    public static long SystemCurrentTimeMillis => Engine.Timing.GameClock.UnixTimeMilliseconds;

    public static long ServerCurrentTimeMillis => SystemCurrentTimeMillis + MinPing / 2 - DistanceTime;

    /// <summary>
    /// Takes one ping reply: <paramref name="sent"/> and <paramref name="now"/> on the device clock,
    /// <paramref name="server"/> the server's clock in the reply. Updates the averages, and the
    /// server clock when the round trip is strictly shorter than every earlier one. Main thread.
    /// </summary>
    public static void OnPingReply(long sent, long now, long server)
    {
        long roundTrip = now - sent;
        TimeUtil.DelayMs = (int)(roundTrip / 2);
        TimeUtil.ClientServerTimeDifferentMs = (int)(server - roundTrip / 2 - sent);
        long best = MinPing;
        if (best == -1 || roundTrip < best)
        {
            Interlocked.Exchange(ref minPing, roundTrip);
            Interlocked.Exchange(ref distanceTime, SystemCurrentTimeMillis - server);
        }
    }

    /// <summary>Forgets the sample (tests).</summary>
    internal static void Reset()
    {
        Interlocked.Exchange(ref minPing, -1);
        Interlocked.Exchange(ref distanceTime, -1);
        TimeUtil.Reset();
    }
}
