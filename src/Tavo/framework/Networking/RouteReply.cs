using Tavo.Networks;

namespace Tavo;

/// <summary>
/// A numbered-route reply {"code", "msg", "data"} read without side effects: a missing or
/// non-numeric "code" reads 0 (never accepted), a missing "msg" reads "", and a reply that is not
/// an object has neither. Reading never adds members to the reply.
/// </summary>
public readonly struct RouteReply
{
    private RouteReply(JSONNode? body, int code, string msg, JSONNode? data)
    {
        Body = body;
        Code = code;
        Msg = msg;
        Data = data;
    }

    /// <summary>The whole reply as it arrived, for the members a route adds beside the three.</summary>
    public JSONNode? Body { get; }

    public int Code { get; }

    /// <summary>The server's text, shown as it comes (through the text table).</summary>
    public string Msg { get; }

    /// <summary>The reply's "data" member; none when absent.</summary>
    public JSONNode? Data { get; }

    public static RouteReply Read(JSONNode? reply)
    {
        if (reply is not JSONObject body)
            return new RouteReply(reply, 0, "", null);
        JSONNode? code = body.HasKey("code") ? body["code"] : null;
        JSONNode? msg = body.HasKey("msg") ? body["msg"] : null;
        JSONNode? data = body.HasKey("data") ? body["data"] : null;
        return new RouteReply(body, CodeOf(code), msg is JSONData && !JSONNode.IsJsonNull(msg) ? msg.Value ?? "" : "", JSONNode.IsJsonNull(data) ? null : data);
    }

    private static int CodeOf(JSONNode? code) =>
        code is JSONData && !JSONNode.IsJsonNull(code) && int.TryParse(code.Value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value)
            ? value
            : 0;
}
