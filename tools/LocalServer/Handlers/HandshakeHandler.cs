/*
 * Answers the handshake from the server options and GameConfigurationData, and stores the device
 * id in the session, where GuestLoginHandler later reads it to find the guest account.
 */
using LocalServer.Dispatching;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>"UDT1": remembers the client's device id and answers with the links, the game configuration and the tables.</summary>
public sealed class HandshakeHandler(ServerOptions options) : IHandler
{
    public string Route => "UDT1";

    public JSONNode? Handle(Request request)
    {
        request.Session.DeviceId = new CodedFields(request.Payload).Text(UDT_ParameterCode.DeviceID);

        // Trimmed so that a base URL with or without a closing slash gives exactly one slash
        // before "policy" and "support".
        string web = options.WebBaseUrl.TrimEnd('/');
        return new UDT1_Response(null)
        {
            ErrorCode = 0,
            Fanpage = "https://www.facebook.com/tavo.billiards",
            UpdateLink = options.UpdateLink,
            GameConfigs = GameConfigurationData.GameConfigs(),
            ListTable = GameConfigurationData.TableList(),
            Policy = web + "/policy",
            SupportLink = web + "/support",
        }.ToJsonNode();
    }
}
