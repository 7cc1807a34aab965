using Physics;

namespace Tavo;

public partial class TavoWorld
{
    /// <summary>The record of one cushion polygon.</summary>
    public sealed class BorderUserData
    {
        public int id;
        public object? target;
        public FixtureDef fixtureDef = null!;
        public Body body = null!;
    }
}
