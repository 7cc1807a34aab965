using Engine.Scenes;
using Engine.Templates;
using Game.Common;
using Tavo.Networks;

namespace Tavo.Common;

/// <summary>
/// What the advertising, purchase and push wrappers need from the application shell and the
/// connection: the blocking overlay, the alert dialog, the rewards popup, coded and numbered-route
/// requests (the connection object by default). The shell replaces these when it starts; the defaults keep the wrappers usable without it (an
/// alert of their own under the popup root, no overlay, no rewards popup). Main thread.
/// </summary>
public static class ServiceShell
{
    public const string AlertTemplate = "Common/AlertDialog";

    private static AlertDialog? _defaultAlert;

    /// <summary>Shows (true, time-out in seconds) or hides (false) the blocking overlay.</summary>
    public static Action<bool, int> ShowLoading { get; set; } = static (_, _) => { };

    /// <summary>The alert dialog every screen uses.</summary>
    public static Func<AlertDialog?> Alert { get; set; } = DefaultAlert;

    /// <summary>Opens the rewards popup with a reply's reward list.</summary>
    public static Action<JSONArray> ShowRewards { get; set; } = static items => LogUtils.Log("rewards: {0} items", items.Count);

    /// <summary>Sends a coded message; the callback runs once on the main thread while the owner lives.</summary>
    public static Action<Message, Action<JSONNode>, object> Request { get; set; } = DefaultRequest;

    /// <summary>Sends a numbered-route request (route text, body); the callback runs once on the main thread while the owner lives.</summary>
    public static Action<string, JSONObject, Action<JSONNode>, object> RouteRequest { get; set; } = DefaultRouteRequest;

    /// <summary>Shows <paramref name="msg"/> in the alert dialog (translated when asked).</summary>
    public static void ShowAlert(string msg, bool useLanguageManager = true)
    {
        if (Alert() is { } alert) alert.Show(msg, null, useLanguageManager);
        else Engine.Services.Log.Warning("No alert dialog to show a message in");
    }

    /// <summary>Puts back the defaults (tests).</summary>
    public static void Reset()
    {
        ShowLoading = static (_, _) => { };
        Alert = DefaultAlert;
        ShowRewards = static items => LogUtils.Log("rewards: {0} items", items.Count);
        Request = DefaultRequest;
        RouteRequest = DefaultRouteRequest;
        _defaultAlert = null;
    }

    private static AlertDialog? DefaultAlert()
    {
        if (Component.IsAlive(_defaultAlert)) return _defaultAlert;
        Template? template = Engine.Hosting.EngineHost.Current?.Resources.Load<Template>(PopupShell.PrefabFolder + AlertTemplate);
        if (template == null) return null;
        _defaultAlert = template.Instantiate<AlertDialog>(PopupShell.Root());
        return _defaultAlert;
    }

    private static void DefaultRequest(Message message, Action<JSONNode> callback, object owner) =>
        NetworkClient.Instance.Request(message, callback, owner);

    private static void DefaultRouteRequest(string route, JSONObject body, Action<JSONNode> callback, object owner) =>
        NetworkClient.Instance.Request(route, body, callback, owner);
}
