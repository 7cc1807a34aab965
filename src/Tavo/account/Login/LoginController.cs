using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>
/// The screen of the "Login" scene: the version text, the language dropdown and the four ways in
/// (password, registration, social network, guest), each ending in one "ATH1" login through
/// <see cref="SendLogin"/>. Logs in by itself once per process with the stored credentials right
/// after the shell's first handshake. Main thread.
/// </summary>
public sealed partial class LoginController : Component
{
    public const string VersionText = "Phiên bản: {0}";
    public const string LoginFailedText = "Không thể đăng nhập, vui lòng thử lại sau.";

    /// <summary>Option texts used when the template gives the dropdown none; each lower-cases to a language code.</summary>
    public static readonly string[] DefaultLanguageOptions = ["VI", "EN"];

    /// <summary>The login screen of the current login scene.</summary>
    public static LoginController? Instance { get; private set; }

    /// <summary>Set by the first "ACTION_ON_UDT_CONNECTED" that reaches a login screen; never reset.</summary>
    public static bool FirstOpen { get; private set; }

    public SceneObject? popups;
    public Dropdown? dropdownLanguage;
    public Text? txtVersion;
    public SceneObject? btnSignUp;
    public SceneObject? btnLoginFacebook;

    /// <summary>Opens the login scene.</summary>
    public static void Show() => LoginShell.OpenScene(TavoScenes.Login);

    /// <summary>Forgets the once-per-process auto-login (tests that stand for a new process).</summary>
    public static void ResetProcessState() => FirstOpen = false;

    protected override void Awake()
    {
        string code = SPUtils.GetLanguage();
        if (dropdownLanguage != null)
        {
            if (dropdownLanguage.options.Count == 0) dropdownLanguage.AddOptions(DefaultLanguageOptions);
            int index = dropdownLanguage.options.FindIndex(o => o.ToLowerInvariant() == code);
            if (index >= 0)
            {
                dropdownLanguage.SetValueWithoutNotify(index);
                dropdownLanguage.RefreshShownValue();
            }
            dropdownLanguage.onValueChanged.AddListener(OnLanguageChanged);
        }
        LanguageManager.Instance.SetLanguageCode(code);
        Instance = this;
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_ON_UDT_CONNECTED, OnUdtConnected, this);
        AudioManager.Instance.Init();
        btnSignUp?.SetActive(Configs.App.PlatformName == "ios");
        btnLoginFacebook?.SetActive(btnSignUp == null || !btnSignUp.ActiveSelf);
    }

    protected override void Start()
    {
        AdsManager ads = AdsManager.Instance;
        ads.RequestRewardBasedVideo();
        ads.RequestInterstitial();
        ads.HideBanner();
        LanguageManager.Instance.AddUpdateTextListener(this, _ =>
        {
            if (txtVersion != null) txtVersion.text = string.Format(LanguageManager.Instance.GetText(VersionText), Configs.App.Version);
        });
    }

    protected override void OnDestroy()
    {
        dropdownLanguage?.onValueChanged.RemoveListener(OnLanguageChanged);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void ActLogin() => PopupLogin.CreateAndShow(popups);

    public void ActSignUp() => PopupRegister.CreateAndShow(Instance?.popups);

    public void OnLanguageChanged(int idx)
    {
        if (dropdownLanguage == null || idx < 0 || idx >= dropdownLanguage.options.Count) return;
        string code = dropdownLanguage.options[idx].ToLowerInvariant();
        LanguageManager.Instance.SetLanguageCode(code);
        SPUtils.SetLanguage(code);
    }

    private void OnUdtConnected()
    {
        if (FirstOpen) return;
        FirstOpen = true;
        bool newVersion = IsAlive(App.Instance) && App.Instance.isNewVersion;
        string username = SPUtils.GetLoginUsername();
        string password = SPUtils.GetLoginPassword();
        if (!newVersion && password != "" && username != "")
            SendLogin(username, password, Configs.LoginType.Normal, "", false);
    }
}
