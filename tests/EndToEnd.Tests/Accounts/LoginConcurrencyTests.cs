using System.Collections.Concurrent;
using EndToEnd.Tests.Support;
using LocalServer.Hosting;
using Tavo.Networks;

namespace EndToEnd.Tests.Accounts;

public sealed class LoginConcurrencyTests
{
    private const int Loop = 8;

    [Fact]
    public async Task A_client_looping_logins_does_not_hold_up_another_clients_login()
    {
        using var harness = new CoreHarness();
        harness.Core.Accounts.Register("looper", "secret-pass", "vi");
        harness.Core.Accounts.Register("player_two", "secret-pass", "vi");
        var replies = new ConcurrentQueue<string>();
        Session looper = harness.Core.Open(new TaggedLink("looper", replies));
        Session other = harness.Core.Open(new TaggedLink("other", replies));

        // Every login hashes a password; the looper's are queued first, the other's after them.
        Task[] loop = Enumerable.Range(1, Loop).Select(id => harness.Core.Dispatch(looper, Frame(id, "looper"))).ToArray();
        Task single = harness.Core.Dispatch(other, Frame(1, "player_two"));
        await Task.WhenAll([.. loop, single]).WaitAsync(TimeSpan.FromSeconds(30));

        string[] order = [.. replies];
        Assert.Equal(Loop + 1, order.Length);
        Assert.True(Array.IndexOf(order, "other") < Loop, $"the other client waited for the whole loop: {string.Join(", ", order)}");
    }

    private static JSONArray Frame(int id, string username)
    {
        var frame = new JSONArray();
        frame.Add(new JSONData(id));
        frame.Add(Payloads.Login(username, "secret-pass"));
        frame.Add("ATH1");
        return frame;
    }

    /// <summary>Notes the replies (not the pushes) of every session in one shared order.</summary>
    private sealed class TaggedLink(string tag, ConcurrentQueue<string> replies) : ISessionLink
    {
        public void Send(JSONArray frame)
        {
            if (frame[0].AsInt != 0)
                replies.Enqueue(tag);
        }

        public void Close(string reason)
        {
        }

        public string Describe() => tag;
    }
}
