using System.Numerics;

namespace Tavo;

public partial class TavoWorld
{
    /// <summary>
    /// The result of the aim prediction, in metres: the aim direction, the ghost cue-ball position,
    /// the cue ball's and the struck ball's directions after the contact, the contact's cross value,
    /// the struck ball's id (−1 for none) and the struck ball's centre.
    /// </summary>
    public delegate void CueBallPositionCallback(Vector2 newCueDirection, Vector2 position, Vector2 normal,
        Vector2 otherNormal, float cross, int ballId, Vector2 otherPosition);
}
