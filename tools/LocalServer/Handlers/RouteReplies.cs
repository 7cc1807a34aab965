using System.Globalization;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>The replies of numbered routes: {"code", "msg", "data"}, with "code" 200 for success.</summary>
public static class RouteReplies
{
    public const int Success = 200;
    public const int BadRequest = 400;
    public const int UnknownRoute = 404;
    public const int ServerError = 500;

    /// <summary>A route that travels as its decimal number ("72") rather than as a message code ("ATH1").</summary>
    public static bool IsNumbered(string route) =>
        route.Length > 0 && int.TryParse(route, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    public static JSONObject Ok(JSONNode? data = null, string msg = "")
    {
        var reply = new JSONObject();
        reply.Add("code", new JSONData(Success));
        reply.Add("msg", new JSONData(msg));
        if (data is not null)
            reply.Add("data", data);
        return reply;
    }

    public static JSONObject Error(int code, string msg)
    {
        var reply = new JSONObject();
        reply.Add("code", new JSONData(code));
        reply.Add("msg", new JSONData(msg));
        return reply;
    }
}
