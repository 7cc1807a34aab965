using Engine.Services;
using LocalServer.Accounts;
using LocalServer.Dispatching;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>"ATH3": registration, checked against the session's captcha, which is used up either way.</summary>
public sealed class RegisterHandler(AccountStore accounts) : IHandler
{
    public const string WrongCaptcha = "Mã xác thực không đúng.";
    public const string NameTaken = "Tên đăng nhập đã tồn tại.";
    public const string BadName = "Tên đăng nhập phải dài 4 đến 24 ký tự, chỉ gồm chữ, số, dấu chấm và gạch dưới.";
    public const string BadPassword = "Mật khẩu phải dài 6 đến 64 ký tự.";
    public const string Registered = "Đăng ký thành công.";

    public string Route => "ATH3";

    public JSONNode? Handle(Request request)
    {
        var fields = new CodedFields(request.Payload);
        string? expected = request.Session.CaptchaAnswer;
        request.Session.CaptchaAnswer = null;
        if (expected is null || fields.Text(ATH_ParameterCode.Captcha).Trim() != expected)
            return AccountReplies.Error(Route, WrongCaptcha);

        string username = fields.Text(ATH_ParameterCode.Username).Trim();
        RegisterOutcome outcome = accounts.Register(username, fields.Text(ATH_ParameterCode.Password), fields.Text(ATH_ParameterCode.Language));
        Log.Info($"{request.Session}: registration of \"{username}\": {outcome}");
        return outcome switch
        {
            RegisterOutcome.Created => AccountReplies.Ok(Route, Registered),
            RegisterOutcome.UsernameTaken => AccountReplies.Error(Route, NameTaken),
            RegisterOutcome.InvalidUsername => AccountReplies.Error(Route, BadName),
            _ => AccountReplies.Error(Route, BadPassword),
        };
    }
}
