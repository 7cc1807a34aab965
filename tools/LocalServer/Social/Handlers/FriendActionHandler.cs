/*
 * Turns a friend request, removal or acceptance into one Friendships call and reports its
 * FriendOutcome. Handle checks the login and the type before it opens the Write, so a refused
 * message never reaches the store. The outcome then drives everything else: Succeeded decides
 * between an Ok and an Error reply and whether pushes are queued, and Text picks the wording for
 * both.
 */
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Social.Handlers;

/// <summary>
/// "FED2": type 1 asks a player for friendship, 2 ends what stands between the two (a friendship
/// or a request either way), 3 accepts a request. The players whose marks change are told by an
/// "ATH7" push after the reply.
/// </summary>
public sealed class FriendActionHandler(SocialServer social) : IHandler
{
    public const int AskType = 1, RemoveType = 2, AcceptType = 3;

    public string Route => "FED2";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        var fields = new CodedFields(request.Payload);
        long otherId = fields.Long((int)Friend_ParameterCode.Id);
        long type = fields.Long((int)Friend_ParameterCode.Type);
        if (type is not (AskType or RemoveType or AcceptType))
            return AccountReplies.Error(Route, ServerTexts.NotSupported.In(language));
        // The check above lets only the three known types through, so the last arm can only mean
        // AcceptType. A new type needs its own arm here, or it would accept a request.
        FriendOutcome outcome = social.Database.Write(w => type switch
        {
            AskType => Friendships.Request(w, userId, otherId),
            RemoveType => Friendships.Remove(w, userId, otherId),
            _ => Friendships.Accept(w, userId, otherId),
        });
        if (Succeeded(outcome))
        {
            // Both players are told, since a request may have stood in either direction.
            request.ThenDo(() =>
            {
                social.PushRequestsMark(otherId);
                social.PushRequestsMark(userId);
                // Only an ended friendship touches the messages marks; withdrawing or denying a
                // request gives RequestRemoved and skips this.
                if (outcome == FriendOutcome.Removed)
                {
                    social.PushMessagesMark(otherId);
                    social.PushMessagesMark(userId);
                }
            });
            return AccountReplies.Ok(Route, Text(outcome).In(language));
        }
        return AccountReplies.Error(Route, Text(outcome).In(language));
    }

    /// <summary>
    /// An outcome missing from this list is answered as an error and pushes nothing, even if the
    /// store was changed, so a new successful outcome must be added here as well as in Text.
    /// </summary>
    private static bool Succeeded(FriendOutcome outcome) =>
        outcome is FriendOutcome.RequestSent or FriendOutcome.BecameFriends or FriendOutcome.Accepted or FriendOutcome.Removed or FriendOutcome.RequestRemoved;

    /// <summary>
    /// Covers successes and failures alike; an outcome without an arm of its own reads as nothing
    /// to remove.
    /// </summary>
    private static ServerText Text(FriendOutcome outcome) => outcome switch
    {
        FriendOutcome.RequestSent => ServerTexts.FriendRequestSent,
        FriendOutcome.BecameFriends or FriendOutcome.Accepted => ServerTexts.FriendAccepted,
        FriendOutcome.Removed => ServerTexts.FriendRemoved,
        FriendOutcome.RequestRemoved => ServerTexts.FriendRequestDenied,
        FriendOutcome.NoSuchPlayer => ServerTexts.PlayerNotFound,
        FriendOutcome.Self => ServerTexts.FriendSelf,
        FriendOutcome.AlreadyFriends => ServerTexts.AlreadyFriends,
        FriendOutcome.AlreadyRequested => ServerTexts.AlreadyRequested,
        FriendOutcome.NoRequest => ServerTexts.NoFriendRequest,
        _ => ServerTexts.NothingToRemove,
    };
}
