/*
 * Turns contact callbacks into a list of strings that tests can compare, and passes each contact
 * on to an optional hook.
 */
namespace Physics.Tests;

/// <summary>Records contact events as "begin a/b" and "end a/b" with the fixtures' user data.</summary>
internal sealed class RecordingListener : IContactListener
{
    public List<string> Events { get; } = new();
    public Action<Contact>? OnBegin { get; set; }
    public Action<Contact>? OnEnd { get; set; }
    public bool WorldWasLockedInCallback { get; private set; }

    public void BeginContact(Contact contact)
    {
        // Overwritten at each begin, so it holds the state seen by the latest one.
        WorldWasLockedInCallback = contact.FixtureA.Body.World.IsLocked;
        Events.Add($"begin {Names(contact)}");
        // Runs after the event is logged, so a hook that throws still leaves its entry.
        OnBegin?.Invoke(contact);
    }

    public void EndContact(Contact contact)
    {
        Events.Add($"end {Names(contact)}");
        OnEnd?.Invoke(contact);
    }

    private static string Names(Contact c)
    {
        string a = c.FixtureA.UserData?.ToString() ?? "?";
        string b = c.FixtureB.UserData?.ToString() ?? "?";
        // Ordinal order makes the text independent of which fixture comes first; missing user data
        // shows as "?".
        return string.CompareOrdinal(a, b) <= 0 ? $"{a}/{b}" : $"{b}/{a}";
    }
}
