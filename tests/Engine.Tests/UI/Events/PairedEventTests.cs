/*
 * Checks that a pointer target which goes away in mid gesture still gets the closing half of each
 * event it was sent: up for down, end for begin, exit for enter. Lose takes the target away in one
 * of four ways, and an EventRecorder on the target keeps the log, which can be read even after its
 * object is destroyed.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tests.UI.Events;

public class PairedEventTests
{
    public enum Loss { DeactivateObject, DisableComponent, DestroyObject, DestroyAtOnce }

    private static void Lose(SceneObject obj, EventRecorder recorder, Loss loss)
    {
        switch (loss)
        {
            case Loss.DeactivateObject: obj.SetActive(false); break;
            // Only the recorder is switched off here; its object stays active and visible.
            case Loss.DisableComponent: recorder.Enabled = false; break;
            case Loss.DestroyObject: SceneObject.Destroy(obj); break;
            case Loss.DestroyAtOnce: SceneObject.DestroyImmediate(obj); break;
        }
    }

    [Theory]
    [InlineData(Loss.DeactivateObject)]
    [InlineData(Loss.DisableComponent)]
    [InlineData(Loss.DestroyObject)]
    [InlineData(Loss.DestroyAtOnce)]
    public void A_press_drag_and_hover_are_closed_when_the_target_goes_away(Loss loss)
    {
        var ui = new UiFixture();
        var obj = ui.Add("Target", Vector2.Zero, new Vector2(200, 200));
        var log = obj.AddComponent<EventRecorder>();

        // Moving 20 pixels passes the drag threshold, so press, hover and drag are all open when
        // the target is lost.
        ui.Press(ui.ScreenCentre(obj)).DragBy(new Vector2(20, 0));
        Assert.Equal("enter down begin", string.Join(" ", log.Events.Take(3)));

        Lose(obj, log, loss);
        ui.Host.Step();
        // More movement and a second release with nothing held must not close the same events
        // again.
        ui.DragBy(new Vector2(5, 0)).Release().Release();

        // The number of drag steps does not matter here, only the paired events.
        var events = log.Events.Where(e => e != "drag").ToList();
        Assert.Equal(1, events.Count(e => e == "up"));
        Assert.Equal(1, events.Count(e => e == "end"));
        Assert.Equal(1, events.Count(e => e == "exit"));
        Assert.DoesNotContain("click", events);
    }

    [Fact]
    public void A_target_lost_before_a_tap_ends_gets_its_release_but_no_click()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Target", Vector2.Zero, new Vector2(200, 200));
        var log = obj.AddComponent<EventRecorder>();
        ui.Press(ui.ScreenCentre(obj));
        obj.SetActive(false);
        ui.Release();
        obj.SetActive(true);
        ui.Host.Step();
        // Up and exit arrive although the object was inactive at the release. Once active again
        // under the resting pointer, it is entered anew.
        Assert.Equal("enter down up exit enter", log.Joined);
    }
}
