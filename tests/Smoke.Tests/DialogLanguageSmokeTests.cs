/*
 * Shows the alert and then the confirm dialog over the login scene, with the language set
 * beforehand. Only the alert's title is checked by assertion; the rest is left to the screenshots.
 */
using Engine.UI;
using Tavo;
using Tavo.Common;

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
        using (var client = new ClientWindow("Tavo dialogs", TavoScenes.Login))
        {
            client.RunFrames(5);
            // The loading overlay must go first, or it could cover the dialogs.
            App.Instance.ShowLoading(false);
            LanguageManager.Instance.SetLanguageCode(language);

            App.Instance.alertDialog!.Show(serverText, null, true);
            // Sixty frames let the dialog finish opening before it is shot.
            client.RunFrames(60);
            client.Shoot($"smoke-dialog-alert-{language}");
            Assert.Equal(language == "en" ? "Notice" : "Thông báo", App.Instance.alertDialog.Object.Find("Panel/Header/Title")!.GetComponent<Text>()!.text);

            // The alert is dismissed first so that it does not stand behind the confirm dialog.
            App.Instance.alertDialog.Dismiss();
            App.Instance.confirmDialog!.Show("Bạn có muốn dừng theo dõi giải đấu này không?", (Action?)null, true);
            client.RunFrames(60);
            client.Shoot($"smoke-dialog-confirm-{language}");
        }
    }
}
