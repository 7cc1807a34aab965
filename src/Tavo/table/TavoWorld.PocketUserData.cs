using System.Numerics;
using Physics;

namespace Tavo;

public partial class TavoWorld
{
    /// <summary>The record of one pocket sensor.</summary>
    public sealed class PocketUserData
    {
        public object? target;
        public BodyDef bodyDef = null!;
        public FixtureDef fixtureDef = null!;
        public Body body = null!;
        public int id;

        /// <summary>Where a captured ball starts to drop, in metres.</summary>
        public Vector2 startPosition;

        /// <summary>Where its drop ends, in metres.</summary>
        public Vector2 endPosition;
    }
}
