/*
 * Exercises the static event bus that maps string keys to listeners, each registered with an
 * owner. Listeners append to _calls, so a test reads both the order and the number of calls from
 * that list. Since the bus outlives a test, Dispose clears the two keys used here, and the shared
 * collection keeps these tests from running in parallel with others in it.
 */
using Tavo.Common;
using TestSupport;

namespace Tavo.Tests.framework;

[Collection(ClientStateCollection.Name)]
public sealed class BroadcastReceiverTests : IDisposable
{
    private const string Key = "test_key";
    private readonly object _owner = new();
    private readonly List<string> _calls = new();

    public void Dispose()
    {
        BroadcastReceiver.Unregister(Key);
        BroadcastReceiver.Unregister("other_key");
    }

    [Fact]
    public void Listeners_run_in_registration_order_and_data_reaches_only_the_data_form()
    {
        // The boxed int is one particular object, so ReferenceEquals shows that the listener
        // receives this very box and not merely an equal 17.
        object payload = 17;
        BroadcastReceiver.Register(Key, data => _calls.Add($"data:{data}:{ReferenceEquals(data, payload)}"), _owner);
        BroadcastReceiver.Register(Key, () => _calls.Add("plain"), _owner);
        BroadcastReceiver.Register(Key, () => _calls.Add("plain again"), _owner);

        BroadcastReceiver.Send(Key, payload);

        Assert.Equal(new[] { "data:17:True", "plain", "plain again" }, _calls);
    }

    [Fact]
    public void A_send_without_data_gives_data_listeners_an_absent_value_and_unknown_keys_do_nothing()
    {
        BroadcastReceiver.Register(Key, data => _calls.Add(data is null ? "null" : "value"), _owner);
        BroadcastReceiver.Send(Key);
        // Sending a key without listeners must neither throw nor add a call.
        BroadcastReceiver.Send("nobody_listens");
        Assert.Equal(new[] { "null" }, _calls);
    }

    [Fact]
    public void One_throwing_listener_is_logged_and_the_others_still_run()
    {
        using var log = new CapturedLog();
        BroadcastReceiver.Register(Key, () => _calls.Add("first"), _owner);
        // Placed between two working listeners, so "third" appears only if the walk goes on after
        // the exception.
        BroadcastReceiver.Register(Key, () => throw new InvalidOperationException("listener broke"), _owner);
        BroadcastReceiver.Register(Key, () => _calls.Add("third"), _owner);

        BroadcastReceiver.Send(Key);

        Assert.Equal(new[] { "first", "third" }, _calls);
        Assert.Contains("listener broke", log.Sink.Text);
    }

    [Fact]
    public void A_listener_may_register_for_and_send_the_key_being_sent_without_breaking_the_walk()
    {
        int depth = 0;
        BroadcastReceiver.Register(Key, () =>
        {
            _calls.Add("outer");
            BroadcastReceiver.Register(Key, () => _calls.Add("added"), _owner);
            // Only the first run sends the other key; on the second Send depth is already 1, so
            // "other" is not recorded again.
            if (depth++ == 0)
                BroadcastReceiver.Send("other_key");
        }, _owner);
        BroadcastReceiver.Register("other_key", () => _calls.Add("other"), _owner);

        BroadcastReceiver.Send(Key);
        // "added" is missing because a listener registered during a send is not called by that
        // same send.
        Assert.Equal(new[] { "outer", "other" }, _calls);

        _calls.Clear();
        BroadcastReceiver.Send(Key);
        // The listener added by the first send runs now. The outer one has just registered another
        // "added", which again has to wait, so there is one and not two.
        Assert.Equal(new[] { "outer", "added" }, _calls);
    }

    [Fact]
    public void Unregistering_an_owner_removes_its_records_under_every_key_and_drops_empty_keys()
    {
        var other = new object();
        BroadcastReceiver.Register(Key, () => _calls.Add("mine"), _owner);
        BroadcastReceiver.Register(Key, () => _calls.Add("theirs"), other);
        BroadcastReceiver.Register("other_key", () => _calls.Add("mine too"), _owner);

        // Here the argument is the owner, not a key as in Dispose: its records go under both keys,
        // while the other owner's listener under Key stays.
        BroadcastReceiver.Unregister(_owner);
        BroadcastReceiver.Send(Key);
        BroadcastReceiver.Send("other_key");

        Assert.Equal(new[] { "theirs" }, _calls);
        Assert.Equal(0, BroadcastReceiver.CountOf("other_key"));

        // Removes one owner's records under one key; that was the last listener, so the count
        // drops to 0.
        BroadcastReceiver.UnregisterPush(Key, other);
        Assert.Equal(0, BroadcastReceiver.CountOf(Key));
    }
}
