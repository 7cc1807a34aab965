/*
 * Starts a UDP server per case with the skip option off or on, then creates one account by
 * registration and one by guest login. Both login replies must carry the tutorial step that
 * belongs to the option.
 */
using EndToEnd.Tests.Support;
using Tavo;

namespace EndToEnd.Tests.Handlers;

/// <summary>The server option that starts new accounts past the tutorial, seen through the login reply.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class NewAccountTutorialTests
{
    [Theory]
    [InlineData(false, Configs.TutorialStep.START)]
    [InlineData(true, Configs.TutorialStep.FINISHED)]
    public void Registered_and_guest_accounts_start_at_the_step_the_server_is_told(bool skipTutorial, int expected)
    {
        // Disposal runs in reverse order of declaration, so both players go before the server they
        // talk to.
        using var server = new TestServer(Wire.Udp, skipTutorial);
        using var registered = new ProtocolPlayer(server.Server, "new-account-1");
        using var guest = new ProtocolPlayer(server.Server, "new-account-2");

        Assert.Equal(expected, registered.SignUp("nguoi_moi", "mat-khau-1", "Người mới").TutorialStep);
        Assert.Equal(expected, guest.LogInAsGuest().TutorialStep);
    }
}
