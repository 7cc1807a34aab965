namespace Tavo.Login;

/// <summary>The social-network login client as the login screen uses it. Callbacks run on the main thread.</summary>
public interface ISocialLoginClient
{
    bool IsInitialized { get; }

    /// <summary>Starts the client; <paramref name="onInitComplete"/> runs when it is ready (or failed to be).</summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    /// <summary>Tells the client the application was activated.</summary>
    void ActivateApp();

    bool IsLoggedIn { get; }

    /// <summary>The user id of the current access token; empty when no user is logged in.</summary>
    string AccessTokenUserId { get; }

    /// <summary>Asks the user to log in, granting <paramref name="permissions"/>.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult);

    void LogOut();
}
