/*
 * Covers the path of a numbered-route request: RouteRequests.Send puts it on the connection, the
 * reply is read into a code, message and data, and a RouteReplyRule decides between the accept and
 * refuse callbacks and how a refusal is shown. The tests capture the request from a hosted shell's
 * connection and answer it by hand, then compare the callback heard with the text visible on
 * screen. A last test scans the client's source so that screens keep going through this helper.
 */
using Tavo;
using Tavo.Networks;
using Tavo.Tests.Shell;
using TestSupport;

namespace Tavo.Tests.Networking;

/// <summary>Numbered-route replies read by one rule per call, against the running shell's toast and message box.</summary>
[Collection(ClientStateCollection.Name)]
public class RouteRequestsTests
{
    /// <summary>
    /// The same reply can fall either way: code 300 is refused with a toast under "toast" but
    /// accepted silently under "table", which lists 300. A code that is missing or not a number, or
    /// a reply that is not an object, reads as 0 and is refused. A refusal without a message, like
    /// the 401 row, shows nothing even under a rule that alerts.
    /// </summary>
    public static TheoryData<string, string, string, string> Replies => new()
    {
        // reply, rule, what the caller hears, what the player sees
        { """{"code": 200, "msg": "", "data": {"rid": 7}}""", "toast", "accepted 200", "" },
        { """{"code": 300, "msg": "Bàn đã đủ người."}""", "toast", "refused 300", "toast Bàn đã đủ người." },
        { """{"code": 300, "msg": "Bàn đã đủ người."}""", "table", "accepted 300", "" },
        { """{"code": 443, "msg": ""}""", "table", "accepted 443", "" },
        { """{"code": 102, "msg": ""}""", "tour", "accepted 102", "" },
        { """{"code": 500, "msg": "Không đủ xu."}""", "tour", "refused 500", "alert Không đủ xu." },
        { """{"code": 450, "msg": "Đang chơi."}""", "silent", "refused 450", "" },
        { """{"msg": "Lỗi máy chủ."}""", "toast", "refused 0", "toast Lỗi máy chủ." },
        { """{"code": "abc", "msg": "Lỗi máy chủ."}""", "toast", "refused 0", "toast Lỗi máy chủ." },
        { """{"code": 401}""", "alert", "refused 401", "" },
        { "[1, 2]", "toast", "refused 0", "" },
    };

    /// <summary>
    /// Turns the short names in the table into rules, so the theory data stays plain strings; an
    /// unknown name throws, so a mistyped row fails.
    /// </summary>
    private static RouteReplyRule Rule(string name) => name switch
    {
        "toast" => RouteReplyRule.Toast,
        "alert" => RouteReplyRule.Alert,
        "silent" => RouteReplyRule.Silent,
        "table" => RouteReplyRule.Toast.Accepting(201, 202, 300, 443),
        "tour" => RouteReplyRule.Alert.Accepting(102),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_is_accepted_by_its_rules_codes_and_a_refusal_shows_its_text_as_the_rule_says(string reply, string rule, string heard, string shown)
    {
        using var s = new ShellHost();
        s.Host.Step(5);
        var calls = new List<string>();

        RouteRequests.Send(s.Connection, Routes.LobbyCreateRoom, new JSONObject { ["gid"] = 10 }, s.Shell, Rule(rule),
            r => calls.Add($"accepted {r.Code}"), r => calls.Add($"refused {r.Code}"));
        (string route, JSONObject body, Action<JSONNode> answer) = Assert.Single(s.Connection.RouteRequests);
        // Calling the captured delegate stands for the server's reply; until then neither callback
        // has a reply to work on.
        answer(JSONNode.Parse(reply));
        s.Host.Step();

        // The route constant goes out as decimal text, here "65", with the caller's body unchanged
        // in its "gid".
        Assert.Equal("65", route);
        Assert.Equal(10, body["gid"].AsInt);
        // Comparing the whole list proves that exactly one of the two callbacks ran, and ran once.
        Assert.Equal([heard], calls);
        Assert.Equal(shown, Shown(s));
    }

    [Fact]
    public void Reading_a_reply_adds_nothing_to_it_and_gives_its_data()
    {
        var body = (JSONObject)JSONNode.Parse("""{"code": 200, "data": [{"id": 1}, {"id": 2}]}""");

        RouteReply reply = RouteReply.Read(body);

        Assert.Equal((200, ""), (reply.Code, reply.Msg));
        Assert.Equal(2, reply.Data!.Count);
        // The body has no "msg", yet Msg reads as "" and the body still has its two keys, so
        // reading a missing key must not insert it.
        Assert.Equal(2, body.Count);
        // An explicit JSON null counts as no data, so callers see a C# null.
        Assert.Null(RouteReply.Read(JSONNode.Parse("""{"code": 200, "data": null}""")).Data);
    }

    [Fact]
    public void Screens_request_numbered_routes_only_through_the_helper_and_never_by_literal_text()
    {
        string root = RepositoryRoot();
        // Scans each source line outside the obj and protocol folders and RouteRequests.cs itself.
        // A line such as .Request("65" or .Request(RouteUtils.ToIntStr is an offence, reported as
        // path, line number and text so that the failure message points to the place.
        var offences = Directory.EnumerateFiles(Path.Combine(root, "src", "Tavo"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}protocol{Path.DirectorySeparatorChar}") && !f.EndsWith("RouteRequests.cs", StringComparison.Ordinal))
            .SelectMany(f => File.ReadAllLines(f).Select((line, i) => (File: Path.GetRelativePath(root, f), Line: i + 1, Text: line)))
            .Where(l => System.Text.RegularExpressions.Regex.IsMatch(l.Text, @"\.Request\(\s*(RouteUtils\.ToIntStr|""\d+"")"))
            .Select(l => $"{l.File}:{l.Line}: {l.Text.Trim()}")
            .ToList();

        Assert.Empty(offences);
    }

    /// <summary>
    /// Climbs from the test output folder to the first folder that holds Tavo.sln. It throws when
    /// none is found, so the scan cannot pass merely because it had no files to read.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Tavo.sln"))) return d.FullName;
        }
        throw new InvalidOperationException("The tests run outside the repository; the client's source cannot be scanned.");
    }

    /// <summary>
    /// Reads what the player would see. The alert is checked first, so an open alert hides any
    /// toast from the result, and a toast counts as visible only while its parent object is active.
    /// </summary>
    private static string Shown(ShellHost s)
    {
        if (s.Shell.alertDialog is { IsOpen: true, txtMsg: { } alert })
            return "alert " + alert.text;
        if (s.Shell.toastTxt is { } toast && toast.Object.Parent!.ActiveSelf)
            return "toast " + toast.text;
        return "";
    }
}
