using LocalServer.Catalogue;
using LocalServer.Dispatching;
using Tavo.Networks;

namespace LocalServer.Purchases;

/// <summary>"PAY0": the store front's packages of one tab (0 coins, 1 gems); none for another tab.</summary>
public sealed class StorePackagesHandler(GameCatalogue catalogue) : IHandler
{
    // The key of PAY0_Request.Cate.
    private const int CateKey = 10;

    public string Route => "PAY0";

    public JSONNode? Handle(Request request)
    {
        var packages = new JSONArray();
        foreach (StorePackage package in catalogue.StorePackages.OfTab(new CodedFields(request.Payload).Long(CateKey)))
            packages.Add(package.ToRecord());
        return new PAY0_Response(null) { ErrorCode = 0, IapConfig = packages }.ToJsonNode();
    }
}
