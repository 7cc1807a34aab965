using System.Numerics;
using Tavo.Common;

namespace Tavo;

/// <summary>
/// The three lines of an aim prediction on the table's plane (table pixels): the cue ball's path
/// to the ghost ball, the cue ball's path after the contact and the object ball's path. The line
/// arrays are reused, so drawing allocates nothing per frame. Main thread.
/// </summary>
public sealed class AimLines(UILineRenderer? direction, UILineRenderer? next, UILineRenderer? other)
{
    private readonly Vector2[] _directionPoints = new Vector2[2];
    private readonly Vector2[] _nextPoints = new Vector2[2];
    private readonly Vector2[] _otherPoints = new Vector2[2];

    public void Show(bool show)
    {
        ShowLine(direction, show);
        ShowLine(next, show);
        ShowLine(other, show);
    }

    /// <summary>
    /// Draws a prediction: the path line from 1.5 ball radii off the cue ball to the ghost ball's
    /// edge (none when the ghost is nearer), and, when <paramref name="contactLines"/> holds, the two
    /// paths after the contact: <paramref name="length"/> split by the fullness of the hit
    /// (|<paramref name="cross"/>| for the cue ball, the rest for the object ball). A zero normal
    /// hides its line.
    /// </summary>
    public void Draw(Vector2 cueBall, Vector2 ghost, Vector2 normal, Vector2 otherNormal, Vector2 otherPosition, float cross, float length, bool contactLines)
    {
        float radius = PlayConfigs.BallRadius;
        Vector2 toGhost = ghost - cueBall;
        float distance = toGhost.Length();
        if (distance > 1.5f * radius)
        {
            Vector2 unit = toGhost / distance;
            DrawLine(direction, _directionPoints, cueBall + unit * 1.5f * radius, ghost - unit * radius);
        }
        else
        {
            ShowLine(direction, false);
        }

        if (normal != Vector2.Zero && contactLines)
        {
            Vector2 from = ghost + normal * radius;
            DrawLine(next, _nextPoints, from, from + normal * MathF.Abs(cross) * length);
        }
        else
        {
            ShowLine(next, false);
        }

        if (otherNormal != Vector2.Zero && contactLines)
            DrawLine(other, _otherPoints, otherPosition, otherPosition + otherNormal * (1f - MathF.Abs(cross)) * length);
        else
            ShowLine(other, false);
    }

    private static void ShowLine(UILineRenderer? line, bool show) => line?.Object.SetActive(show);

    private static void DrawLine(UILineRenderer? line, Vector2[] points, Vector2 from, Vector2 to)
    {
        if (line == null) return;
        points[0] = from;
        points[1] = to;
        line.SetPoints(points);
        line.Object.SetActive(true);
    }
}
