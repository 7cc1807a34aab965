/*
 * Checks that rotation, scale, position and parent changes made high in a UI tree reach drawing,
 * hit testing and clipping below it. Tests change a transform, step the host once and compare the
 * new frame with hand-computed points or with the frame before. Canvas units equal pixels here,
 * because the fixture's screen is 1280 x 720, and its centre is (640, 360). Canvas y runs up while
 * screen y runs down, hence the subtractions from 360. Image and text commands carry an unturned
 * rectangle plus an angle, whereas mesh vertices arrive already turned.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Engine.Tests.UI;

public class UiTransformTests
{
    // A 300 x 200 parent whose pivot sits at the canvas centre, holding an image off to its right and a text label.
    private static (UiFixture Ui, SceneObject Parent, SceneObject Child, SceneObject Label) Scene(Vector2 pivot)
    {
        var ui = new UiFixture();
        var parent = ui.Add("Parent", Vector2.Zero, new Vector2(300, 200), image: false);
        // The anchored position stays zero, so moving the pivot shifts the rectangle instead. With
        // pivot (0, 0) the parent's centre lies at (150, 100) and the child's at (230, 130) from
        // the canvas centre, which makes the child swing on a wider circle.
        parent.RectTransform!.Pivot = pivot;
        var child = ui.Add("Child", new Vector2(80, 30), new Vector2(40, 20), parent);
        child.GetComponent<Image>()!.Color = Color.Black;
        var label = ui.Add("Label", new Vector2(-60, -40), new Vector2(120, 30), parent, image: false);
        label.AddComponent<Text>().Content = "Vòng quay";
        ui.Host.Step();
        return (ui, parent, child, label);
    }

    /// <summary>
    /// Single also acts as a check: it throws if the object drew nothing or was drawn by more than
    /// one command.
    /// </summary>
    private static DrawCommand Drawn(UiFixture ui, SceneObject source) => ui.Host.Renderer.LastFrame.Single(c => c.Source == source);

    /// <summary>
    /// The rectangle is the upright one, before the command's rotation is applied; other command
    /// types throw so that a test can't pass on a wrong one.
    /// </summary>
    private static Rect Destination(DrawCommand c) => c switch
    {
        RectangleCommand r => r.Destination,
        TextCommand t => t.Destination,
        _ => throw new InvalidOperationException(c.GetType().Name),
    };

    private static float Rotation(DrawCommand c) => c switch
    {
        RectangleCommand r => r.Rotation,
        TextCommand t => t.Rotation,
        _ => throw new InvalidOperationException(c.GetType().Name),
    };

    // On a y-down screen a counter-clockwise turn by `degrees` about `about`.
    private static Vector2 Turn(Vector2 p, Vector2 about, float degrees)
    {
        // For a point 100 to the right and 90 degrees, d is (100, 0), c is 0 and s is 1, giving
        // (0, -100), which is straight up on the screen.
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        Vector2 d = p - about;
        return about + new Vector2(d.X * c + d.Y * s, -d.X * s + d.Y * c);
    }

    /// <summary>
    /// Sine and cosine leave rounding errors, so points may differ by up to a hundredth of a pixel.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(90, 0.5f, 0.5f)]
    [InlineData(30, 0.5f, 0.5f)]
    [InlineData(-45, 0f, 0f)]
    [InlineData(180, 1f, 0.25f)]
    [InlineData(270, 0.2f, 0.9f)]
    public void A_turned_parent_turns_its_child_image_and_text_about_its_pivot(float degrees, float pivotX, float pivotY)
    {
        var (ui, parent, child, label) = Scene(new Vector2(pivotX, pivotY));
        // ToArray matters: it reads the upright frame now. A lazy query would run after the turn
        // and compare the turned frame with itself.
        var upright = new[] { child, label }.Select(o => Destination(Drawn(ui, o))).ToArray();
        var pivotOnScreen = new Vector2(640, 360); // the parent's pivot sits at the canvas centre

        parent.Transform.LocalRotationZ = degrees;
        ui.Host.Step();

        var objects = new[] { child, label };
        for (int i = 0; i < objects.Length; i++)
        {
            DrawCommand turned = Drawn(ui, objects[i]);
            Rect now = Destination(turned);
            // The centre moves around the parent's pivot, while width and height stay as they were
            // because the turn is carried by the command's angle.
            Near(Turn(upright[i].Center, pivotOnScreen, degrees), now.Center);
            Assert.Equal(upright[i].Width, now.Width, 0.01f);
            Assert.Equal(upright[i].Height, now.Height, 0.01f);
            // Angles are compared modulo a full turn. Adding 540 keeps the value positive, since %
            // keeps the sign in C#, and the last step brings it into -180 to 180. For 270 drawn as
            // -90 the difference is -360, which gives 0 + 540, then 180, then 0.
            Assert.Equal(0, ((Rotation(turned) - degrees) % 360 + 540) % 360 - 180, 0.01f);
        }
    }

    [Fact]
    public void Scale_is_inherited_about_the_pivot_and_composes_with_the_childs_own_turn()
    {
        var (ui, parent, child, _) = Scene(new Vector2(0.5f, 0.5f));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        child.Transform.LocalRotationZ = 90;
        parent.Transform.LocalRotationZ = 90;
        ui.Host.Step();

        var rect = (RectangleCommand)Drawn(ui, child);
        // The child's centre (80, 30) from the pivot, doubled and turned a quarter: (-60, 160) in canvas units, y up.
        Near(new Vector2(640 - 60, 360 - 160), rect.Destination.Center);
        // The child's 40 x 20 is doubled by the parent, and the sides aren't swapped because the
        // rectangle is stored unturned.
        Assert.Equal((80f, 40f), (rect.Destination.Width, rect.Destination.Height));
        // The two quarter turns add up to 180. Abs accepts -180 as well, which is the same
        // direction.
        Assert.Equal(180f, Math.Abs(rect.Rotation), 0.01f);
    }

    [Fact]
    public void Hit_tests_follow_the_turned_rectangle_not_its_upright_box()
    {
        var ui = new UiFixture();
        var bar = ui.Add("Bar", Vector2.Zero, new Vector2(400, 20));
        var clicks = 0;
        bar.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var centre = new Vector2(640, 360);
        bar.Transform.LocalRotationZ = 90; // now a standing bar
        ui.Host.Step();

        var tester = new HitTester();
        Assert.Null(tester.Hit(ui.Host.Engine, centre + new Vector2(150, 0))); // where the bar lay
        // The standing bar reaches 200 up and down from the centre, so 150 above it is a hit.
        Assert.Equal(bar, tester.Hit(ui.Host.Engine, centre + new Vector2(0, -150))?.Target.Object);

        bar.Transform.LocalRotationZ = 45;
        ui.Host.Step();
        // At 45 degrees the bar rises to the right. This point is about 141 along it, within its
        // half length of 200.
        Assert.Equal(bar, tester.Hit(ui.Host.Engine, centre + new Vector2(100, -100))?.Target.Object);
        Assert.Null(tester.Hit(ui.Host.Engine, centre + new Vector2(100, 100))); // inside its upright box, off the bar
        // The lower left end goes through the whole pointer path rather than the tester alone, so
        // the button must agree with the hit test.
        ui.Click(centre + new Vector2(-100, 100));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(0, 70, true)]
    [InlineData(70, 0, false)] // inside the child, outside the turned mask
    [InlineData(-15, -90, true)]
    public void A_turned_mask_clips_hits_and_drawing_to_its_turned_shape(float x, float y, bool hits)
    {
        // Turned a quarter, the 200 x 40 mask stands 40 wide and 200 tall. Points within 20 across
        // and 100 up or down hit, so (-15, -90) does and (70, 0) doesn't.
        var ui = new UiFixture();
        var mask = ui.Add("Mask", Vector2.Zero, new Vector2(200, 40), image: false);
        mask.AddComponent<RectMask>();
        mask.Transform.LocalRotationZ = 90;
        var inside = ui.Add("Inside", Vector2.Zero, new Vector2(300, 300), mask);
        ui.Host.Step();

        var hit = new HitTester().Hit(ui.Host.Engine, new Vector2(640 + x, 360 - y));
        // The mask has no image, so nothing else is there to catch a point that it cuts off.
        Assert.Equal(hits ? inside : null, hit?.Target.Object);
        // The turned clip is a pair of commands around the masked drawing: the first holds the
        // shape and its angle, the last one ends it.
        var clip = ui.Host.Renderer.LastFrame.OfType<ShapeClipCommand>().First();
        Assert.Equal((ClipShape.Rectangle, 90f, 200f, 40f), (clip.Shape, clip.Rotation, clip.Area.Width, clip.Area.Height));
        Assert.True(ui.Host.Renderer.LastFrame.OfType<ShapeClipCommand>().Last().IsEnd);
    }

    [Fact]
    public void An_upright_rect_mask_clips_with_the_scissor_alone()
    {
        var ui = new UiFixture();
        var mask = ui.Add("Mask", Vector2.Zero, new Vector2(200, 40), image: false);
        mask.AddComponent<RectMask>();
        ui.Add("Inside", Vector2.Zero, new Vector2(300, 300), mask);
        ui.Host.Step();
        Assert.Empty(ui.Host.Renderer.LastFrame.OfType<ShapeClipCommand>());
        // An upright mask needs no shape commands: its area is put on the drawn command itself.
        // The mask's corner is at 640 - 100 and 360 - 20.
        Assert.Equal(new Rect(540, 340, 200, 40), ui.Host.Renderer.LastFrame.OfType<RectangleCommand>().Single().Clip);
    }

    [Fact]
    public void Changes_above_an_object_move_it_on_the_next_frame()
    {
        var (ui, parent, child, _) = Scene(new Vector2(0.5f, 0.5f));
        Rect before = Destination(Drawn(ui, child));

        parent.RectTransform!.AnchoredPosition = new Vector2(10, 0);
        ui.Host.Step();
        Assert.Equal(before.X + 10, Destination(Drawn(ui, child)).X);

        var other = ui.Add("Other", new Vector2(-200, 0), new Vector2(300, 200), image: false);
        child.SetParent(other);
        ui.Host.Step();
        // The child keeps its anchored position (80, 30) and now counts it from the new parent at
        // -200. The old parent's shift of 10 no longer applies.
        Assert.Equal(before.X - 200, Destination(Drawn(ui, child)).X);

        other.AddComponent<Canvas>(); // a canvas is a root: it covers the screen wherever its object was
        ui.Host.Step();
        // The offset of -200 is gone as well, so the child is placed from the centre of the
        // screen.
        Assert.Equal(new Vector2(640 + 80, 360 - 30), Destination(Drawn(ui, child)).Center);
    }

    [Fact]
    public void A_mesh_is_turned_corner_by_corner()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Line", Vector2.Zero, new Vector2(100, 100), image: false);
        var mesh = obj.AddComponent<MeshGraphic>();
        mesh.AddQuad(new Vector2(0, 0), new Vector2(50, 0), new Vector2(50, 10), new Vector2(0, 10), Color.White);
        obj.Transform.LocalRotationZ = 90;
        ui.Host.Step();
        // The quad's points count from the object's pivot at the canvas centre. (50, 10) turns to
        // (-10, 50), which is (630, 310) on the screen.
        var corners = ui.Host.Renderer.LastFrame.OfType<MeshCommand>().Single().Vertices.Select(v => v.Position).ToArray();
        Near(new Vector2(640, 360), corners[0]);
        Near(new Vector2(640, 310), corners[1]); // 50 along x, turned to point up the screen
        Near(new Vector2(630, 310), corners[2]);
    }
}
