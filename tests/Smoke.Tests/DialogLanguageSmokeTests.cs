using Engine.Drawing;
using Engine.Raylib;
using Engine.Resources;
using Tavo;
using Tavo.Common;
using Tavo.Networks;

namespace Smoke.Tests;

/// <summary>The alert and confirm dialogs over the login screen in each language; screenshots land in artifacts/ for a look.</summary>
public class DialogLanguageSmokeTests
{
    [Theory]
    [InlineData("vi", "Tên đăng nhập hoặc mật khẩu không đúng.")]
    [InlineData("en", "Wrong user name or password.")]
    public void The_dialogs_read_in_the_chosen_language(string language, string serverText)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the dialog smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        string alert = Path.Combine(Artifacts.Folder(), $"smoke-dialog-alert-{language}.png");
        string confirm = Path.Combine(Artifacts.Folder(), $"smoke-dialog-confirm-{language}.png");
        foreach (string shot in new[] { alert, confirm }) File.Delete(shot);
        Func<IShellConnection> previous = App.ConnectionFactory;
        App.ConnectionFactory = () => new SilentConnection();
        try
        {
            using var window = new RaylibWindow("Tavo dialogs", resources: DiskResourceStore.ForProgram());
            TavoScenes.Register(window.Host);
            window.Host.Scenes.Load(TavoScenes.Login);
            for (int i = 0; i < 5; i++) window.Host.RunFrame();
            App.Instance.ShowLoading(false);
            LanguageManager.Instance.SetLanguageCode(language);

            App.Instance.alertDialog!.Show(serverText, null, true);
            for (int i = 0; i < 60; i++) window.Host.RunFrame();
            window.SaveScreenshot(alert);
            window.Host.RunFrame();
            Assert.Equal(language == "en" ? "Notice" : "Thông báo", App.Instance.alertDialog.Object.Find("Panel/Header/Title")!.GetComponent<Engine.UI.Text>()!.text);

            App.Instance.alertDialog.Dismiss();
            App.Instance.confirmDialog!.Show("Bạn có muốn dừng theo dõi giải đấu này không?", (Action?)null, true);
            for (int i = 0; i < 60; i++) window.Host.RunFrame();
            window.SaveScreenshot(confirm);
            window.Host.RunFrame();
        }
        finally
        {
            App.ConnectionFactory = previous;
        }

        foreach (string shot in new[] { alert, confirm })
            Assert.NotNull(Texture.TryDecodePng(File.ReadAllBytes(shot)));
    }
}
