using LocalServer.Catalogue;

namespace LocalServer.Web;

/// <summary>A file the web host serves to GET requests at <see cref="Path"/>.</summary>
public sealed record WebFile(string Path, string ContentType, byte[] Bytes);

/// <summary>The files of the catalogue the web host serves: the VIP detail picture when it is a file.</summary>
public static class WebFiles
{
    public static IReadOnlyList<WebFile> Of(GameCatalogue catalogue)
    {
        VipCatalogue vip = catalogue.Vip;
        if (!vip.PictureIsFile) return [];
        byte[] bytes = File.ReadAllBytes(System.IO.Path.Combine(catalogue.Folder, vip.DetailPicture));
        return [new WebFile(VipCatalogue.PictureWebFolder + vip.DetailPicture, "image/png", bytes)];
    }
}
