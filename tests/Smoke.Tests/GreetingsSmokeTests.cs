using Tavo;
using Tavo.Common;
using Tavo.Lobby;

namespace Smoke.Tests;

/// <summary>
/// The lobby's greetings in a real window against a local server in this process, in both
/// languages: the login announcements' two pages, the newcomer calendar with its first day taken,
/// the gift code dialog with its captcha, the level-up celebration and the event page.
/// Screenshots land in artifacts/ for a look.
/// </summary>
public class GreetingsSmokeTests
{
    private const int Settle = 12;

    [Fact]
    public void The_greeting_popups_render_with_the_servers_data_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the greetings smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            Walk(language);
    }

    private static void Walk(string language)
    {
        // Today's gift is taken: the calendar shows a tick and does not open by itself.
        using LobbyWindow lobby = LobbyWindow.Open("greetings-smoke", language, webHost: true, greetings: true,
            seed: (server, userId) => server.Core.Lobby.NewbieGifts.Claim(userId, language));

        lobby.RunUntil(() => PopupEventLogin.instance is { IsOpen: true } page && page.imgContent!.Object.ActiveSelf && page.imgContent.sprite != null,
            "the announcement's picture page");
        lobby.Run(Settle);
        Screenshots.Take(lobby.Window, $"announcement-picture-{language}");
        PopupEventLogin announcements = PopupEventLogin.instance!;
        announcements.Dismiss();
        lobby.RunUntil(() => announcements.IsOpen && announcements.scrContent!.Object.ActiveSelf, "the announcement's text page");
        lobby.Run(Settle);
        Screenshots.Take(lobby.Window, $"announcement-text-{language}");
        announcements.Dismiss();
        lobby.RunUntil(() => !announcements.Object.ActiveSelf, "the announcements closed");

        ShellRouter.ShowNewbieGifts(null);
        lobby.RunUntil(() => PopupNewbieLoginGifts.instance is { IsOpen: true } gifts && gifts.btnGet!.Object.ActiveSelf, "the newcomer calendar");
        lobby.Run(Settle);
        Screenshots.Take(lobby.Window, $"newcomer-gifts-{language}");
        PopupNewbieLoginGifts.instance!.Dismiss();
        lobby.Run(Settle);

        ShellRouter.ShowGiftCode(LobbyController.Instance!.popups);
        lobby.RunUntil(() => PopupGiftcode.instance is { IsOpen: true } code && code.imageCaptcha!.sprite != null, "the gift code dialog's captcha");
        lobby.Run(Settle);
        Screenshots.Take(lobby.Window, $"gift-code-{language}");
        PopupGiftcode.instance!.Dismiss();
        lobby.Run(Settle);

        ShellRouter.ShowEvents(LobbyController.Instance!.popups, -1);
        lobby.RunUntil(() => PopupEvent.instance is { Object.ActiveSelf: true } page && page.items.Count == 3 && page.btnJoin!.Object.ActiveSelf
            && page.items.All(r => r.Find("icon")!.ActiveSelf), "the event page with its pictures and detail");
        lobby.Run(Settle * 2);
        Screenshots.Take(lobby.Window, $"events-{language}");
        PopupEvent.instance!.Dismiss();
        lobby.Run(Settle);

        Configs.Login.Level = 7;
        ShellRouter.ShowLevelUp();
        lobby.RunUntil(() => PopupLevelUp.instance is { IsOpen: true } up && up.txtLevel!.Object.ActiveSelf, "the new level shown");
        lobby.Run(20);
        Screenshots.Take(lobby.Window, $"level-up-{language}");
    }
}
