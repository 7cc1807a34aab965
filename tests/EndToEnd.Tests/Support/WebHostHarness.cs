using System.Text.Json.Nodes;
using LocalServer;
using LocalServer.Accounts;
using Tavo;

namespace EndToEnd.Tests.Support;

/// <summary>The local server with its web host on a free loopback port, and an HTTP client for it.</summary>
public sealed class WebHostHarness : IDisposable
{
    public const string Key = "test-store-key";
    public const string Package = "vn.tavo.test";

    private readonly TempFolder _data = new();

    public WebHostHarness() => Server = Start(httpPort: 0);

    public GameServer Server { get; private set; }

    public HttpClient Http { get; } = new();

    public string VerifyUrl => Server.WebBaseUrl + IAPManager.VerifyPath;

    public Account NewAccount(string username)
    {
        Assert.Equal(RegisterOutcome.Created, Server.Core.Accounts.Register(username, "secret-pass", "vi"));
        return Server.Core.Accounts.FindByUsername(username)!;
    }

    /// <summary>Posts the form as the client does and gives the status and the JSON body.</summary>
    public async Task<(int Status, JsonNode Body)> Post(IEnumerable<KeyValuePair<string, string>> form)
    {
        using HttpResponseMessage response = await Http.PostAsync(VerifyUrl, new FormUrlEncodedContent(form));
        return ((int)response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!);
    }

    /// <summary>Stops the server and starts a new one on the same port with the same accounts.</summary>
    public void Restart()
    {
        int port = Server.HttpPort;
        Server.Dispose();
        Server = Start(port);
    }

    public void Dispose()
    {
        Http.Dispose();
        Server.Dispose();
        _data.Dispose();
    }

    private GameServer Start(int httpPort) => new(new ServerOptions
    {
        DataFolder = _data.Path,
        UdpPort = 0,
        WsPort = -1,
        HttpPort = httpPort,
        StoreSigningKey = Key,
        PackageName = Package,
    });
}
