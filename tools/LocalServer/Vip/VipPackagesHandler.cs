using LocalServer.Catalogue;
using LocalServer.Dispatching;
using Tavo.Networks;

namespace LocalServer.Vip;

/// <summary>"VIP1": the VIP packages and the link of the picture of what VIP gives.</summary>
public sealed class VipPackagesHandler(ServerCore core) : IHandler
{
    public string Route => "VIP1";

    public JSONNode? Handle(Request request)
    {
        VipCatalogue vip = core.Catalogue.Vip;
        var list = new JSONArray();
        foreach (VipPackage package in vip.Packages)
            list.Add(package.ToRecord(request.Session.Language));
        return new VIP1_Response(null) { ErrorCode = 0, List = list, ImgDetail = PictureLink(vip, core.WebBaseUrl) }.ToJsonNode();
    }

    /// <summary>The picture's link: a file of the catalogue is served by this server's web host.</summary>
    public static string PictureLink(VipCatalogue vip, string webBaseUrl) =>
        CataloguePicture.Link(vip.DetailPicture, VipCatalogue.PictureWebFolder, webBaseUrl);
}
