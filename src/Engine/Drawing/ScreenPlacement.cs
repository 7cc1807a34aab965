using System.Numerics;
using Engine.Mathematics;

namespace Engine.Drawing;

/// <summary>
/// Where an object's rectangle lands on the screen this frame: <see cref="Rect"/> is the rectangle
/// before turning, in screen pixels (y down) and centred where the turned one is, and
/// <see cref="Rotation"/> turns it about its centre, so a sprite or text command can carry it as
/// it is. <see cref="OwnToScreen"/> maps any point of the object's own space (y up) exactly.
/// </summary>
/// <remarks>
/// A mirroring scale (one negative axis) is drawn unmirrored: the x mirror is dropped, so a card
/// scaled to -1 across shows upright. A parent scaled unevenly under a turned child shears; the
/// drawn rectangle then keeps its axis lengths and the turn of its x axis.
/// </remarks>
public readonly record struct ScreenPlacement(Rect Rect, float Rotation, Matrix3x2 OwnToScreen)
{
    /// <summary>Whether the rectangle is drawn turned (anything but upright).</summary>
    public bool IsTurned => Rotation != 0;

    /// <summary>Screen pixels per own unit along the object's own x and y axes.</summary>
    public Vector2 Scale => new(new Vector2(OwnToScreen.M11, OwnToScreen.M12).Length(), new Vector2(OwnToScreen.M21, OwnToScreen.M22).Length());

    /// <summary>A point of the object's own space in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 own) => Vector2.Transform(own, OwnToScreen);

    /// <summary>
    /// Places <paramref name="localRect"/> (own space, y up) that <paramref name="ownToView"/> maps
    /// into a y-up view (the canvas, the world), which <paramref name="viewToScreen"/> maps to the
    /// screen by an even scale, a flip of y and a shift.
    /// </summary>
    /// <param name="turn">The turn in degrees when the caller knows it (no uneven or mirroring scale on the way); read off the matrix when null.</param>
    public static ScreenPlacement Of(Rect localRect, Matrix3x2 ownToView, Matrix3x2 viewToScreen, float? turn = null)
    {
        Matrix3x2 m = ownToView;
        Matrix3x2 ownToScreen = m * viewToScreen;
        Vector2 xAxis = new(m.M11, m.M12);
        if (m.M11 * m.M22 - m.M12 * m.M21 < 0) xAxis = -xAxis; // drop the x mirror
        float rotation = xAxis.Y == 0 ? (xAxis.X >= 0 ? 0f : 180f) : turn ?? MathF.Atan2(xAxis.Y, xAxis.X) * (180f / MathF.PI);
        if (m.M12 == 0 && m.M21 == 0)
        {
            // Upright: map the corners through both steps, so unturned objects land on the same pixels as always.
            Vector2 a = Vector2.Transform(Vector2.Transform(localRect.Min, m), viewToScreen);
            Vector2 b = Vector2.Transform(Vector2.Transform(localRect.Max, m), viewToScreen);
            return new ScreenPlacement(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)), rotation, ownToScreen);
        }
        float viewScale = MathF.Abs(viewToScreen.M11);
        Vector2 size = localRect.Size * new Vector2(xAxis.Length(), new Vector2(m.M21, m.M22).Length()) * viewScale;
        Vector2 centre = Vector2.Transform(localRect.Center, ownToScreen);
        return new ScreenPlacement(new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y), rotation, ownToScreen);
    }
}
