/*
 * Checks that UIFollowText keeps a link one space behind the end of a sentence, whatever the text
 * or the scale of the parent panel. Build lays out both under one panel, and the tests step a
 * frame so the link can be placed. Positions are compared in canvas space against widths taken
 * from the fixed-advance font metrics.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Typesetting;
using Tavo.CustomUI;

namespace Tavo.Tests.framework.CustomUI;

public class UIFollowTextTests
{
    private readonly WidgetScene _scene = new();

    private (Text Sentence, SceneObject Link) Build(string words, float panelScale = 1f)
    {
        SceneObject panel = _scene.Add("Panel", 600, 400);
        panel.Transform.LocalScale = new Vector3(panelScale, panelScale, 1);
        SceneObject row = _scene.Add("Row", 300, 48, panel);
        row.RectTransform!.AnchoredPosition = new Vector2(-70, -120);
        SceneObject label = SceneObject.CreateUI("Label", row);
        label.RectTransform!.Stretch();
        label.RectTransform.AnchorMin = Vector2.Zero;
        // Stretched across the 300-wide row, the label is 56 narrower and, with its pivot on the
        // left, shifted by 56. It therefore starts 56 units into the row and is 244 wide.
        label.RectTransform.SizeDelta = new Vector2(-56, 0);
        label.RectTransform.Pivot = new Vector2(0, 0.5f);
        label.RectTransform.AnchoredPosition = new Vector2(56, 0);
        var sentence = label.AddComponent<Text>();
        sentence.text = words;
        sentence.fontSize = 22;
        sentence.alignment = TextAlignment.MiddleLeft;
        SceneObject link = _scene.Add("Link", 200, 44, panel);
        // The x of 150 is only a starting point that the component must replace; the y of -120
        // must survive.
        link.RectTransform!.AnchoredPosition = new Vector2(150, -120);
        link.AddComponent<UIFollowText>().text = sentence;
        return (sentence, link);
    }

    private static float Measure(string text, float size) => FixedAdvanceFontMetrics.Instance.MeasureWidth(text, size, false);

    [Theory]
    [InlineData("I agree to the", 1f)]
    [InlineData("Tôi đồng ý với", 1f)]
    [InlineData("I agree to the", 0.5f)]
    public void The_link_starts_one_space_after_the_sentence(string words, float panelScale)
    {
        var (sentence, link) = Build(words, panelScale);
        _scene.Host.Step();
        float textLeft = sentence.RectTransform!.CanvasRect.X;
        // Text widths are in the label's own units, so they are multiplied by the panel scale to
        // match CanvasRect. At 0.5 both the sentence and the space count half.
        float expected = textLeft + (Measure(words, 22) + Measure(" ", 22)) * panelScale;
        Assert.Equal(expected, link.RectTransform!.CanvasRect.X, 0.01f);
        Assert.Equal(-120, link.RectTransform.AnchoredPosition.Y);
    }

    [Fact]
    public void A_changed_sentence_moves_the_link_on_the_next_frame()
    {
        var (sentence, link) = Build("I agree to the");
        _scene.Host.Step();
        float before = link.RectTransform!.CanvasRect.X;
        sentence.text = "I agree to all of the";
        _scene.Host.Step();
        // The trailing space is the same before and after, so it cancels out and the link moves by
        // the difference in sentence width alone.
        Assert.Equal(before + Measure("I agree to all of the", 22) - Measure("I agree to the", 22), link.RectTransform.CanvasRect.X, 0.01f);
    }
}
