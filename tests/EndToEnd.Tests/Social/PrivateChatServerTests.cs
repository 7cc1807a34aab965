/*
 * Sends chat lines between two befriended players and checks the replies, the pushes to the
 * partner and the stored history. The constructor makes the friendship and throws away the pushes
 * it caused, so that later checks see only those of the chat. Asking for a history is not a plain
 * read: it also marks the partner's lines as read, so where a test calls History matters for the
 * unread marks.
 */
using EndToEnd.Tests.Support;
using LocalServer.Social;
using LocalServer.Texts;
using Tavo.Networks;
using static EndToEnd.Tests.Social.SocialServer;

namespace EndToEnd.Tests.Social;

/// <summary>Private chat ("FED4") between friends: lines, history, pushes and the unread marks.</summary>
public sealed class PrivateChatServerTests : IDisposable
{
    private readonly SocialServer _server = new();
    private readonly CoreConnection _lan, _minh;

    public PrivateChatServerTests()
    {
        _lan = _server.Player("Lan", "avatar_2");
        _minh = _server.Player("Minh", "avatar_5");
        Fed2(_lan, 1, _minh.UserId);
        Fed2(_minh, 3, _lan.UserId);
        // The friendship itself produces ATH7 pushes; left in the queue, they would be counted by
        // MessageMarks.
        _lan.TakePushes("ATH7");
        _minh.TakePushes("ATH7");
    }

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Returns the raw reply, so a test can read either the stored line or the refusal from it.
    /// </summary>
    private JSONNode Send(CoreConnection from, CoreConnection to, string text) =>
        from.Ask(new FED4_Request { Type = 2, UserId = to.UserId, Chat = text });

    /// <summary>
    /// The request also clears the asker's unread state for this partner.
    /// </summary>
    private static JSONArray History(CoreConnection who, CoreConnection partner) =>
        new FED4_Response(who.Ask(new FED4_Request { Type = 1, UserId = partner.UserId, Chat = "" })).Chats!.AsArray!;

    /// <summary>
    /// Takes the waiting pushes out of the queue, so each call reports only the marks sent since
    /// the one before.
    /// </summary>
    private static List<bool> MessageMarks(CoreConnection who) =>
        [.. who.TakePushes("ATH7").Select(p => new ATH7_Response(p).Dot!["msg"].AsBool)];

    [Fact]
    public void A_line_reaches_the_partner_as_a_push_and_stays_in_the_history_of_both()
    {
        // 7:05 UTC is 14:05 in Vietnam, the time the line is expected to carry.
        _server.Harness.Clock.AdvanceTo(Date(2026, 3, 21, 7, 5));

        JSONNode sent = new FED4_Response(Send(_lan, _minh, "  Chào bạn <b>!</b>  ")).Chats!;

        // Blanks at both ends are cut off, while the markup inside the line is stored as typed.
        Assert.Equal((_lan.UserId, "Chào bạn <b>!</b>", "14:05 21/03", "avatar_2"),
            (sent["user_id"].AsLong, sent["message"].Value, sent["time"].Value, sent["avatar"].Value));
        var push = new FED4_Push(Assert.Single(_minh.TakePushes("FED4")));
        Assert.Equal(_lan.UserId, push.UserId);
        // The partner gets the same JSON as the sender's reply, so both clients can show the line
        // alike.
        Assert.Equal(sent.ToString(), push.Chat!.ToString());
        Assert.Empty(_lan.TakePushes("FED4"));

        Send(_minh, _lan, "Chào Lan");
        Assert.Equal(["Chào bạn <b>!</b>", "Chào Lan"], History(_lan, _minh).Childs.Select(l => l["message"].Value));
        Assert.Equal([_lan.UserId, _minh.UserId], History(_minh, _lan).Childs.Select(l => l["user_id"].AsLong));
        Assert.Equal(["avatar_2", "avatar_5"], History(_minh, _lan).Childs.Select(l => l["avatar"].Value));
    }

    [Fact]
    public void A_line_is_unread_until_its_history_is_asked_for_and_the_messages_mark_follows()
    {
        Send(_lan, _minh, "Đánh một ván không?");

        Assert.Equal([true], MessageMarks(_minh));
        JSONNode entry = Assert.Single(List(_minh, new FED3_Request()).Childs);
        Assert.Equal(("Đánh một ván không?", true), (entry["message"].Value, entry["dot"].AsBool));
        // The sender's own line never counts as unread for the sender.
        Assert.False(Assert.Single(List(_lan, new FED3_Request()).Childs)["dot"].AsBool);

        History(_minh, _lan);

        Assert.Equal([false], MessageMarks(_minh));
        Assert.False(Assert.Single(List(_minh, new FED3_Request()).Childs)["dot"].AsBool);
        // A second reading changes nothing, so no further mark is pushed.
        History(_minh, _lan);
        Assert.Empty(MessageMarks(_minh));
    }

    /// <summary>
    /// Blanks alone count as empty, and the limit is passed by a single character: MaxLength + 1.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "", ServerTexts.ChatLength.Vietnamese },
        { "   ", ServerTexts.ChatLength.Vietnamese },
        { new string('a', PrivateChat.MaxLength + 1), ServerTexts.ChatLength.Vietnamese },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Empty_and_overlong_lines_are_refused_and_stored_nowhere(string text, string why)
    {
        Assert.Equal((1, why), Result(Send(_lan, _minh, text)));

        Assert.Empty(History(_lan, _minh).Childs);
        Assert.Empty(_minh.TakePushes("FED4"));
    }

    [Fact]
    public void Only_friends_chat_but_an_ended_friendship_keeps_its_history()
    {
        Send(_lan, _minh, "Hẹn mai nhé");
        // Type 2 ends the friendship; the line sent before stays readable, and the one refused
        // afterwards is not added to it.
        Fed2(_lan, 2, _minh.UserId);
        CoreConnection stranger = _server.Player("Người Lạ");

        Assert.Equal((1, ServerTexts.ChatNotFriends.Vietnamese), Result(Send(_lan, _minh, "Còn đó không?")));
        Assert.Equal((1, ServerTexts.ChatNotFriends.Vietnamese), Result(Send(stranger, _lan, "Xin chào")));
        Assert.Equal(["Hẹn mai nhé"], History(_minh, _lan).Childs.Select(l => l["message"].Value));
        Assert.Empty(History(stranger, _lan).Childs);
    }

    [Fact]
    public void The_history_holds_the_newest_lines_oldest_first()
    {
        for (int i = 1; i <= PrivateChat.HistoryLength + 5; i++)
            Send(i % 2 == 0 ? _lan : _minh, i % 2 == 0 ? _minh : _lan, $"line {i}");

        JSONArray history = History(_lan, _minh);

        Assert.Equal(PrivateChat.HistoryLength, history.Count);
        Assert.Equal(("line 6", $"line {PrivateChat.HistoryLength + 5}"), (history[0]["message"].Value, history[history.Count - 1]["message"].Value));
    }

    /// <summary>
    /// Takes the hour in UTC; the texts of the server show it seven hours later.
    /// </summary>
    private static long Date(int year, int month, int day, int hourUtc, int minute) =>
        new DateTimeOffset(year, month, day, hourUtc, minute, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
}
