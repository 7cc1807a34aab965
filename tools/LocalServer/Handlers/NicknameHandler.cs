using LocalServer.Accounts;
using LocalServer.Dispatching;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>"ATH4": sets the logged-in account's nickname; the reply carries the balances.</summary>
public sealed class NicknameHandler(AccountStore accounts) : IHandler
{
    public const string NotLoggedIn = "Bạn chưa đăng nhập.";
    public const string Invalid = "Tên hiển thị phải dài 3 đến 20 ký tự.";
    public const string Taken = "Tên hiển thị đã được sử dụng.";
    public const string Changed = "Cập nhật thông tin thành công.";

    public string Route => "ATH4";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, NotLoggedIn);
        string nickname = new CodedFields(request.Payload).Text(ATH_ParameterCode.Nickname).Trim();
        switch (accounts.SetNickname(userId, nickname))
        {
            case NicknameOutcome.Changed:
                Account account = accounts.Find(userId)!;
                return new ATH4_Response(null) { ErrorCode = 0, ErrorMsg = Changed, Cash = account.Cash, Gem = account.Gem }.ToJsonNode();
            case NicknameOutcome.Taken:
                return AccountReplies.Error(Route, Taken);
            case NicknameOutcome.Invalid:
                return AccountReplies.Error(Route, Invalid);
            default:
                return AccountReplies.Error(Route, NotLoggedIn);
        }
    }
}
