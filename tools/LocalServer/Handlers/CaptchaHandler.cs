using LocalServer.Captcha;
using LocalServer.Dispatching;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>"ATH8": a new captcha picture; the answer stays in the session for the next registration.</summary>
public sealed class CaptchaHandler : IHandler
{
    public string Route => "ATH8";

    public JSONNode? Handle(Request request)
    {
        (string answer, byte[] png) = CaptchaImage.Create();
        request.Session.CaptchaAnswer = answer;
        // The Captcha text field stays empty: the answer never leaves the server.
        return new ATH8_Response(null) { ErrorCode = 0, Data = png }.ToJsonNode();
    }
}
