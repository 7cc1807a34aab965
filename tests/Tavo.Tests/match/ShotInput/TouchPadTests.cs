/*
 * Checks the callbacks of `TouchPad` and the `isDrag` flag that lets a release handler tell a tap
 * from a drag. The handlers log the flag as they see it, so the log shows when it changes relative
 * to the calls.
 */
using System.Numerics;
using Tavo.Common;
using Tavo.Tests.framework.CustomUI;

namespace Tavo.Tests.match.ShotInput;

public class TouchPadTests
{
    private readonly WidgetScene _s = new();
    private readonly List<string> _log = new();
    private readonly TouchPad _pad;

    public TouchPadTests()
    {
        _pad = _s.Add("Pad", 600, 400).AddComponent<TouchPad>();
        _pad.onPointerDown = _ => _log.Add($"down:{_pad.isDrag}");
        _pad.onDrag = _ => _log.Add($"drag:{_pad.isDrag}");
        _pad.onPointerUp = _ => _log.Add($"up:{_pad.isDrag}");
    }

    /// <summary>
    /// Moving 60 in steps of 20 gives three drag calls. The flag is set before `onDrag` runs and
    /// cleared after `onPointerUp`, so the release handler can still read it.
    /// </summary>
    [Theory]
    [InlineData(0f, "down:False up:False")]                         // a tap: the release sees no drag
    [InlineData(60f, "down:False drag:True drag:True drag:True up:True")] // a drag: the release still sees it
    public void The_release_tells_a_tap_from_a_drag(float moveX, string expected)
    {
        _s.Gesture(moveX: moveX, step: 20);
        Assert.Equal(expected, string.Join(' ', _log));
        Assert.False(_pad.isDrag);
    }

    [Fact]
    public void A_disabled_pad_calls_nothing_and_keeps_its_flag()
    {
        // Starts from true so that a release handled in spite of the disabled state would show up
        // as a cleared flag.
        _pad.isDrag = true;
        _pad.Enabled = false;
        var e = new Engine.UI.Events.PointerEventData();
        // Calls the handlers directly as well as through a gesture, so the result does not depend
        // on the event system skipping a disabled component.
        _pad.OnPointerDown(e);
        _pad.OnDrag(e);
        _pad.OnPointerUp(e);
        _s.Gesture(moveX: 60);
        Assert.Empty(_log);
        Assert.True(_pad.isDrag);
    }
}
