using Engine.Hosting;
using Engine.Scenes;
using Engine.Templates;
using Game.Common;

namespace Tavo.Login;

/// <summary>
/// The desktop stand-in for the social-network login client: logging in opens a small dialog that
/// asks for the account id (its own canvas above the overlay); the id typed in is the access
/// token's user id. Main thread.
/// </summary>
public sealed class DesktopSocialLoginClient : ISocialLoginClient
{
    public const string DialogTemplate = "tavo/prefabs/Login/SocialLoginDialog";

    private string _userId = "";

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => _userId.Length > 0;

    public string AccessTokenUserId => _userId;

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp()
    {
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult)
    {
        EngineHost? host = EngineHost.Current;
        Template? template = host?.Resources.Load<Template>(DialogTemplate);
        if (host == null || template == null)
        {
            LogUtils.Error("The social-network login dialog is missing: {0}", DialogTemplate);
            onResult(new SocialLoginResult(false));
            return;
        }
        SocialLoginDialog dialog = template.Instantiate<SocialLoginDialog>();
        if (dialog.Object.Scene == null) host.Scenes.Active.AddRoot(dialog.Object);
        dialog.Ask(accountId =>
        {
            if (accountId == null)
            {
                onResult(new SocialLoginResult(true));
                return;
            }
            _userId = accountId;
            onResult(new SocialLoginResult(false));
        });
    }

    public void LogOut() => _userId = "";
}
