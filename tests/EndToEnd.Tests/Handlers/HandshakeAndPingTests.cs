/*
 * Tests the first exchanges of a session, the ping and the handshake, and how the server meets
 * input it does not understand. Each test has its own harness with a fixed server clock and sends
 * requests straight into the core, without a network.
 */
using EndToEnd.Tests.Support;
using LocalServer.Handlers;
using Tavo.Networks;

namespace EndToEnd.Tests.Handlers;

public sealed class HandshakeAndPingTests
{
    [Fact]
    public void Ping_on_route_0_answers_with_the_server_clock()
    {
        using var harness = new CoreHarness();

        JSONNode reply = harness.Ask("0");

        Assert.Equal(CoreHarness.ServerClock, reply.AsLong);
    }

    [Theory]
    [InlineData("")]
    [InlineData("https://example.com/tavo-update")]
    public void The_handshake_carries_the_links_the_physics_keys_and_the_tables(string updateLink)
    {
        using var harness = new CoreHarness(updateLink);

        var reply = new UDT1_Response(harness.Ask("UDT1", Payloads.Handshake("device-7")));

        Assert.Equal(0, reply.ErrorCode);
        Assert.Equal(updateLink, reply.UpdateLink);
        Assert.StartsWith("http", reply.Policy);
        Assert.StartsWith("http", reply.SupportLink);
        Assert.False(string.IsNullOrEmpty(reply.Fanpage));
        Assert.True(reply.ListTable.Count > 0);
        // Guards the loop below, which would pass on an empty or shortened key list.
        Assert.Equal(21, GameConfigurationData.PhysicsKeys.Count());
        foreach (string key in GameConfigurationData.PhysicsKeys)
            Assert.True(reply.GameConfigs.HasKey(key), key);
        Assert.Equal(13.5f, reply.GameConfigs["BallRadius"].AsFloat);
        // The handshake also stores the device id on the session, where later requests can find
        // it.
        Assert.Equal("device-7", harness.Session.DeviceId);
    }

    [Fact]
    public void An_unknown_coded_message_gets_an_error_reply_instead_of_silence()
    {
        using var harness = new CoreHarness();

        // A client waiting on a request would otherwise get no answer.
        Assert.NotEqual(0, Payloads.ErrorCode(harness.Ask("ZZZ9")));
    }

    [Fact]
    public void A_malformed_frame_is_dropped_and_the_session_goes_on()
    {
        using var harness = new CoreHarness();

        // A request is an array; an object and a plain value must both be ignored without an
        // exception, and the ping afterwards shows that the session still works.
        harness.Core.Receive(harness.Session, new JSONObject());
        harness.Core.Receive(harness.Session, new JSONData("not a frame"));

        Assert.Equal(CoreHarness.ServerClock, harness.Ask("0").AsLong);
    }
}
