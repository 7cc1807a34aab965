using System.Text.Json.Nodes;

namespace LocalServer.Web;

/// <summary>An HTTP status and a JSON body.</summary>
public sealed record WebAnswer(int Status, JsonObject Body)
{
    /// <summary>A refusal the client reads as a failed post: { "success": false, "error": code, "msg": text }.</summary>
    public static WebAnswer Refused(int status, int error, string msg) =>
        new(status, new JsonObject { ["success"] = false, ["error"] = error, ["msg"] = msg });
}
