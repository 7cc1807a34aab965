/*
 * Tests how UIInputFieldHint drives the hint overlay owned by the App shell: focusing a field
 * opens it in text or captcha mode, and ending the edit hides and empties it. The constructor
 * builds the overlay and shell, AddField adds the field under test, and clicks are sent through
 * the headless host. App.ConnectionFactory is static, so it is replaced before the shell is
 * created and restored in Dispose, and the class joins the client state collection.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.CustomUI;
using Tavo.Tests.Shell;
using TestSupport;

namespace Tavo.Tests.framework.CustomUI;

[Collection(ClientStateCollection.Name)]
public sealed class UIInputFieldHintTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the factory before it
    /// is replaced.
    /// </summary>
    private readonly Func<IShellConnection> _previousConnection = App.ConnectionFactory;
    private readonly WidgetScene _s = new();
    private readonly App _overlay;
    private readonly SceneObject _panel;

    public UIInputFieldHintTests()
    {
        // The shell connects when it starts; a scripted connection keeps the test off the network
        // and leaves no connection object behind in this test's host.
        App.ConnectionFactory = () => new FakeConnection();
        _panel = SceneObject.CreateUI("InputHint", _s.Canvas);
        SceneObject box = SceneObject.CreateUI("Box", _panel);
        var hintText = SceneObject.CreateUI("txtInputFieldHint", box).AddComponent<Text>();
        var descText = SceneObject.CreateUI("txtInputFieldDesc", box).AddComponent<Text>();
        var captcha = SceneObject.CreateUI("imgCaptcha", box).AddComponent<Image>();
        // A sprite is set up front so that the null expected after the edit shows it was cleared.
        captcha.sprite = new Sprite(new Texture(1, 1, new byte[4]));
        // Hidden at the start, so a later active panel can only come from the field being pressed.
        _panel.SetActive(false);
        SceneObject shell = _s.Host.Scenes.Active.CreateObject("App");
        _overlay = shell.AddComponent<App>();
        _overlay.txtInputFieldHint = hintText;
        _overlay.txtInputFieldDesc = descText;
        _overlay.imgCaptcha = captcha;
    }

    public void Dispose()
    {
        // The shell is removed immediately because no further frame runs here, and the scripted
        // factory stays in place until it is gone.
        SceneObject.DestroyImmediate(_overlay.Object);
        App.ConnectionFactory = _previousConnection;
    }

    private UIInputFieldHint AddField(bool captcha, List<string> log)
    {
        SceneObject obj = _s.Add("Field", 300, 60);
        obj.RectTransform!.AnchoredPosition = new Vector2(0, 200);
        var field = obj.AddComponent<InputField>();
        var placeholder = SceneObject.CreateUI("Placeholder", obj).AddComponent<Text>();
        placeholder.Content = "Mã xác nhận";
        field.placeholder = placeholder;
        var hint = obj.AddComponent<UIInputFieldHint>();
        hint.isCaptcha = captcha;
        hint.description = "Nhập 4 chữ số";
        hint.onFocused = () => log.Add("focused");
        // This second target sits 450 units below the field and does not overlap it, so clicking
        // it takes the focus away and ends the edit.
        _s.Add("Elsewhere", 100, 100).RectTransform!.AnchoredPosition = new Vector2(0, -250);
        // One frame runs before the caller clicks or changes anything on the field.
        _s.Host.Step();
        return hint;
    }

    /// <summary>
    /// The captcha row expects empty texts although AddField fills in both placeholder and
    /// description, so captcha mode must not show them.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, "Mã xác nhận", "Nhập 4 chữ số")]
    [InlineData(true, false, true, "", "")]
    public void Pressing_the_field_shows_the_overlay_in_its_mode_and_ending_the_edit_hides_and_clears_it(
        bool captcha, bool hintShown, bool captchaShown, string hintText, string descText)
    {
        var log = new List<string>();
        UIInputFieldHint hint = AddField(captcha, log);

        _s.Host.Click("Canvas/Field");
        Assert.Equal(["focused"], log);
        Assert.True(hint.isFocused);
        Assert.True(_panel.ActiveSelf);
        Assert.Equal(hintShown, _overlay.txtInputFieldHint!.Object.ActiveSelf);
        Assert.Equal(captchaShown, _overlay.imgCaptcha!.Object.ActiveSelf);
        Assert.Equal(hintText, _overlay.txtInputFieldHint.Content);
        Assert.Equal(descText, _overlay.txtInputFieldDesc!.Content);

        _s.Host.Click("Canvas/Field");
        // A press on a field that already has the focus must not call onFocused again, so the log
        // still holds one entry.
        Assert.Equal(["focused"], log); // already focused

        _s.Host.Click("Canvas/Elsewhere");
        Assert.False(hint.isFocused);
        Assert.False(_panel.ActiveSelf);
        Assert.False(_overlay.imgCaptcha.Object.ActiveSelf);
        // The image is dropped as well as hidden, so the next edit does not start with the
        // previous captcha.
        Assert.Null(_overlay.imgCaptcha.sprite);
        Assert.Equal("", _overlay.txtInputFieldHint.Content + _overlay.txtInputFieldDesc.Content);
    }

    [Fact]
    public void A_field_that_is_not_interactable_shows_nothing()
    {
        var log = new List<string>();
        UIInputFieldHint hint = AddField(false, log);
        // Switched off after the field's first frame, so the setting must be read when the press
        // arrives.
        hint.inputField!.interactable = false;
        _s.Host.Click("Canvas/Field");
        Assert.Empty(log);
        Assert.False(_panel.ActiveSelf);
    }
}
