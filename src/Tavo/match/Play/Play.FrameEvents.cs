namespace Tavo.TavoNormal;

public sealed partial class Play
{
    /// <summary>A ball that starts its drop into a pocket in a recorded frame.</summary>
    public sealed class BallInPocket
    {
        public int ballId;
        public int pocketId;
    }

    /// <summary>A contact in a recorded frame; a negative id is a cushion.</summary>
    public sealed class CollisionData
    {
        public int objectId1;
        public int objectId2;
    }
}
