using Tavo.Networks;

namespace EndToEnd.Tests.Support;

/// <summary>Request payloads and reply readers for the server's unit tests.</summary>
public static class Payloads
{
    // The language is given, not the test process's own, so the server's texts are known.
    public static JSONNode Login(string username, string password, string language = "vi") =>
        new ATH1_Request { Username = username, Password = password, Language = language }.ToJsonNode();

    public static JSONNode Register(string username, string password, string captcha, string language = "vi") =>
        new ATH3_Request { Username = username, Password = password, Captcha = captcha, Language = language }.ToJsonNode();

    public static JSONNode Handshake(string deviceId) => new UDT1_Request { DeviceID = deviceId }.ToJsonNode();

    public static int ErrorCode(JSONNode reply) => new Message("", reply).ErrorCode;
}
