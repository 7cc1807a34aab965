using System.Text.Json;
using System.Text.Json.Serialization;

namespace LocalServer.Catalogue;

/// <summary>
/// Reads one catalogue file: JSON with snake_case member names, comments allowed; a member the
/// type does not have, a missing required member or a value of the wrong type is an error, as is
/// any problem the type's own <see cref="ICatalogueData.Check"/> finds.
/// </summary>
public static class CatalogueFile
{
    private static readonly JsonSerializerOptions s_json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T Read<T>(string folder, string name) where T : class, ICatalogueData
    {
        string path = Path.Combine(folder, name);
        if (!File.Exists(path))
            throw new CatalogueException(path, "the file", "is missing");
        T? data;
        try
        {
            using FileStream stream = File.OpenRead(path);
            data = JsonSerializer.Deserialize<T>(stream, s_json);
        }
        catch (JsonException e)
        {
            throw new CatalogueException(path, e.Path ?? "$", $"{FirstSentence(e.Message)} (line {e.LineNumber + 1})", e);
        }
        if (data is null)
            throw new CatalogueException(path, "$", "is null");
        data.Check(new CatalogueCheck(path));
        return data;
    }

    // The serializer's message ends with its own path and position, which the exception already names.
    private static string FirstSentence(string message)
    {
        int path = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return path < 0 ? message : message[..path];
    }
}
