using System.Web;

namespace LocalServer.Web;

/// <summary>Reads an application/x-www-form-urlencoded body.</summary>
public static class FormBody
{
    /// <summary>The fields, or none when a field is nameless or given twice.</summary>
    public static IReadOnlyDictionary<string, string>? Parse(string body)
    {
        var query = HttpUtility.ParseQueryString(body);
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string? name in query.AllKeys)
        {
            if (name is null || query.GetValues(name) is not [string value])
                return null;
            fields[name] = value;
        }
        return fields;
    }
}
