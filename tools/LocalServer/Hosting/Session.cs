using Tavo.Networks;

namespace LocalServer.Hosting;

/// <summary>
/// One connected client and what the server remembers about it between messages. Its fields are
/// written by its own requests, one at a time; <see cref="UserId"/> is also read by pushes from
/// other threads, and <see cref="Send"/> may be called from any thread.
/// </summary>
public sealed class Session
{
    private static int s_nextNumber;
    private long _userId;

    public Session(ISessionLink link)
    {
        Link = link;
        Number = Interlocked.Increment(ref s_nextNumber);
    }

    public ISessionLink Link { get; }

    /// <summary>A number for log lines.</summary>
    public int Number { get; }

    /// <summary>The device id of the last handshake; empty before it.</summary>
    public string DeviceId { get; set; } = "";

    /// <summary>The logged-in account, or none.</summary>
    public long? UserId
    {
        get => Volatile.Read(ref _userId) is var id and not 0 ? id : null;
        set => Volatile.Write(ref _userId, value ?? 0);
    }

    /// <summary>
    /// The language the client last asked for; its messages are answered in it. Vietnamese until
    /// a login or registration names one.
    /// </summary>
    public string Language { get; private set; } = "vi";

    /// <summary>The answer to the last captcha sent to this client; used once.</summary>
    public string? CaptchaAnswer { get; set; }

    public bool IsClosed { get; private set; }

    /// <summary>Takes the language code a request carries; an empty one changes nothing.</summary>
    public void TakeLanguage(string code)
    {
        if (code.Length > 0) Language = code;
    }

    public void Reply(int messageId, string route, JSONNode payload) => Send(new JSONData(messageId), payload, route);

    public void Push(string route, JSONNode payload) => Send(new JSONData(0), payload, route);

    public void Close(string reason)
    {
        IsClosed = true;
        Link.Close(reason);
    }

    public override string ToString() => $"session {Number} ({Link.Describe()})";

    private void Send(JSONNode id, JSONNode payload, string route)
    {
        if (IsClosed)
            return;
        var frame = new JSONArray();
        frame.Add(id);
        frame.Add(payload);
        frame.Add(route);
        Link.Send(frame);
    }
}
