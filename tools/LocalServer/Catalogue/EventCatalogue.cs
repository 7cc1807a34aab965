using LocalServer.Texts;

namespace LocalServer.Catalogue;

/// <summary>
/// The server's news (events.json): the running events of the event page, the announcement pages
/// shown when the lobby starts and the lobby's banners. Pictures are PNG files beside the file,
/// served by the web host under <see cref="PictureWebFolder"/>, or absolute http or https links.
/// A link is a web address, one of <see cref="LinkKeywords"/>, or the id of a listed event.
/// </summary>
public sealed class EventCatalogue : ICatalogueData
{
    public const string PictureWebFolder = "/tavo/events/";

    /// <summary>The page kinds the client shows: a picture, a web page, a text.</summary>
    public const int PageImage = 0, PageWeb = 1, PageText = 2;

    /// <summary>The lobby dialogs a link can name.</summary>
    public static readonly IReadOnlyList<string> LinkKeywords = ["open_add_coin", "open_add_gem", "open_vip", "open_giftcode", "open_shop"];

    public required IReadOnlyList<EventEntry> Events { get; init; }

    public required IReadOnlyList<AnnouncementPage> Announcements { get; init; }

    public required IReadOnlyList<LobbyBanner> Banners { get; init; }

    public EventEntry? Find(int id) => Events.FirstOrDefault(e => e.Id == id);

    /// <summary>Every picture file of the catalogue folder the entries name.</summary>
    public IEnumerable<string> PictureFiles() =>
        Events.Select(e => e.Picture).Concat(Announcements.Select(a => a.Picture ?? "")).Concat(Banners.Select(b => b.Picture))
            .Where(p => p.Length > 0 && !CataloguePicture.IsLink(p)).Distinct();

    public void Check(CatalogueCheck check)
    {
        for (int i = 0; i < Events.Count; i++)
        {
            EventEntry e = Events[i];
            string entry = $"events[{i}] (id {e.Id})";
            check.That(e.Id > 0 && Events.Take(i).All(o => o.Id != e.Id), entry, "the id must be above 0 and listed once");
            check.That(Both(e.Title) && Both(e.Content), entry, "needs a title and a text in both languages");
            check.That(CataloguePicture.IsValid(e.Picture), entry, "the picture must be a PNG file beside events.json or an http or https link");
            CheckLink(check, entry, e.Act);
        }
        for (int i = 0; i < Announcements.Count; i++)
        {
            AnnouncementPage page = Announcements[i];
            string entry = $"announcements[{i}]";
            check.That(page.Type is PageImage or PageWeb or PageText, entry, "the type is 0 (picture), 1 (web page) or 2 (text)");
            check.That(page.Type != PageImage || page.Picture is { } p && CataloguePicture.IsValid(p), entry, "a picture page needs a PNG file or an http or https link");
            check.That(page.Type != PageText || page.Content is { } c && Both(c), entry, "a text page needs its text in both languages");
            CheckLink(check, entry, page.Link);
        }
        for (int i = 0; i < Banners.Count; i++)
        {
            check.That(CataloguePicture.IsValid(Banners[i].Picture), $"banners[{i}]", "the picture must be a PNG file or an http or https link");
            CheckLink(check, $"banners[{i}]", Banners[i].Link);
        }
    }

    private void CheckLink(CatalogueCheck check, string entry, string? link)
    {
        if (string.IsNullOrEmpty(link)) return;
        bool ok = CataloguePicture.IsLink(link) ? Uri.TryCreate(link, UriKind.Absolute, out _)
            : LinkKeywords.Contains(link) || int.TryParse(link, out int id) && Find(id) != null;
        check.That(ok, entry, $"the link \"{link}\" is no web address, lobby keyword or listed event");
    }

    private static bool Both(ServerText text) => text.Vietnamese.Trim().Length > 0 && text.English.Trim().Length > 0;
}

/// <summary>One running event: its row's picture and title, and the detail's text and join link ("" for none).</summary>
public sealed record EventEntry(int Id, ServerText Title, string Picture, ServerText Content, string Act = "");

/// <summary>One announcement page: a picture or a text, with an optional title (the client's own when none) and link.</summary>
public sealed record AnnouncementPage(int Type, ServerText? Title = null, string? Picture = null, ServerText? Content = null, string? Link = null);

/// <summary>One page of the lobby's banner strip: its picture and what a tap opens.</summary>
public sealed record LobbyBanner(string Picture, string Link);
