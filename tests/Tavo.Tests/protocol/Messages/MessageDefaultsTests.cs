/*
 * Checks which start values a message takes from static application and account settings, and at
 * what moment. The tests overwrite process-wide state in Configs.Login and SPUtils, so the class
 * saves the old values in fields and puts them back in Dispose.
 */
using Tavo.Common;
using Tavo.Networks;
using TestSupport;

namespace Tavo.Tests.protocol.Messages;

/// <summary>Start values that come from the application and the account, read when a message is built.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class MessageDefaultsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so these initialisers run before the test body
    /// changes anything.
    /// </summary>
    private readonly string _token = Configs.Login.LoginToken;
    private readonly string _language = Configs.Login.Language;
    private readonly string _pushId = SPUtils.GetOnesignalUserId();

    public void Dispose()
    {
        Configs.Login.LoginToken = _token;
        Configs.Login.Language = _language;
        SPUtils.SetOnesignalUserId(_pushId);
    }

    [Fact]
    public void The_handshake_carries_the_application_constants()
    {
        var handshake = new UDT1_Request();

        Assert.Equal((Configs.App.Version, Configs.App.PlatformName, Configs.App.PackageName, Configs.App.Cp, Configs.App.DeviceId),
            (handshake.Version, handshake.Platform, handshake.PackageName, handshake.Cp, handshake.DeviceID));
        // The keys are expected as written, with 13 before 11, and not sorted.
        Assert.Equal(new[] { 10, 13, 11, 15, 16, 0, 1, 2 }, handshake.ToJsonNode().Childs.Where((_, i) => i % 2 == 0).Select(k => k.AsInt));
    }

    [Fact]
    public void Login_requests_take_the_account_state_of_the_moment_they_are_built()
    {
        Configs.Login.LoginToken = "tok-1";
        Configs.Login.Language = "vi";
        SPUtils.SetOnesignalUserId("push-1");
        var first = new ATH1_Request();
        Configs.Login.LoginToken = "tok-2";
        Configs.Login.Language = "en";

        var second = new ATH1_Request();

        // first is written after the settings changed and still shows tok-1 and vi, so the values
        // are fixed at construction and not looked up on writing.
        Assert.Equal("[10,\"\",11,\"\",14,\"tok-1\",15,\"push-1\",59,\"vi\",0,-1,1,\"\",2,[]]", first.ToStringArray());
        Assert.Equal(("tok-2", "push-1", "en"), (second.Session, second.Token, second.Language));
        Assert.Equal("en", new ATH2_Request().Language);
        Assert.Equal("en", new ATH3_Request().Language);
        Assert.Equal("en", new ATH19_Response(null).Language);
    }

    [Fact]
    public void A_reply_language_replaces_the_account_default()
    {
        Configs.Login.Language = "en";

        // Key 59 carries the language, and reading it overrides the start value taken from
        // Configs.
        Assert.Equal("vi", new ATH19_Response(MessageTestKit.Parse("[59,'vi']")).Language);
    }
}
