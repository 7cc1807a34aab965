using Engine.Drawing;
using Engine.Raylib;
using Engine.Resources;
using Tavo;
using Tavo.Login;
using Tavo.Networks;
using Tavo.Networks.Udp;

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
        Func<IShellConnection> previous = App.ConnectionFactory;
        App.ConnectionFactory = () => new SilentConnection();
        try
        {
            using var window = new RaylibWindow("Tavo login", resources: DiskResourceStore.ForProgram());
            TavoScenes.Register(window.Host);
            window.Host.Scenes.Load(TavoScenes.Login);
            for (int i = 0; i < 5; i++) window.Host.RunFrame();
            App.Instance.ShowLoading(false);
            window.Host.RunFrame();
            window.SaveScreenshot(screen);
            window.Host.RunFrame();

            LoginController.Instance!.ActLogin();
            for (int i = 0; i < 60; i++) window.Host.RunFrame();
            window.SaveScreenshot(dialog);
            window.Host.RunFrame();

            PopupLogin.instance?.Dismiss();
            for (int i = 0; i < 60; i++) window.Host.RunFrame();
            LoginController.Instance!.ActSignUp();
            for (int i = 0; i < 60; i++) window.Host.RunFrame();
            window.SaveScreenshot(register);
            window.Host.RunFrame();

            PopupRegister.instance?.Dismiss();
            for (int i = 0; i < 60; i++) window.Host.RunFrame();
            LoginController.Instance!.dropdownLanguage!.Show();
            for (int i = 0; i < 5; i++) window.Host.RunFrame();
            window.SaveScreenshot(languages);
            window.Host.RunFrame();

            LoginController.Instance!.dropdownLanguage!.Hide();
            App.Instance.ShowLoading(true);
            for (int i = 0; i < 10; i++) window.Host.RunFrame();
            window.SaveScreenshot(loading);
            window.Host.RunFrame();
        }
        finally
        {
            App.ConnectionFactory = previous;
        }

        foreach (string shot in shots)
            Assert.NotNull(Texture.TryDecodePng(File.ReadAllBytes(shot)));
    }
}
