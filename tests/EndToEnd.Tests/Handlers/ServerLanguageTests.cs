/*
 * Checks the server's texts in two ways. The first test reads the text fields of ServerTexts by
 * reflection and tests the spelling of both forms, so a new public static field is covered without
 * a change here. The second drives one core harness through a fixed run of account requests,
 * collects each answer beside the text it should be, and compares them at the end in the language
 * under test. The order of those requests matters, because later ones rely on the accounts and the
 * login made before.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using EndToEnd.Tests.Support;
using LocalServer.Texts;
using Tavo.Networks;

namespace EndToEnd.Tests.Handlers;

/// <summary>The server answers a player in the language the client sent with its login or registration.</summary>
public sealed partial class ServerLanguageTests
{
    /// <summary>
    /// One marked letter anywhere is a match. The class lists lower case, and IgnoreCase brings in
    /// the capitals.
    /// </summary>
    [GeneratedRegex("[ăâđêôơưàáảãạằắẳẵặầấẩẫậèéẻẽẹềếểễệìíỉĩịòóỏõọồốổỗộờớởỡợùúủũụừứửữựỳýỷỹỵ]", RegexOptions.IgnoreCase)]
    private static partial Regex VietnameseLetter();

    // Vietnamese words that are written without marks.
    private static readonly HashSet<string> s_unmarkedVietnamese = ["Xu"];

    /// <summary>
    /// GetValue takes null because the fields are static. Properties and fields of another type are
    /// passed over.
    /// </summary>
    private static IEnumerable<(string Name, ServerText Text)> AllTexts() =>
        typeof(ServerTexts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(ServerText))
            .Select(f => (f.Name, (ServerText)f.GetValue(null)!));

    [Fact]
    public void Every_server_text_has_a_vietnamese_and_an_english_form()
    {
        // Without this, a filter that finds no field would let the loop below pass with nothing
        // checked.
        Assert.NotEmpty(AllTexts());
        foreach ((string name, ServerText text) in AllTexts())
        {
            Assert.True(VietnameseLetter().IsMatch(text.Vietnamese) || s_unmarkedVietnamese.Contains(text.Vietnamese), $"{name}: \"{text.Vietnamese}\" does not read as Vietnamese");
            Assert.True(text.English.Length > 0 && !VietnameseLetter().IsMatch(text.English), $"{name}: \"{text.English}\" is not English");
        }
    }

    [Theory]
    [InlineData("vi")]
    [InlineData("en")]
    public void Every_account_answer_comes_in_the_language_the_client_sent(string language)
    {
        using var harness = new CoreHarness();
        // Both accounts are made with "vi", so in the "en" case an English answer must come from
        // the language sent later.
        harness.Core.Accounts.Register("player_one", "secret-pass", "vi");
        harness.Core.Accounts.Register("player_two", "secret-pass", "vi");
        // Takes the nickname that player_one asks for below, to bring about the "taken" refusal.
        harness.Core.Accounts.Update(harness.Core.Accounts.FindByUsername("player_two")!.UserId, a => a.Nickname = "Cơ Thủ");
        var answers = new List<(string Case, ServerText Expected, string Actual)>();
        void Expect(string what, ServerText expected, JSONNode reply) => answers.Add((what, expected, new Message("", reply).ErrorMsg));
        JSONNode Register(string username, string password, bool rightCaptcha = true)
        {
            // A captcha is asked for before every registration, so CaptchaAnswer is set when it is
            // read on the next line.
            harness.Ask("ATH8");
            string captcha = rightCaptcha ? harness.Session.CaptchaAnswer! : "wrong";
            return harness.Ask("ATH3", Payloads.Register(username, password, captcha, language));
        }
        JSONNode Nickname(string nickname) => harness.Ask("ATH4", new ATH4_Request { Nickname = nickname }.ToJsonNode());

        // The refused tries must leave "new_player" unregistered, since the same name has to
        // succeed at the end of this group.
        Expect("wrong captcha", ServerTexts.WrongCaptcha, Register("new_player", "secret-pass", rightCaptcha: false));
        Expect("name taken", ServerTexts.UsernameTaken, Register("player_one", "secret-pass"));
        Expect("bad name", ServerTexts.BadUsername, Register("x!", "secret-pass"));
        Expect("bad password", ServerTexts.BadPassword, Register("new_player", "short"));
        Expect("registered", ServerTexts.Registered, Register("new_player", "secret-pass"));
        Expect("social login without an id", ServerTexts.SocialLoginFailed, harness.Ask("ATH2", new ATH2_Request { Language = language }.ToJsonNode()));
        Expect("wrong password", ServerTexts.WrongCredentials, harness.Ask("ATH1", Payloads.Login("player_one", "wrong-pass", language)));
        // Has to stay before the login below, as it expects the refusal given to a session without
        // a player.
        Expect("nickname before login", ServerTexts.NotLoggedIn, Nickname("Người Mới"));
        harness.Ask("ATH1", Payloads.Login("player_one", "secret-pass", language));
        harness.Link.Next();
        Expect("nickname too short", ServerTexts.NicknameLength, Nickname("ab"));
        Expect("nickname taken", ServerTexts.NicknameTaken, Nickname("Cơ Thủ"));
        Expect("nickname changed", ServerTexts.NicknameChanged, Nickname("Người Mới"));
        Expect("route not built", ServerTexts.NotSupported, harness.Ask("ZZZ1"));
        // Ask's own result is dropped here. The logout text is read from the next thing on the
        // link, at element 1.
        harness.Ask("ATH5");
        Expect("logged out", ServerTexts.LoggedOut, harness.Link.Next()[1]);

        foreach ((string what, ServerText expected, string actual) in answers)
            Assert.True(expected.In(language) == actual, $"{what}: expected \"{expected.In(language)}\", got \"{actual}\"");
    }
}
