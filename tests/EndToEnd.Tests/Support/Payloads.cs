using Tavo.Networks;

namespace EndToEnd.Tests.Support;

/// <summary>Request payloads and reply readers for the server's unit tests.</summary>
public static class Payloads
{
    public static JSONNode Login(string username, string password) =>
        new ATH1_Request { Username = username, Password = password }.ToJsonNode();

    public static JSONNode Register(string username, string password, string captcha) =>
        new ATH3_Request { Username = username, Password = password, Captcha = captcha }.ToJsonNode();

    public static JSONNode Handshake(string deviceId) => new UDT1_Request { DeviceID = deviceId }.ToJsonNode();

    public static int ErrorCode(JSONNode reply) => new Message("", reply).ErrorCode;
}
