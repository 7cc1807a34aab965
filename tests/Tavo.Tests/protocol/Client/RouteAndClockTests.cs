/*
 * Checks the conversion between route values and their decimal text, and the server clock estimate
 * built from ping replies. The clock tests pass made-up send and receive times straight to
 * OnPingReply, so no connection is needed. That state is static: each clock test resets it first,
 * and again in a finally block so that a failed assertion leaves no samples behind.
 */
using Tavo.Networks;

namespace Tavo.Tests.Networks.Client;

[Collection(Tavo.Tests.Protocol.Encoding.BufferPoolCollection.Name)]
public class RouteAndClockTests
{
    /// <summary>
    /// The last three cases all give None instead of throwing: letters, an empty text, and
    /// 99999999999, which is beyond the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("72", Routes.LobbyDoGameAction)]
    [InlineData("0", Routes.Ping)]
    [InlineData("111", Routes.TopFriends)]
    [InlineData("abc", Routes.None)]
    [InlineData("", Routes.None)]
    [InlineData("99999999999", Routes.None)]
    public void Route_texts_read_as_their_routes(string text, Routes route)
    {
        Assert.Equal(route, RouteUtils.FromIntStr(text));
    }

    [Fact]
    public void Route_values_travel_as_decimal_text_and_non_numbers_are_not_cached()
    {
        Assert.Equal("0", RouteUtils.ToIntStr(Routes.Ping));
        Assert.Equal("81", RouteUtils.ToIntStr(Routes.LobbyOnGamePush));
        Assert.Equal(Routes.None, RouteUtils.FromIntStr("not-a-route"));
        // A text that failed to parse leaves no cache entry, so unknown texts do not make the
        // cache grow.
        Assert.False(RouteUtils.IsCached("not-a-route"));
        // Fixes the number of routes; adding or removing an enum member means changing this count.
        Assert.Equal(113, Enum.GetValues<Routes>().Length);
        // Ping has an empty display name, a known number gives its enum name, and text that is not
        // a number comes back unchanged.
        Assert.Equal("", RouteUtils.DisplayName("0"));
        Assert.Equal("LobbyOnGamePush", RouteUtils.DisplayName("81"));
        Assert.Equal("SHP1", RouteUtils.DisplayName("SHP1"));
    }

    [Fact]
    public void The_server_clock_comes_from_the_shortest_round_trip_only()
    {
        TimeUtils.Reset();
        try
        {
            long device = TimeUtils.SystemCurrentTimeMillis;
            // Before any ping the estimate already runs ahead of the device clock, by 1 to 1000
            // ms.
            Assert.InRange(TimeUtils.ServerCurrentTimeMillis - device, 1, 1000);

            const long server = 5_000_000;
            // The round trips are 80, 60, 60 and 90 ms, so the minimum is 60 and the slower last
            // reply must not move the clock.
            TimeUtils.OnPingReply(sent: 1000, now: 1080, server);
            TimeUtils.OnPingReply(sent: 2000, now: 2060, server + 1);
            TimeUtils.OnPingReply(sent: 3000, now: 3060, server + 2);
            TimeUtils.OnPingReply(sent: 4000, now: 4090, server + 3);

            Assert.Equal(60, TimeUtils.MinPing);
            // The second reply's server time plus half its round trip, moved on by the device clock since.
            Assert.InRange(TimeUtils.ServerCurrentTimeMillis, server + 1 + 30, server + 1 + 30 + 1000);
        }
        finally
        {
            TimeUtils.Reset();
        }
    }

    [Fact]
    public void The_first_ping_sample_fills_the_average_and_later_ones_average_over_twenty()
    {
        TimeUtils.Reset();
        try
        {
            // A round trip of 100 ms counts as a delay of 50, and the first sample becomes the
            // average as it is.
            TimeUtils.OnPingReply(sent: 0, now: 100, server: 0);
            Assert.Equal(50, TimeUtil.DelayMs);
            TimeUtils.OnPingReply(sent: 0, now: 500, server: 0);
            // The new sample weighs one twentieth: (19 * 50 + 250) / 20 = 1200 / 20 = 60.
            Assert.Equal((19 * 50 + 250) / 20, TimeUtil.DelayMs);
        }
        finally
        {
            TimeUtils.Reset();
        }
    }
}
