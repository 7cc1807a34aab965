/*
 * Checks how a ball's view turns simulation state into a drawn position and rotation. NewView
 * builds a view with a child model. Tests then set the record or the stored rotation, call
 * UpdateRealtime or UpdateRotation, and read the position from the view's transform and the
 * rotation from the model. The stored rotation is a four-element array whose first and third
 * elements trade places when it is rendered, so expected values differ in order between array and
 * quaternion. The static helpers RotateQuat and Normalize are checked on their own, and the
 * rolling test then relies on them for its expected value.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.World;
using TestSupport;

namespace Tavo.Tests.Table;

// Reads the process-wide game configuration, which the configuration tests change.
[Collection(ClientStateCollection.Name)]
public class BallObjectTests
{
    /// <summary>
    /// Without a record, UpdateRealtime has nothing to follow, but UpdateRotation still works, so
    /// the pure rotation tests omit it.
    /// </summary>
    private static BallObject NewView(TavoWorld.BallUserData? record = null)
    {
        var ball = new SceneObject("ball");
        var view = ball.AddComponent<BallObject>();
        var model = new SceneObject("model");
        // The model hangs below the ball because the two outputs land on different objects:
        // position on the ball, rotation on the model.
        model.SetParent(ball);
        view.object3d = model.AddComponent<BallModel>();
        view.ballUserData = record;
        return view;
    }

    [Fact]
    public void A_new_view_renders_its_start_rotation_with_the_first_and_third_elements_swapped()
    {
        BallObject view = NewView(new TableFixture().Ball(3));

        view.UpdateRealtime();

        // The start rotation is stored as [1, 0, 0, 0]; swapping the first and third elements
        // gives (0, 0, 1, 0), a half turn about z and not the identity.
        Assert.Equal(new Quaternion(0f, 0f, 1f, 0f), view.object3d!.Rotation);
    }

    /// <summary>
    /// The first row proves the order: [0.1, 0.2, 0.3, 0.9] must come out as (0.3, 0.2, 0.1, 0.9).
    /// Its squared length is 0.95, so exact equality also shows that rendering does not normalise.
    /// In the second row the first and third elements are equal, so the swap leaves it unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 0.3f, 0.9f)]
    [InlineData(-0.5f, 0.5f, -0.5f, 0.5f)]
    public void A_replayed_rotation_is_rendered_as_z_y_x_w(float a, float b, float c, float d)
    {
        BallObject view = NewView(new TableFixture().Ball(3));
        view.ballRotation = [a, b, c, d];

        view.UpdateRealtime();

        Assert.Equal(new Quaternion(c, b, a, d), view.object3d!.Rotation);
    }

    [Fact]
    public void A_recorded_rotation_of_all_zeros_renders_as_no_rotation()
    {
        BallObject view = NewView(new TableFixture().Ball(3));
        view.ballRotation = [0f, 0f, 0f, 0f];

        view.UpdateRealtime();

        // Four zeros describe no rotation at all, so the plain swap would yield (0, 0, 0, 0); the
        // identity is expected in its place.
        Assert.Equal(Quaternion.Identity, view.object3d!.Rotation);
    }

    [Fact]
    public void The_view_follows_its_body_in_table_pixels_unless_it_is_held()
    {
        var table = new TableFixture();
        // Place takes pixels while the body holds metres, so the view has to scale back; the small
        // tolerance below absorbs the rounding of that round trip.
        TavoWorld.BallUserData record = table.Place(5, 120f, -40f);
        BallObject view = NewView(record);

        view.UpdateRealtime();
        Vector3 followed = view.Transform.LocalPosition;
        Assert.True(Vector3.Distance(new Vector3(120f, -40f, 0f), followed) < 1e-3f, $"at {followed}");

        view.isUpdate = false;
        // The body really moves, to the table centre, so an unchanged view can only come from
        // isUpdate being false.
        record.body.SetTransform(Vector2.Zero, 0f);
        view.UpdateRealtime();
        Assert.Equal(followed, view.Transform.LocalPosition);
    }

    [Fact]
    public void A_view_without_a_record_ignores_updates()
    {
        BallObject view = NewView();
        view.Transform.LocalPosition = new Vector3(7f, 8f, 0f);
        // Both the position and this rotation differ from the defaults, so an update that applied
        // either one would show in the asserts.
        view.ballRotation = [0.1f, 0.2f, 0.3f, 0.9f];

        view.UpdateRealtime();

        Assert.Equal(new Vector3(7f, 8f, 0f), view.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, view.object3d!.Rotation);
    }

    [Fact]
    public void A_view_without_a_model_still_follows_its_body()
    {
        var table = new TableFixture();
        BallObject view = NewView(table.Place(2, -50f, 60f));
        view.object3d = null;

        view.UpdateRealtime();
        // Neither call may throw without a model, and the rotation must not disturb the position
        // checked next.
        view.UpdateRotation(1f, 0f, 0f);

        Assert.True(Vector3.Distance(new Vector3(-50f, 60f, 0f), view.Transform.LocalPosition) < 1e-3f);
    }

    // The stored rotation turned by a about the axis is the Hamilton product t ⊗ q, in (x, y, z, w) order.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 1f, 1.5707964f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0.1f, 0.2f, 0.3f, 0.9f, 2f, -1f, 0.5f, 2.2f)]
    [InlineData(-0.4f, 0.6f, 0.2f, 0.1f, 0f, 0f, -3f, -0.7f)]
    public void RotateQuat_is_the_product_with_the_turn_about_the_axis(float x, float y, float z, float w,
        float axisX, float axisY, float axisZ, float angle)
    {
        float[] turned = BallObject.RotateQuat([x, y, z, w], axisX, axisY, axisZ, angle);

        // CreateFromAxisAngle needs a unit axis, so the test normalises here while RotateQuat gets
        // the raw axis, such as (2, −1, 0.5), and must cope with its length. In the first row a
        // quarter turn about z takes the identity to about (0, 0, 0.707, 0.707).
        Quaternion expected = new Quaternion(x, y, z, w)
            * Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(axisX, axisY, axisZ)), angle);
        Assert.Equal(expected.X, turned[0], 5);
        Assert.Equal(expected.Y, turned[1], 5);
        Assert.Equal(expected.Z, turned[2], 5);
        Assert.Equal(expected.W, turned[3], 5);
    }

    [Fact]
    public void Normalize_returns_a_new_unit_array()
    {
        float[] t = [0f, 3f, 0f, 4f];

        float[] unit = BallObject.Normalize(t);

        // The length of (0, 3, 0, 4) is 5, hence 0.6 and 0.8. The input is compared afterwards
        // because callers may still hold that array.
        Assert.Equal(new[] { 0f, 0.6f, 0f, 0.8f }, unit);
        Assert.Equal(new[] { 0f, 3f, 0f, 4f }, t);
    }

    [Fact]
    public void Rolling_turns_the_ball_about_the_axis_across_its_motion_by_the_scaled_distance()
    {
        BallObject view = NewView();
        float speed = 1f;

        view.UpdateRotation(speed, 0f, 0f);

        // Rolling along +x turns about −y: axis (h, −t, s) normalised, angle m / radius × scale.
        float angle = speed / PlayConfigs.DefaultBallRadius * 2f;
        // Starts from the same [1, 0, 0, 0] as a new view and repeats the two steps, turn then
        // normalise, so the arrays can be compared exactly.
        float[] expected = BallObject.Normalize(BallObject.RotateQuat([1f, 0f, 0f, 0f], 0f, -1f, 0f, angle));
        Assert.Equal(expected, view.ballRotation);
        Assert.Equal(new Quaternion(expected[2], expected[1], expected[0], expected[3]), view.object3d!.Rotation);
    }

    [Fact]
    public void Rolling_speed_is_capped()
    {
        BallObject fast = NewView();
        BallObject capped = NewView();

        // A speed of 40 must give the same rotation, element for element, as the cap itself; this
        // needs the cap to stay at or below 40.
        fast.UpdateRotation(0f, 40f, 0f);
        capped.UpdateRotation(0f, PlayConfigs.BallMaxRotationSpeed, 0f);

        Assert.Equal(capped.ballRotation, fast.ballRotation);
    }

    [Fact]
    public void A_ball_rolling_on_a_pocket_path_integrates_its_rotation_and_keeps_it_when_it_stops()
    {
        var table = new TableFixture();
        TavoWorld.BallUserData record = table.Place(4, 0f, 0f, new Vector2(0f, 2f));
        // A pocket on the record together with isRotationBall makes UpdateRealtime derive the
        // rolling from the body's velocity; the test sets both before the first update.
        record.pocket = table.World.pocketUserDatas[1];
        BallObject view = NewView(record);
        view.isRotationBall = true;

        view.UpdateRealtime();
        float[] rolled = view.ballRotation;
        Quaternion shown = view.object3d!.Rotation;
        record.body.LinearVelocity = Vector2.Zero;
        view.UpdateRealtime();

        Assert.NotEqual(new[] { 1f, 0f, 0f, 0f }, rolled);
        // Compares references: an update at zero velocity must leave the very same array in place,
        // not an equal copy.
        Assert.Same(rolled, view.ballRotation);
        Assert.Equal(shown, view.object3d!.Rotation);
    }

    [Fact]
    public void ResetRotation_restores_the_start_rotation()
    {
        BallObject view = NewView();
        // Moves the rotation away from its start first; otherwise the reset would have nothing to
        // undo.
        view.UpdateRotation(1f, 1f, 0f);

        view.ResetRotation();

        Assert.Equal(new[] { 1f, 0f, 0f, 0f }, view.ballRotation);
    }
}
