/*
 * Checks two properties of login: a slow password hash for one client does not delay another, and
 * every attempt costs the same hashing work. Both tests run the server core in process with a
 * substitute hasher, one that blocks until released and one that counts. Replies are observed
 * through a link that notes which session was answered, in order.
 */
using System.Collections.Concurrent;
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Hosting;
using Tavo.Networks;

namespace EndToEnd.Tests.Accounts;

public sealed class LoginConcurrencyTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task A_client_looping_logins_does_not_hold_up_another_clients_login()
    {
        var hasher = new GatedHasher("looper-pass");
        using var harness = new CoreHarness(hasher: hasher);
        harness.Core.Accounts.Register("looper", "looper-pass", "vi");
        harness.Core.Accounts.Register("player_two", "secret-pass", "vi");
        var replies = new ConcurrentQueue<string>();
        Session looper = harness.Core.Open(new TaggedLink("looper", replies));
        Session other = harness.Core.Open(new TaggedLink("other", replies));

        // The looper's first hash does not finish until the test lets it.
        Task[] loop = [.. Enumerable.Range(1, 8).Select(id => harness.Core.Dispatch(looper, Frame(id, "looper", "looper-pass")))];
        // The eight logins are started but not awaited, so Dispatch has to return while its hash
        // is still running. Waiting for Held makes sure one is inside the hash before the other
        // client begins; otherwise the two might never overlap.
        Assert.True(hasher.Held.Wait(Timeout), "the looper's login never reached its hash");
        await harness.Core.Dispatch(other, Frame(1, "player_two", "secret-pass")).WaitAsync(Timeout);

        // None of the looper's logins can have been answered while the gate is shut, so the only
        // reply is the other client's. After the release all eight follow, which makes nine.
        Assert.Equal(["other"], replies);
        hasher.Release.Set();
        await Task.WhenAll(loop).WaitAsync(Timeout);
        Assert.Equal(9, replies.Count);
    }

    [Theory]
    [InlineData("player_one", "secret-pass", 0)]
    [InlineData("player_one", "wrong-pass", 1)]
    [InlineData("nobody_here", "secret-pass", 1)]
    public void Every_login_costs_one_hash_so_the_answer_time_does_not_tell_which_names_exist(string username, string password, int errorCode)
    {
        var hasher = new CountingHasher();
        using var harness = new CoreHarness(hasher: hasher);
        harness.Core.Accounts.Register("player_one", "secret-pass", "vi");
        // Drops whatever the registration counted, so that only the login is measured.
        hasher.Reset();

        // A wrong password and an unknown name give the same error code, so the reply does not
        // tell them apart either.
        Assert.Equal(errorCode, Payloads.ErrorCode(harness.Ask("ATH1", Payloads.Login(username, password))));

        Assert.Equal(1, hasher.Derivations);
    }

    /// <summary>
    /// Builds a request as id, payload, command. The ids start at 1 because TaggedLink takes a
    /// frame with id 0 for a push and does not note it.
    /// </summary>
    private static JSONArray Frame(int id, string username, string password)
    {
        var frame = new JSONArray();
        frame.Add(new JSONData(id));
        frame.Add(Payloads.Login(username, password));
        frame.Add("ATH1");
        return frame;
    }

    /// <summary>Holds every check of one password inside the hash until released.</summary>
    private sealed class GatedHasher(string heldPassword) : PasswordHasher(1_000)
    {
        public ManualResetEventSlim Held { get; } = new();

        /// <summary>
        /// A manual-reset event stays open once set, so one Set lets through every login waiting
        /// now or arriving later.
        /// </summary>
        public ManualResetEventSlim Release { get; } = new();

        public override bool Verify(string password, StoredPassword stored)
        {
            if (password == heldPassword)
            {
                Held.Set();
                Assert.True(Release.Wait(Timeout));
            }
            return base.Verify(password, stored);
        }
    }

    /// <summary>Counts the hashes a login costs, whether or not the name has an account.</summary>
    private sealed class CountingHasher() : PasswordHasher(1_000)
    {
        private int _derivations;

        public int Derivations => _derivations;

        public void Reset() => _derivations = 0;

        public override bool Verify(string password, StoredPassword stored)
        {
            // Hashing may run on another thread than the test's, so the count is raised
            // atomically.
            Interlocked.Increment(ref _derivations);
            return base.Verify(password, stored);
        }

        /// <summary>
        /// The path for a name without an account: there is no stored hash to verify, so the same
        /// work is done on nothing and must count as one too.
        /// </summary>
        public override void VerifyNothing(string password)
        {
            Interlocked.Increment(ref _derivations);
            base.VerifyNothing(password);
        }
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
