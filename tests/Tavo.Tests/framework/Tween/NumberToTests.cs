/*
 * Checks the counting animation that NumberTo runs on a text. The start value is read from the
 * text on screen, so the content set by AddText decides where each count begins. Frames last 1/8
 * s, which puts the halfway values on exact frames. A new count on the same text takes over from
 * the old one.
 */
using Engine.Scenes;
using Engine.UI;
using Ruxo.UITween;

namespace Tavo.Tests.framework.Tween;

public class NumberToTests
{
    private readonly TweenFixture _f = new();

    private Text AddText(string content)
    {
        SceneObject obj = _f.Add("txtCoin", isRect: true);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        return text;
    }

    [Fact]
    public void Counts_from_the_dotted_number_shown_to_the_target_in_whole_numbers()
    {
        // The dot groups thousands, so the count runs from 1500 to 3000. Two frames are 0.25 s of
        // 0.5 s, which gives 2250.
        Text text = AddText("1.500");
        bool finished = false;
        text.NumberTo(0.5f, 3000)!.onFinished += () => finished = true;

        _f.Host.Step(2);
        Assert.Equal("2.250", text.Content);
        _f.Host.Step(2);
        Assert.Equal("3.000", text.Content);
        Assert.True(finished);
    }

    [Fact]
    public void A_second_count_replaces_the_first_without_its_finish()
    {
        Text text = AddText("1.500");
        var first = text.NumberTo(0.5f, 3000)!;
        bool firstFinished = false;
        first.onFinished += () => firstFinished = true;
        _f.Host.Step(2);

        // The new count starts from the 2250 on display. One frame is half of 0.25 s, so it shows
        // 2250 - 1000 = 1250.
        text.NumberTo(0.25f, 250, n => $"{n} coins");
        _f.Host.Step(1);
        Assert.Equal("1250 coins", text.Content);
        // These frames carry time past the first count's end, where its finish would have fired if
        // it were still running.
        _f.Host.Step(4);

        Assert.False(firstFinished);
        Assert.Equal("250 coins", text.Content);
        Assert.DoesNotContain(first, UITween.Instance.actions);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    public void A_text_that_is_no_number_counts_from_zero(string content)
    {
        // Counting from zero to 1000 reaches 500 at half time.
        Text text = AddText(content);
        text.NumberTo(0.5f, 1000);
        _f.Host.Step(2);
        Assert.Equal("500", text.Content);
    }

    [Fact]
    public void An_absent_or_destroyed_text_gives_no_action()
    {
        Text text = AddText("1");
        Component.DestroyImmediate(text);
        // A destroyed text is still a non-null reference, so the method has to check more than
        // null. The next call works on null because NumberTo is an extension method.
        Assert.Null(text.NumberTo(1f, 5));
        Assert.Null(((Text?)null).NumberTo(1f, 5));
    }
}
