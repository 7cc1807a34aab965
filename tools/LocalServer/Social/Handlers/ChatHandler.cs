/*
 * Serves reading and sending of private chat through one route. Handle turns away a session
 * without a login, then picks History or Send by the type field. Both do their store change in a
 * Write first, then build the JSON in a Read, with Record shaping each line and AvatarOf supplying
 * the picture. Pushes are queued on the request with ThenDo instead of being sent inline.
 */
using LocalServer.Accounts;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Social.Handlers;

/// <summary>
/// "FED4": type 1 gives the conversation with a player (its newest lines, oldest first) and marks
/// it read; type 2 sends a friend a line, which reaches him as a "FED4" push. Each line is
/// {"user_id" of its sender, "message", "time", "avatar" of its sender}.
/// </summary>
public sealed class ChatHandler(SocialServer social) : IHandler
{
    public const int HistoryType = 1, SendType = 2;

    public string Route => "FED4";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        var fields = new CodedFields(request.Payload);
        long partnerId = fields.Long((int)Friend_ParameterCode.Id);
        return fields.Long((int)Friend_ParameterCode.Type) switch
        {
            HistoryType => History(request, userId, partnerId),
            SendType => Send(request, userId, partnerId, fields.Text((int)Friend_ParameterCode.Message).Trim()),
            _ => AccountReplies.Error(Route, ServerTexts.NotSupported.In(language)),
        };
    }

    private JSONNode History(Request request, long userId, long partnerId)
    {
        (bool wasUnread, IReadOnlyList<ChatLine> lines) = social.Database.Write(write =>
        {
            // The unread state has to be taken before MarkRead clears it; read afterwards, it
            // would no longer tell whether this request changed anything, and the push of the
            // messages mark below depends on it.
            bool unread = PrivateChat.IsUnread(write, userId, partnerId);
            PrivateChat.MarkRead(write, userId, partnerId);
            return (unread, PrivateChat.History(write, userId, partnerId));
        });
        if (wasUnread)
            request.ThenDo(() => social.PushMessagesMark(userId));
        JSONArray records = social.Database.Read(read =>
        {
            // Shared by the whole loop, so a sender's account is looked up once however many lines
            // he wrote.
            var avatars = new Dictionary<long, string>();
            var array = new JSONArray();
            foreach (ChatLine line in lines)
                array.Add(Record(line, AvatarOf(read, line.SenderId, avatars)));
            return array;
        });
        return AccountReplies.Pairs(Route, ((int)Friend_ParameterCode.Message, records));
    }

    private JSONNode Send(Request request, long userId, long partnerId, string text)
    {
        string language = request.Session.Language;
        // Handle has already trimmed the text, so a line of blanks arrives here with length 0 and
        // is refused. Length counts UTF-16 units, so many emoji count as two.
        if (text.Length == 0 || text.Length > PrivateChat.MaxLength)
            return AccountReplies.Error(Route, ServerTexts.ChatLength.In(language));
        // The friendship check and the append share one Write, and null stands for "not friends",
        // which becomes the error below.
        ChatLine? line = social.Database.Write(write =>
            Friendships.AreFriends(write, userId, partnerId) ? PrivateChat.Append(write, userId, partnerId, text) : null);
        if (line is null)
            return AccountReplies.Error(Route, ServerTexts.ChatNotFriends.In(language));
        JSONObject record = Record(line, social.Database.Read(read => AvatarOf(read, userId, [])));
        // The partner gets the same record that the reply returns to the sender, and the push
        // carries the sender's id as UserId.
        request.ThenDo(() =>
        {
            social.Push(partnerId, Route, new FED4_Push(null) { ErrorCode = 0, UserId = userId, Chat = record }.ToJsonNode());
            social.PushMessagesMark(partnerId);
        });
        return AccountReplies.Pairs(Route, ((int)Friend_ParameterCode.Message, record));
    }

    private JSONObject Record(ChatLine line, string avatar)
    {
        var record = new JSONObject();
        record.Add("user_id", new JSONData(line.SenderId));
        record.Add("message", new JSONData(line.Text));
        record.Add("time", new JSONData(social.Calendar.ChatTime(line.AtMs)));
        record.Add("avatar", new JSONData(avatar));
        return record;
    }

    private static string AvatarOf(StoreRead read, long userId, Dictionary<long, string> known)
    {
        // A sender whose account is not found gets "" as his avatar, and that answer is remembered
        // too.
        if (!known.TryGetValue(userId, out string? avatar))
            known[userId] = avatar = AccountStore.Find(read, userId)?.Avatar ?? "";
        return avatar;
    }
}
