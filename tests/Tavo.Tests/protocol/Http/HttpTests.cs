/*
 * Runs Tavo.Http against a local server and checks what its callback receives. The constructor
 * maps the routes, a test starts a request, and Pump steps the headless host until the callback
 * has stored an answer. Dispose then removes the Http object and the server.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Hosting;
using Engine.Scenes;
using TestSupport;

namespace Tavo.Tests.Networks.Http;

/// <summary>
/// xUnit runs tests of one collection one after another, which matters because Http is reached
/// through a static Instance.
/// </summary>
[Collection(ClientStateCollection.Name)]
public class HttpTests : IDisposable
{
    private readonly LoopbackHttpServer server = new();
    private readonly HeadlessHost host = new();

    public HttpTests()
    {
        server.Map("/ok", c => Write(c, 200, "ok"));
        server.Map("/empty", c => Write(c, 200, ""));
        server.Map("/fail", c => Write(c, 500, "boom"));
        // Echoes the request body, so the test can compare the exact text that was sent.
        server.Map("/form", c =>
        {
            using var reader = new StreamReader(c.Request.InputStream);
            Write(c, 200, reader.ReadToEnd());
        });
    }

    /// <summary>
    /// A null errorPart marks a success. An empty body arrives as "" and not as null, while a
    /// failed request gives null text. No route is mapped for /missing, which leads to the 404.
    /// </summary>
    [Theory]
    [InlineData("/ok", null, "ok")]
    [InlineData("/empty", null, "")]
    [InlineData("/missing", "404", null)]
    [InlineData("/fail", "500", null)]
    public void A_get_reports_the_body_or_the_status_error_once(string path, string? errorPart, string? text)
    {
        var calls = new List<(string? Error, string? Text)>();
        Tavo.Http.Get(server.Url(path), (e, t) => calls.Add((e, t)));

        Pump(() => calls.Count > 0);
        // Five more frames give a repeated callback the chance to show up; Assert.Single would
        // then fail.
        host.Step(5);

        (string? error, string? body) = Assert.Single(calls);
        Assert.Equal(text, body);
        if (errorPart is null)
            Assert.Null(error);
        else
            Assert.Contains(errorPart, error);
    }

    [Fact]
    public void A_form_post_sends_the_fields_in_order_and_reports_the_answer()
    {
        // Success reports a null error, so the "unset" start value is what tells "no callback yet"
        // from "finished without error".
        string? answer = null, error = "unset";
        Tavo.Http.Post(server.Url("/form"), [new("Receipt", "a b"), new("Platform", "android")], (e, t) => (error, answer) = (e, t));

        Pump(() => answer is not null || error != "unset");

        Assert.Null(error);
        // Form encoding turns the space in "a b" into a plus sign.
        Assert.Equal("Receipt=a+b&Platform=android", answer);
    }

    [Fact]
    public void No_server_gives_an_error_and_no_text()
    {
        int closedPort;
        // Port 0 lets the system pick a free port. Once the probe is disposed nothing listens
        // there, so the post is expected to fail to connect.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        (string? Error, string? Text)? result = null;
        Tavo.Http.Post($"http://127.0.0.1:{closedPort}/tavo/iap.php", [new("a", "1")], (e, t) => result = (e, t));

        Pump(() => result is not null);

        Assert.False(string.IsNullOrEmpty(result!.Value.Error));
        Assert.Null(result.Value.Text);
    }

    public void Dispose()
    {
        // The static Instance would outlive this test object, so its scene object is destroyed
        // here before the server goes away.
        SceneObject.DestroyImmediate(Tavo.Http.Instance.Object);
        server.Dispose();
    }

    // The answers come from a loopback server, so the wait is bounded in both frames and wall time.
    private void Pump(Func<bool> condition)
    {
        try
        {
            host.RunUntilWithPeers(condition, maxFrames: 5000);
        }
        catch (TimeoutException)
        {
            Assert.Fail("no answer within 5000 frames");
        }
    }

    private static void Write(HttpListenerContext context, int status, string body)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(body);
        // Status and length go out with the headers, so they must be set before the body is
        // written. The length counts UTF-8 bytes, which can exceed the number of characters.
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = bytes.Length;
        context.Response.OutputStream.Write(bytes);
        context.Response.Close();
    }
}
