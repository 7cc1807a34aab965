namespace LocalServer.Match.Tables;

// The table's chat (route 82): a line or an emoji ("[e::" + name + "]"), shown on the sender's seat
// at both places.
public sealed partial class MatchTable
{
    /// <summary>Longest chat line accepted, in characters.</summary>
    public const int MaxChatLength = 120;

    public ActionReply Chat(long userId, string? message)
    {
        lock (_gate)
        {
            if (IsClosed || SeatOf(userId) is not { } seat) return ActionReply.Refused(ActionReply.NotAtTable, MatchTexts.NotAtTable);
            Touch(seat);
            if (string.IsNullOrWhiteSpace(message) || message.Length > MaxChatLength)
                return ActionReply.Refused(ActionReply.BadValues, MatchTexts.BadChat);
            foreach (TableSeat to in Humans)
                _services.Pushes.Push(to.UserId, RouteOf(Tavo.Networks.Routes.LobbyOnGameChat), Payloads.Chat(seat, message));
            return ActionReply.Done;
        }
    }
}
