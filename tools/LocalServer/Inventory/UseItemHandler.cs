using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Inventory;

/// <summary>
/// "CST1": puts an owned cue to use, in one transaction; refused (nothing changed) for a cue the
/// player does not own. The reply's item is the cue's record with the new equipment ("taVota"),
/// which the table screen sends on to the opponent; a match in progress takes it from the account.
/// </summary>
public sealed class UseItemHandler(Database database, GameCatalogue catalogue) : IHandler
{
    // The key of CST1_Request.Id.
    private const int IdKey = 12;

    public string Route => "CST1";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        long id = new CodedFields(request.Payload).Long(IdKey);
        if (id is < int.MinValue or > int.MaxValue || catalogue.Cues.Find((int)id) == null)
            return AccountReplies.Error(Route, ServerTexts.NotSupported.In(language));
        var used = database.Write(write => OwnedCues.Use(write, catalogue, userId, (int)id, language));
        if (used is not { } done)
            return AccountReplies.Error(Route, ServerTexts.CueNotOwned.In(language));
        JSONObject item = done.Record;
        item["taVota"] = AccountReplies.Equipment(done.Account);
        return new CST1_Response(null) { ErrorCode = 0, ErrorMsg = ServerTexts.CueInUse.In(language), Item = item }.ToJsonNode();
    }
}
