using Tavo.Networks;

namespace Tavo.Tests.protocol.Messages;

/// <summary>Builds catalogue messages by class name and writes payloads in a compact text form.</summary>
internal static class MessageTestKit
{
    /// <summary>The base pairs every payload ends with when nothing set them.</summary>
    public const string BaseTail = "0,-1,1,'',2,[]";

    public static IEnumerable<Type> CatalogueTypes { get; } = typeof(Message).Assembly.GetTypes()
        .Where(t => t.Namespace == "Tavo.Networks" && t.IsSubclassOf(typeof(Message)))
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    public static Type TypeOf(string className) =>
        typeof(Message).Assembly.GetType("Tavo.Networks." + className) ?? throw new ArgumentException($"no message class {className}");

    public static bool IsRequest(Type type) => type.Name.EndsWith("_Request", StringComparison.Ordinal);

    /// <summary>A request is built fresh and then read from the payload; a response or push is built from it.</summary>
    public static Message Build(Type type, JSONNode? payload)
    {
        if (!IsRequest(type))
            return (Message)Activator.CreateInstance(type, new object?[] { payload })!;
        var request = (Message)Activator.CreateInstance(type)!;
        request.FromJSONArray(payload as JSONArray);
        return request;
    }

    /// <summary>Payload text with single quotes for double ones, so cases stay readable.</summary>
    public static JSONArray Parse(string text) => JSONArray.Parse(Quote(text))!;

    public static string Quote(string text) => text.Replace('\'', '"');
}
