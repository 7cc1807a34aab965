using LocalServer.Catalogue;

namespace LocalServer.Web;

/// <summary>A file the web host serves to GET requests at <see cref="Path"/>.</summary>
public sealed record WebFile(string Path, string ContentType, byte[] Bytes);

/// <summary>The files of the catalogue the web host serves: the VIP detail picture when it is a file, the season's rank-help picture when it is a file, and the events' pictures.</summary>
public static class WebFiles
{
    public static IReadOnlyList<WebFile> Of(GameCatalogue catalogue)
    {
        var files = new List<WebFile>();
        VipCatalogue vip = catalogue.Vip;
        if (vip.PictureIsFile) files.Add(Picture(catalogue, VipCatalogue.PictureWebFolder, vip.DetailPicture));
        foreach (string picture in catalogue.Events.PictureFiles())
            files.Add(Picture(catalogue, EventCatalogue.PictureWebFolder, picture));
        TournamentCatalogue tournament = catalogue.Tournament;
        if (tournament.PictureIsFile) files.Add(Picture(catalogue, TournamentCatalogue.PictureWebFolder, tournament.RankHelpPicture));
        return files;
    }

    private static WebFile Picture(GameCatalogue catalogue, string webFolder, string name) =>
        new(webFolder + name, "image/png", File.ReadAllBytes(System.IO.Path.Combine(catalogue.Folder, name)));
}
