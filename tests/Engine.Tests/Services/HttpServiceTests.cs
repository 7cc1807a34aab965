/*
 * Runs HttpService against a local loopback server and checks what its callbacks receive. The
 * service posts each callback to _inbox instead of calling it directly, so a test starts a
 * request, calls RunNext to run the callback on its own thread, and only then checks the captured
 * values. Failures of every kind tested here, such as an error status, an oversized body, a
 * time-out or a refused link, arrive the same way, as an error text.
 */
using System.Text;
using System.Web;
using Engine.Services;
using TestSupport;

namespace Engine.Tests.Services;

public sealed class HttpServiceTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly CallbackInbox _inbox = new();
    private readonly HttpService _http;

    public HttpServiceTests()
    {
        _http = new HttpService(TimeSpan.FromSeconds(5), _inbox.Post);
    }

    public void Dispose()
    {
        // The client goes first, so that it is finished with the server before the server is shut
        // down.
        _http.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Get_text_delivers_the_body_through_the_dispatcher_not_inline()
    {
        _server.MapBytes("/hello", Encoding.UTF8.GetBytes("xin chào"), "text/plain; charset=utf-8");
        (string? Error, string? Text)? answer = null;

        _http.GetText(_server.Url("/hello"), (error, text) => answer = (error, text));
        // Still null even if the response has already arrived, because the callback can run only
        // inside RunNext.
        Assert.Null(answer);
        _inbox.RunNext();

        Assert.Equal((null, "xin chào"), answer);
    }

    [Fact]
    public void An_error_status_gives_an_error_text_and_no_result()
    {
        (string? Error, byte[]? Bytes)? answer = null;

        _http.GetBytes(_server.Url("/missing"), (error, bytes) => answer = (error, bytes));
        _inbox.RunNext();

        Assert.NotNull(answer);
        Assert.Contains("404", answer.Value.Error);
        Assert.Null(answer.Value.Bytes);
    }

    [Fact]
    public void A_form_post_sends_its_fields_url_encoded()
    {
        _server.Map("/form", context =>
        {
            using var reader = new StreamReader(context.Request.InputStream);
            var fields = HttpUtility.ParseQueryString(reader.ReadToEnd());
            // Echoes the method and the decoded fields. Sent unencoded, "a&b=c" would be split
            // into note "a" and a separate field b, so the echo would differ.
            byte[] echo = Encoding.UTF8.GetBytes($"{context.Request.HttpMethod}|{fields["name"]}|{fields["note"]}");
            context.Response.OutputStream.Write(echo);
        });
        string? text = null;

        _http.PostForm(_server.Url("/form"), new Dictionary<string, string> { ["name"] = "Tâm", ["note"] = "a&b=c" }, (_, t) => text = t);
        _inbox.RunNext();

        Assert.Equal("POST|Tâm|a&b=c", text);
    }

    [Fact]
    public void A_body_above_the_limit_is_refused()
    {
        // Four times the 1024-byte limit passed below.
        _server.MapBytes("/big", new byte[4096]);
        (string? Error, byte[]? Bytes)? answer = null;

        _http.GetBytes(_server.Url("/big"), (error, bytes) => answer = (error, bytes), maxBytes: 1024);
        _inbox.RunNext();

        Assert.NotNull(answer!.Value.Error);
        Assert.Null(answer.Value.Bytes);
    }

    [Fact]
    public void A_body_without_a_declared_length_is_also_bounded()
    {
        _server.Map("/chunked", context =>
        {
            // Chunked responses carry no Content-Length, so the limit cannot be checked up front
            // and has to be applied while reading: 8 × 512 = 4096 bytes against 1024.
            context.Response.SendChunked = true;
            for (int i = 0; i < 8; i++)
                context.Response.OutputStream.Write(new byte[512]);
        });
        string? error = null;

        _http.GetBytes(_server.Url("/chunked"), (e, _) => error = e, maxBytes: 1024);
        _inbox.RunNext();

        Assert.NotNull(error);
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_gives_a_time_out_error()
    {
        _server.Map("/slow", _ => Thread.Sleep(3000));
        // A separate client with a 200 ms limit, well below the handler's 3 seconds, keeps the
        // test short; the shared client would wait up to 5 seconds.
        using var quick = new HttpService(TimeSpan.FromMilliseconds(200), _inbox.Post);
        string? error = null;

        quick.GetText(_server.Url("/slow"), (e, _) => error = e);
        _inbox.RunNext();

        Assert.Contains("timed out", error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/tmp/x")]
    [InlineData("not a link")]
    public void Only_http_and_https_links_are_requested(string url)
    {
        string? error = null;
        // Starts as non-null, so the null check below proves that the callback ran and passed
        // null.
        string? text = "unset";

        _http.GetText(url, (e, t) => (error, text) = (e, t));
        // A refused link is also reported through the inbox, not by an exception from GetText.
        _inbox.RunNext();

        Assert.NotNull(error);
        Assert.Null(text);
    }
}
