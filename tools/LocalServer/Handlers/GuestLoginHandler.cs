using LocalServer.Accounts;
using LocalServer.Dispatching;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>"ATH19": the guest account of the handshake's device, with a fresh password the client then logs in with.</summary>
public sealed class GuestLoginHandler(AccountStore accounts) : IHandler
{
    public string Route => "ATH19";

    public JSONNode? Handle(Request request)
    {
        (Account account, string password) = accounts.GuestFor(request.Session.DeviceId);
        // Written pair by pair: the response class would take its language start value from the
        // client's own account state.
        return AccountReplies.Pairs(
            Route,
            ((int)ATH_ParameterCode.Username, account.Username),
            ((int)ATH_ParameterCode.Password, password),
            ((int)ATH_ParameterCode.Language, account.Language));
    }
}
