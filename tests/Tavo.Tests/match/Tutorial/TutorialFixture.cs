using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;
using Tavo.Tests.framework.Popups;
using Tavo.Tutorial;

namespace Tavo.Tests.match.Tutorial;

/// <summary>
/// A headless host with the program's tutorial templates, a sample screen of buttons under the
/// scene's canvas, and every coded request captured instead of sent. Clears the spotlight and
/// instruction singletons and the account's step around each test.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    private readonly PopupFixture _popups = new("Lobby");

    public TutorialFixture(int step = Configs.TutorialStep.START)
    {
        ResetSingletons();
        Configs.Login.TutorialStep = step;
        ServiceShell.Request = (message, _, _) => Sent.Add(message);
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_VI);
        Screen = SceneObject.CreateUI("Screen", _popups.SceneCanvas);
        Screen.RectTransform!.Stretch();
    }

    public Engine.Hosting.HeadlessHost Host => _popups.Host;

    /// <summary>The sample screen: a stretched object under the scene's canvas.</summary>
    public SceneObject Screen { get; }

    /// <summary>Every coded request the client sent, in order.</summary>
    public List<Message> Sent { get; } = [];

    /// <summary>The steps sent with "ATH9", in order.</summary>
    public IEnumerable<int> StepsSent => Sent.OfType<ATH9_Request>().Select(r => r.TutorialStep);

    public MaskIntroduction? Spotlight => MaskIntroduction.instance;

    public bool SpotlightShown => MaskIntroduction.instance is { IsShowing: true };

    /// <summary>A button on the sample screen (or under <paramref name="parent"/>) that counts its clicks into <paramref name="clicks"/>.</summary>
    public Button AddButton(string name, Vector2 position, List<string> clicks, SceneObject? parent = null, Vector2? size = null, Vector2? pivot = null)
    {
        SceneObject obj = SceneObject.CreateUI(name, parent ?? Screen);
        RectTransform rect = obj.RectTransform!;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size ?? new Vector2(160, 64);
        rect.AnchoredPosition = position;
        obj.AddComponent<Image>();
        Button button = obj.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Runs frames until the spotlight has loaded and shows.</summary>
    public MaskIntroduction WaitForSpotlight()
    {
        Host.RunUntil(() => SpotlightShown, 30);
        return MaskIntroduction.instance!;
    }

    /// <summary>Runs frames until the instruction popup shows its buttons.</summary>
    public PopupInstroduction WaitForInstruction()
    {
        Host.RunUntil(() => PopupInstroduction.instance is { IsOpen: true } p && (p.btnContinue!.ActiveSelf || p.btnConfirm!.ActiveSelf), 120);
        return PopupInstroduction.instance!;
    }

    /// <summary>Presses the instruction's continue button and runs frames until it has closed.</summary>
    public void Continue()
    {
        PopupInstroduction popup = WaitForInstruction();
        Host.Click(popup.btnContinue!.Path);
        Host.RunUntil(() => !popup.IsOpen, 120);
    }

    /// <summary>Presses the middle of <paramref name="target"/> on the screen, as a player would.</summary>
    public void Press(Component target) => Host.Click(target.Object.Path);

    public void Dispose()
    {
        _popups.Dispose();
        ResetSingletons();
        Configs.Login.TutorialStep = 0;
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
    }

    private static void ResetSingletons()
    {
        PopupInstance<MaskIntroduction>.instance = null;
        PopupInstance<MaskIntroduction>.initing = false;
        PopupInstance<PopupInstroduction>.instance = null;
        PopupInstance<PopupInstroduction>.initing = false;
    }
}
