using Engine.Drawing;
using Tavo;
using Tavo.Login;

namespace Smoke.Tests;

/// <summary>
/// The login screen, its login and registration dialogs, the open language list and the loading
/// overlay drawn in a real window; screenshots land in artifacts/ for a look.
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
        string screen = Path.Combine(Artifacts.Folder(), "smoke-login.png");
        string dialog = Path.Combine(Artifacts.Folder(), "smoke-login-dialog.png");
        string register = Path.Combine(Artifacts.Folder(), "smoke-login-register.png");
        string languages = Path.Combine(Artifacts.Folder(), "smoke-login-languages.png");
        string loading = Path.Combine(Artifacts.Folder(), "smoke-login-loading.png");
        string[] shots = [screen, dialog, register, languages, loading];
        foreach (string shot in shots) File.Delete(shot);
        using (var client = new ClientWindow("Tavo login", TavoScenes.Login))
        {
            client.RunFrames(5);
            App.Instance.ShowLoading(false);
            client.RunFrames(1);
            client.Shoot(screen);

            LoginController.Instance!.ActLogin();
            client.RunFrames(60);
            client.Shoot(dialog);

            PopupLogin.instance?.Dismiss();
            client.RunFrames(60);
            LoginController.Instance!.ActSignUp();
            client.RunFrames(60);
            client.Shoot(register);

            PopupRegister.instance?.Dismiss();
            client.RunFrames(60);
            LoginController.Instance!.dropdownLanguage!.Show();
            client.RunFrames(5);
            client.Shoot(languages);

            LoginController.Instance!.dropdownLanguage!.Hide();
            App.Instance.ShowLoading(true);
            client.RunFrames(10);
            client.Shoot(loading);
        }

        foreach (string shot in shots)
            Assert.NotNull(Texture.TryDecodePng(File.ReadAllBytes(shot)));
    }
}
