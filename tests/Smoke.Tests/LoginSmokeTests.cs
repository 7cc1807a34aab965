using Tavo;
using Tavo.Login;

namespace Smoke.Tests;

/// <summary>
/// The login screen, its login and registration dialogs, the open language list and the loading
/// overlay drawn in a real window; screenshots (the screen and its dialogs in both languages) land in
/// artifacts/ for a look.
/// </summary>
public class LoginSmokeTests
{
    [Fact]
    public void The_login_screen_and_the_login_dialog_render_through_the_engine()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the login smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        using (var client = new ClientWindow("Tavo login", TavoScenes.Login))
        {
            client.RunFrames(5);
            App.Instance.ShowLoading(false);
            client.RunFrames(1);
            client.ShootInBothLanguages("smoke-login");

            LoginController.Instance!.ActLogin();
            client.RunFrames(60);
            client.ShootInBothLanguages("smoke-login-dialog");

            PopupLogin.instance?.Dismiss();
            client.RunFrames(60);
            LoginController.Instance!.ActSignUp();
            client.RunFrames(60);
            client.ShootInBothLanguages("smoke-login-register");

            PopupRegister.instance?.Dismiss();
            client.RunFrames(60);
            LoginController.Instance!.dropdownLanguage!.Show();
            client.RunFrames(5);
            client.Shoot("smoke-login-languages");

            LoginController.Instance!.dropdownLanguage!.Hide();
            App.Instance.ShowLoading(true);
            client.RunFrames(10);
            client.Shoot("smoke-login-loading");
        }
    }
}
