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
            Screenshots.TakeInBothLanguages(window, "smoke-login");

            LoginController.Instance!.ActLogin();
            for (int i = 0; i < 60; i++) window.Host.RunFrame();
            Screenshots.TakeInBothLanguages(window, "smoke-login-dialog");

            PopupLogin.instance?.Dismiss();
            for (int i = 0; i < 60; i++) window.Host.RunFrame();
            LoginController.Instance!.ActSignUp();
            for (int i = 0; i < 60; i++) window.Host.RunFrame();
            Screenshots.TakeInBothLanguages(window, "smoke-login-register");

            PopupRegister.instance?.Dismiss();
            for (int i = 0; i < 60; i++) window.Host.RunFrame();
            LoginController.Instance!.dropdownLanguage!.Show();
            for (int i = 0; i < 5; i++) window.Host.RunFrame();
            Screenshots.Take(window, "smoke-login-languages");

            LoginController.Instance!.dropdownLanguage!.Hide();
            App.Instance.ShowLoading(true);
            for (int i = 0; i < 10; i++) window.Host.RunFrame();
            Screenshots.Take(window, "smoke-login-loading");
        }
        finally
        {
            App.ConnectionFactory = previous;
        }
    }


    /// <summary>A connection that never connects and never reports, so the screen is shown without the connecting overlay.</summary>
    private sealed class SilentConnection : IShellConnection
    {
#pragma warning disable CS0067
        public event Action? onConnect;
        public event Action? onReconnect;
        public event Action? onStartReconnect;
        public event Action<DisconnectInfo>? onDisconnect;
#pragma warning restore CS0067

        public void Connect()
        {
        }

        public void Request(Message message, Action<JSONNode> callback, object owner)
        {
        }

        public void Request(string route, JSONObject body, Action<JSONNode> callback, object owner)
        {
        }

        public void RegisterPush(Action<string, JSONNode> handler, object owner)
        {
        }
    }
}
