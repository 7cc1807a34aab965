/*
 * Answers a logged-in player's request for the cues they own: the session and the category are
 * checked first, then the account and its cue records are read in one database call and sent back
 * as the reply's items.
 */
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Inventory;

/// <summary>"CST0": what the player owns of one category; the cues (category 1) are listed here.</summary>
public sealed class OwnedItemsHandler(Database database, GameCatalogue catalogue) : IHandler
{
    public const int CueCategory = 1;

    // The key of CST0_Request.Cate.
    private const int CateKey = 13;

    public string Route => "CST0";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        if (new CodedFields(request.Payload).Long(CateKey) != CueCategory)
            return AccountReplies.Error(Route, ServerTexts.NotSupported.In(language));
        // An account that is not found gives an empty list with ErrorCode 0, so the client sees no
        // cues rather than an error.
        JSONArray items = database.Read(read => AccountStore.Find(read, userId) is { } account
            ? OwnedCues.Records(read, catalogue, account, language)
            : new JSONArray());
        return new CST0_Response(null) { ErrorCode = 0, Items = items }.ToJsonNode();
    }
}
