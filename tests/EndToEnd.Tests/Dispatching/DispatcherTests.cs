/*
 * Tests how requests reach their handlers: error replies in the shape of the route's family, order
 * within a session, independence between sessions, the queue limit and the closing of a session.
 * Most tests build a dispatcher from small stub handlers and read the replies from a recording
 * link, while the unknown-route and close tests go through the whole server core. The blocking
 * stub holds a request open until the test releases it, which makes the timing repeatable.
 */
using EndToEnd.Tests.Support;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Hosting;
using LocalServer.Scripting;
using LocalServer.Texts;
using Tavo.Networks;

namespace EndToEnd.Tests.Dispatching;

public sealed class DispatcherTests
{
    /// <summary>
    /// Bounds each await so that a lost reply or a deadlock fails the test instead of hanging the
    /// run.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("77", true)]
    [InlineData("ZZZ9", false)]
    public void An_unknown_route_is_answered_in_its_family_shape(string route, bool numbered)
    {
        using var harness = new CoreHarness();

        JSONNode reply = harness.Ask(route);

        // Numbered routes report through code and msg; coded routes use the error form that
        // Message reads.
        if (numbered)
        {
            Assert.Equal(RouteReplies.UnknownRoute, reply["code"].AsInt);
            Assert.Equal(ServerTexts.NotSupported.Vietnamese, reply["msg"].Value);
        }
        else
        {
            Assert.NotEqual(0, Payloads.ErrorCode(reply));
            Assert.Equal(ServerTexts.NotSupported.Vietnamese, new Message(route, reply).ErrorMsg);
        }
    }

    [Theory]
    [InlineData("72", true)]
    [InlineData("SHP1", false)]
    public async Task A_handler_that_throws_is_answered_with_an_error_and_the_session_goes_on(string route, bool numbered)
    {
        var (dispatcher, session, link) = Dispatch(new Throwing(route), new Echo("0"));

        await dispatcher.Dispatch(session, Frame(1, route)).WaitAsync(Timeout);
        await dispatcher.Dispatch(session, Frame(2, "0")).WaitAsync(Timeout);

        JSONArray failed = link.Next();
        Assert.Equal(1, failed[0].AsInt);
        if (numbered)
            Assert.Equal(RouteReplies.ServerError, failed[1]["code"].AsInt);
        else
            Assert.Equal(ServerTexts.HandlerFailed.Vietnamese, new Message(route, failed[1]).ErrorMsg);
        // The second reply proves that the exception did not end the session's queue.
        Assert.Equal(2, link.Next()[0].AsInt);
    }

    [Fact]
    public async Task A_session_waiting_on_a_slow_request_holds_up_only_itself()
    {
        using var release = new ManualResetEventSlim();
        var slow = new Blocking("ATH1", release);
        var (dispatcher, first, firstLink) = Dispatch(slow, new Echo("0"));
        var secondLink = new RecordingLink();
        var second = new Session(secondLink);

        Task blocked = dispatcher.Dispatch(first, Frame(1, "ATH1"));
        // Queued behind the blocked request of the same session, so it must not start until that
        // one has finished.
        Task queuedBehind = dispatcher.Dispatch(first, Frame(2, "0"));
        // Waits until the handler is really running; otherwise the other session could be answered
        // before anything was blocked.
        Assert.True(slow.Entered.Wait(TimeSpan.FromSeconds(10)));
        await dispatcher.Dispatch(second, Frame(1, "0")).WaitAsync(Timeout);

        Assert.Equal(1, secondLink.Next()[0].AsInt);
        Assert.False(queuedBehind.IsCompleted, "the session's next request ran beside its first");
        release.Set();
        await Task.WhenAll(blocked, queuedBehind).WaitAsync(Timeout);
        // Replies must leave in the order of the requests.
        Assert.Equal([1, 2], new[] { firstLink.Next()[0].AsInt, firstLink.Next()[0].AsInt });
    }

    [Fact]
    public async Task A_flooding_session_has_the_requests_beyond_its_queue_limit_dropped()
    {
        using var release = new ManualResetEventSlim();
        var slow = new Blocking("ATH1", release);
        var (dispatcher, session, link) = Dispatch(slow, new Echo("0"));

        Task first = dispatcher.Dispatch(session, Frame(1, "ATH1"));
        Assert.True(slow.Entered.Wait(TimeSpan.FromSeconds(10)));
        // With the blocked request this makes Limit + 51 requests, all sent while the first is
        // still held, so none of them can drain from the queue early.
        Task[] flood = Enumerable.Range(2, SessionQueue.Limit + 50).Select(id => dispatcher.Dispatch(session, Frame(id, "0"))).ToArray();
        release.Set();
        await Task.WhenAll([first, .. flood]).WaitAsync(Timeout);

        // The running request counts towards the limit: it and Limit - 1 echoes are answered and
        // 51 requests are dropped. The tasks of dropped requests still complete, or the wait above
        // would time out.
        Assert.Equal(SessionQueue.Limit, link.Frames.Count);
    }

    [Fact]
    public async Task The_close_listeners_run_once_after_the_sessions_requests_and_one_that_throws_stops_none()
    {
        using var harness = new CoreHarness();
        var seen = new List<string>();
        // Subscribed before the recording listener, so the exception comes first and must not keep
        // the next one from running.
        harness.Core.SessionClosed += _ => throw new InvalidOperationException("a broken listener");
        harness.Core.SessionClosed += s => seen.Add($"closed {s.UserId}");
        harness.Session.UserId = 100_001;

        Task ping = harness.Core.Dispatch(harness.Session, Frame(1, "0"));
        Task closed = harness.Core.Close(harness.Session);
        // A second close must complete without calling the listeners again.
        Task again = harness.Core.Close(harness.Session);
        // Sent after the close: its task completes but no reply may be written.
        Task late = harness.Core.Dispatch(harness.Session, Frame(2, "0"));
        await Task.WhenAll(ping, closed, again, late).WaitAsync(Timeout);

        Assert.Equal(["closed 100001"], seen);
        // The ping was queued before the close and is still answered.
        Assert.Equal(1, harness.Link.Next()[0].AsInt);
        Assert.Empty(harness.Link.Frames);
        Assert.Empty(harness.Core.Sessions);
    }

    private static (Dispatcher, Session, RecordingLink) Dispatch(params IHandler[] handlers)
    {
        var link = new RecordingLink();
        return (new Dispatcher(handlers, new ReplyScript()), new Session(link), link);
    }

    /// <summary>
    /// Builds a request as the array of message id, payload and route, with a null payload because
    /// the stubs do not read it.
    /// </summary>
    private static JSONArray Frame(int id, string route)
    {
        var frame = new JSONArray();
        frame.Add(new JSONData(id));
        frame.Add(JSONData.NullValue);
        frame.Add(route);
        return frame;
    }

    private sealed class Echo(string route) : IHandler
    {
        public string Route => route;

        /// <summary>
        /// Returns the message id, giving each request a reply of its own.
        /// </summary>
        public JSONNode? Handle(Request request) => new JSONData(request.MessageId);
    }

    private sealed class Throwing(string route) : IHandler
    {
        public string Route => route;

        public JSONNode? Handle(Request request) => throw new InvalidOperationException("a handler fault");
    }

    /// <summary>
    /// Signals Entered when its request starts and then waits for the test to set the release
    /// event, which the test owns and disposes.
    /// </summary>
    private sealed class Blocking(string route, ManualResetEventSlim release) : IHandler
    {
        public ManualResetEventSlim Entered { get; } = new();

        public string Route => route;

        public JSONNode? Handle(Request request)
        {
            Entered.Set();
            // The limited wait lets the handler end by itself if a test fails before releasing it.
            Assert.True(release.Wait(TimeSpan.FromSeconds(10)));
            return new JSONData(request.MessageId);
        }
    }
}
