using LocalServer.Texts;

namespace LocalServer.Catalogue;

/// <summary>Checks every catalogue entry that players see shares: an id, a name in both languages, a resource name, prices.</summary>
internal static class CatalogueNames
{
    public static void CheckCommon(CatalogueCheck check, string entry, int id, ServerText name, string resource, long cash, long gem)
    {
        check.That(id > 0, entry, "the id must be above 0");
        check.That(name.Vietnamese.Trim().Length > 0 && name.English.Trim().Length > 0, entry, "needs a name in both languages");
        check.That(resource.Length > 0, entry, "has no resource");
        check.That(cash >= 0 && gem >= 0, entry, "a price cannot be below 0");
    }

    /// <summary>A resource name the client resolves under its resource root: steps of letters, digits, "_" and "-" joined by "/".</summary>
    public static bool IsPlainPath(string name) =>
        name.Length > 0 && name.Split('/').All(step => step.Length > 0 && step.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'));
}
