/*
 * Turns the event catalogue into the client's announcement, banner and event records. Texts are
 * picked by the session's language, and picture links all go through NewsPictures. The client
 * first gets the event list with its ids, then sends one id back to fetch that event's detail. No
 * reply depends on a user id, so none of these handlers asks for a login.
 */
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>"ATH10": the announcement pages ("title", "type", "url", "content", "link") and the lobby's banners ("src", "link").</summary>
public sealed class AnnouncementsHandler(ServerCore core) : IHandler
{
    public string Route => "ATH10";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        EventCatalogue news = core.Catalogue.Events;
        var pages = new JSONArray();
        // With LobbyGreetings off the pages are an empty array, but the banners below are still
        // sent.
        foreach (AnnouncementPage page in core.Options.LobbyGreetings ? news.Announcements : [])
        {
            var record = new JSONObject { ["type"] = page.Type };
            // Title, picture, content and link are optional: a missing one leaves its key out of
            // the record instead of sending a null.
            if (page.Title is { } title) record["title"] = title.In(language);
            if (page.Picture is { } picture) record["url"] = NewsPictures.Link(core, picture);
            if (page.Content is { } content) record["content"] = content.In(language);
            if (!string.IsNullOrEmpty(page.Link)) record["link"] = page.Link;
            pages.Add(record);
        }
        var banners = new JSONArray();
        foreach (LobbyBanner banner in news.Banners)
            banners.Add(new JSONObject { ["src"] = NewsPictures.Link(core, banner.Picture), ["link"] = banner.Link });
        return new ATH10_Response(null) { ErrorCode = 0, Data = pages, EventLobby = banners }.ToJsonNode();
    }
}

/// <summary>"EVN1": the running events, {"id", "url", "title"} each.</summary>
public sealed class EventListHandler(ServerCore core) : IHandler
{
    public string Route => "EVN1";

    public JSONNode? Handle(Request request)
    {
        // Without events the reply is still a success, carrying an empty array.
        var events = new JSONArray();
        foreach (EventEntry entry in core.Catalogue.Events.Events)
            events.Add(new JSONObject
            {
                ["id"] = entry.Id, ["url"] = NewsPictures.Link(core, entry.Picture), ["title"] = entry.Title.In(request.Session.Language),
            });
        return new EVN1_Response(null) { ErrorCode = 0, Events = events }.ToJsonNode();
    }
}

/// <summary>"EVN2": one event's detail, {"act", "content"}; an unknown id is refused without one.</summary>
public sealed class EventDetailHandler(GameCatalogue catalogue) : IHandler
{
    public string Route => "EVN2";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        // The id arrives as a long and is clamped, not cast directly: 5000000000 becomes
        // 2147483647, where a plain unchecked cast would wrap to 705032704 and could match another
        // event.
        int id = (int)Math.Clamp(new CodedFields(request.Payload).Long((int)EVN_ParameterCode.Id), int.MinValue, int.MaxValue);
        // The lookup comes before the reply is built, so an unknown id gets an error in the
        // player's language and no event object.
        if (catalogue.Events.Find(id) is not { } entry)
            return AccountReplies.Error(Route, ServerTexts.EventUnknown.In(language));
        return new EVN2_Response(null)
        {
            ErrorCode = 0, Event = new JSONObject { ["act"] = entry.Act, ["content"] = entry.Content.In(language) },
        }.ToJsonNode();
    }
}

/// <summary>The download address of a news picture: a catalogue file is served by this server's web host.</summary>
public static class NewsPictures
{
    /// <summary>
    /// The one place that pairs the news picture folder with the server's web base URL; pages,
    /// banners and events must all link through it to stay consistent.
    /// </summary>
    public static string Link(ServerCore core, string picture) => CataloguePicture.Link(picture, EventCatalogue.PictureWebFolder, core.WebBaseUrl);
}
