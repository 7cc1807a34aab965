/*
 * Drives a real client connection against an in-process server, once over UDP and once over
 * WebSocket. The usual path is: map replies on the server, connect, queue requests, then pump
 * frames until a condition holds, and only then assert. Replies and pushes are handled while
 * frames are pumped, so a check made before the pump would see nothing. The cases cover reply
 * matching, owners that are destroyed, push fan-out, reconnecting, undecodable frames, clock sync
 * and payload snapshots.
 */
using Engine.Scenes;
using Tavo.Networks;
using Tavo.Networks.Udp;
using TestSupport;

namespace Tavo.Tests.Networks.Client;

/// <summary>
/// Sharing this collection keeps these tests from running beside the ones that count idle buffers
/// in the static pool, or beside the other tests that reset the static clock.
/// </summary>
[Collection(Tavo.Tests.Protocol.Encoding.BufferPoolCollection.Name)]
public class ConnectionTests
{
    [Theory]
    [InlineData(Wire.Udp)]
    [InlineData(Wire.WebSocket)]
    public void A_coded_message_and_a_route_request_each_get_their_reply_on_the_main_thread(Wire wire)
    {
        using var h = new ConnectionHarness(wire);
        // The profile reply is a bare array read by position: index 1 comes back as the nickname
        // and index 3 as the cash. It has no gem entry, which is why Gem is expected to be -1.
        h.Server.Map("ATH11", _ => Parse("[19,'Minh',17,1500,0,0]"));
        // Echoing the action proves the request body reached the server: 7 goes out and must come
        // back as echo 7.
        h.Server.Map("72", body => Parse("{'code':0,'echo':" + body["action"].AsInt + "}"));
        h.ConnectAndWait();
        SceneObject owner = h.MakeOwner();
        // The test thread is the one that pumps, so comparing thread ids shows that callbacks run
        // inside the pump and not on a network thread.
        int mainThread = Environment.CurrentManagedThreadId;
        JSONNode? coded = null, routed = null;
        var threads = new List<int>();

        h.Client.Request(new ATH11_Request { UserId = 0 }, reply => { coded = reply; threads.Add(Environment.CurrentManagedThreadId); }, owner);
        h.Client.Request(RouteUtils.ToIntStr(Routes.LobbyDoGameAction), (JSONObject)Parse("{'gid':10,'action':7}"),
            reply => { routed = reply; threads.Add(Environment.CurrentManagedThreadId); }, owner);
        // Waits for both replies together, so the test does not depend on which arrives first.
        h.Pump(() => coded is not null && routed is not null, "both replies in");

        var profile = new ATH11_Response(coded);
        Assert.Equal(0, profile.ErrorCode);
        Assert.Equal("Minh", profile.Nickname);
        Assert.Equal(1500, profile.Cash);
        Assert.Equal(-1, profile.Gem); // absent: the balance rule leaves the gems alone
        Assert.Equal(7, routed!["echo"].AsInt);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
        (int Id, string Route, JSONNode Payload) sent = h.Server.Received.First(r => r.Route == "ATH11");
        Assert.True(sent.Id > 0);
        // Zero pending shows that both requests were taken off the waiting list once answered.
        Assert.Equal(0, h.Client.PendingTransportRequests);
    }

    [Theory]
    [InlineData(Wire.Udp)]
    [InlineData(Wire.WebSocket)]
    public void A_reply_for_a_destroyed_owner_is_dropped(Wire wire)
    {
        using var h = new ConnectionHarness(wire);
        h.ConnectAndWait();
        SceneObject gone = h.MakeOwner("Gone");
        SceneObject alive = h.MakeOwner("Alive");
        int goneCalls = 0, routeCalls = 0, aliveCalls = 0;

        h.Client.Request(new ATH7_Request(), _ => goneCalls++, gone);
        h.Client.Request("85", new JSONObject(), _ => routeCalls++, gone);
        h.Client.Request(new ATH7_Request(), _ => aliveCalls++, alive);
        // No frame is pumped between the requests and this call, so the replies can only be
        // handled once the owner is gone.
        SceneObject.DestroyImmediate(gone);
        // Waits until the server has seen both ATH7 requests and the one on 85, and nothing is
        // pending. Without this, the zero counts below could just mean that the replies had not
        // arrived yet.
        h.Pump(() => h.Server.Received.Count(r => r.Route is "ATH7" or "85") == 3 && h.Client.PendingTransportRequests == 0, "all replies handled");

        Assert.Equal(0, goneCalls);
        Assert.Equal(0, routeCalls);
        Assert.Equal(1, aliveCalls);
    }

    [Theory]
    [InlineData(Wire.Udp)]
    [InlineData(Wire.WebSocket)]
    public void A_push_reaches_every_live_handler_even_when_one_throws(Wire wire)
    {
        using var h = new ConnectionHarness(wire);
        h.ConnectAndWait();
        SceneObject table = h.MakeOwner("Table"), lobby = h.MakeOwner("Lobby"), closed = h.MakeOwner("Closed");
        var seen = new List<string>();
        h.Client.RegisterPush((route, payload) => seen.Add($"table {route} {payload["gid"].AsInt}"), table);
        // Registered between the other handlers on purpose: the lobby handler after it is reached
        // only if the exception does not end the pass.
        h.Client.RegisterPush((_, _) => throw new InvalidOperationException("handler fault"), lobby);
        h.Client.RegisterPush((route, _) => seen.Add($"closed {route}"), closed);
        h.Client.RegisterPush((route, _) => seen.Add($"lobby {route}"), lobby);
        SceneObject.DestroyImmediate(closed);

        h.Server.Push("81", Parse("{'gid':10}"));
        h.Pump(() => seen.Count >= 2, "the push handled");

        // The exact sequence also fixes the calling order, which is the order of registration.
        Assert.Equal(new[] { "table 81 10", "lobby 81" }, seen);
        // Four were registered and one owner died, leaving three. The handler that threw stays
        // registered.
        Assert.Equal(3, h.Client.PushHandlerCount); // the dead owner's handler left after the pass
    }

    [Theory]
    [InlineData(Wire.Udp)]
    [InlineData(Wire.WebSocket)]
    public void A_killed_and_restarted_server_is_reconnected_to_two_seconds_later(Wire wire)
    {
        using var h = new ConnectionHarness(wire);
        h.ConnectAndWait();
        Assert.Equal(1, h.Count("connect"));

        h.Server.Stop();
        // The loss is waited for with a raised frame limit, and the server restarts only after it
        // is seen, so the client must have given up the old connection first.
        h.Pump(() => h.Count("disconnect") == 1, "told of the loss", maxFrames: 3000);
        Assert.False(h.Client.Connected);
        h.Server.Restart();
        h.Pump(() => h.Count("reconnect") == 1, "reconnected");

        Assert.Equal(1, h.Count("startReconnect"));
        // One start for the first connect and one for the retry. The connect count stays at 1
        // because the second success is reported as a reconnect.
        Assert.Equal(2, h.Count("start"));
        Assert.Equal(1, h.Count("connect"));
        double delay = h.TimeOf("start", 1) - h.TimeOf("disconnect");
        // The retry timer is seen once per frame, so it may be late by up to one frame: with 0.1 s
        // frames the range would be 2.0 to 2.1 s. The 1e-6 absorbs rounding in the added frame
        // times.
        Assert.InRange(delay, 2.0 - 1e-6, 2.0 + h.Host.FrameTime + 1e-6);

        // The reconnect event alone does not show that the new connection carries traffic, so a
        // full request and reply is made on it.
        bool answered = false;
        h.Client.Request(new ATH7_Request(), _ => answered = true, h.MakeOwner());
        h.Pump(() => answered, "answered on the new connection");
    }

    [Theory]
    [InlineData(Wire.Udp)]
    [InlineData(Wire.WebSocket)]
    public void A_frame_that_fails_to_decode_is_dropped_and_its_callback_never_runs(Wire wire)
    {
        using var h = new ConnectionHarness(wire);
        h.Server.AnswerWithGarbage("ATH8");
        h.ConnectAndWait();
        SceneObject owner = h.MakeOwner();
        bool garbled = false, fine = false;

        h.Client.Request(new ATH8_Request(), _ => garbled = true, owner);
        // Waits for the server to see the request, since its callback cannot serve as a signal.
        h.Pump(() => h.Server.SawRoute("ATH8"), "the request sent");
        h.Client.Request(new ATH7_Request(), _ => fine = true, owner);
        h.Pump(() => fine, "the next reply");
        // Keeps the harness going after the good reply so that a late callback for the bad frame
        // would still be caught.
        h.Run(10);

        Assert.False(garbled);
        Assert.True(h.Client.Connected);
        Assert.Equal(0, h.Count("disconnect"));
        // The undecodable reply could not be matched to its request, so ATH8 stays pending, while
        // ATH7 was answered and removed.
        Assert.Equal(1, h.Client.PendingTransportRequests);
    }

    [Theory]
    [InlineData(Wire.Udp)]
    [InlineData(Wire.WebSocket)]
    public void A_connect_that_fails_ends_in_the_disconnect_event_and_the_next_attempt_reports_a_reconnect(Wire wire)
    {
        // The .invalid top-level domain is reserved and never resolves, so the failure does not
        // depend on the network.
        using var h = new ConnectionHarness(wire, host: "no-such-host.invalid");
        h.Client.Connect();
        h.Pump(() => h.Count("disconnect") == 1, "told of the failed attempt", maxFrames: 3000);
        Assert.Equal(1, h.Count("startReconnect"));
        // The exact reason is checked for UDP only; for WebSocket the test requires just the
        // disconnect event.
        if (wire == Wire.Udp)
            Assert.Equal(DisconnectReason.UnknownHost, h.Disconnects[0].Reason);

        // The settings point at the running server only inside this block, so the pump has to stay
        // within it for the next attempt to pick them up.
        using (new ServerSettings("127.0.0.1", h.Server.Port, wire == Wire.WebSocket))
            h.Pump(() => h.Count("reconnect") == 1, "connected on the next attempt");

        // The first success follows a failed attempt, so it counts as a reconnect and the connect
        // event is never raised.
        Assert.Equal(0, h.Count("connect"));
    }

    [Theory]
    [InlineData(Wire.Udp)]
    [InlineData(Wire.WebSocket)]
    public void The_ping_sets_the_server_clock(Wire wire)
    {
        // The clock estimate is static and outlives a test, so it is cleared on entry and again at
        // the end.
        TimeUtils.Reset();
        using var h = new ConnectionHarness(wire);
        // One hour is far more than any delay in the test, so an estimate near it can only have
        // come from the ping replies.
        h.Server.ClockOffsetMs = 3_600_000;
        h.ConnectAndWait();

        h.Pump(() => h.Server.Received.Count(r => r.Route == "0") >= 3 && TimeUtils.MinPing >= 0, "ping replies in");

        Assert.Equal("0", h.Server.Received.First(r => r.Route == "0").Route);
        long estimate = TimeUtils.ServerCurrentTimeMillis - TimeUtils.SystemCurrentTimeMillis;
        Assert.InRange(estimate, 3_600_000 - 500, 3_600_000 + 500);
        // At least one second of harness time must have passed since the connect by the time three
        // pings are in.
        Assert.True(h.TimeOf("connect") + 1.0 - 1e-6 <= h.Now);
        TimeUtils.Reset();
    }

    /// <summary>
    /// Lets the tests write JSON with single quotes. Each apostrophe becomes a double quote, so a
    /// value must not contain one.
    /// </summary>
    private static JSONNode Parse(string text) => JSON.Parse(text.Replace('\'', '"'));

    [Theory]
    [InlineData(Wire.Udp)]
    [InlineData(Wire.WebSocket)]
    public void A_payload_leaves_as_it_was_when_the_request_was_made(Wire wire)
    {
        using var h = new ConnectionHarness(wire);
        h.Server.Map("72", _ => Parse("{'code':200}"));
        h.ConnectAndWait();
        SceneObject owner = h.MakeOwner();
        var payload = (JSONObject)Parse("{'gid':10,'action':7}");
        bool answered = false;

        h.Client.Request(RouteUtils.ToIntStr(Routes.LobbyDoGameAction), payload, _ => answered = true, owner);
        // Changed before any frame is pumped. If the request kept a reference and encoded it
        // later, the server would see 99 and the extra key.
        payload["action"] = 99; // the screen goes on using its object at once
        payload["late"] = "added";
        h.Pump(() => answered, "the reply");

        JSONNode sent = h.Server.Received.First(r => r.Route == "72").Payload;
        Assert.Equal(7, sent["action"].AsInt);
        // A missing key need not read as null, so the cast is what makes the check pass for any
        // result that is not a data leaf.
        Assert.Null(sent.AsObject?["late"] as JSONData);
    }
}
