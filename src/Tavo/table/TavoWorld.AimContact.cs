using System.Numerics;
using Physics;

namespace Tavo;

public partial class TavoWorld
{
    /// <summary>
    /// The first ball contact of the aim prediction, oriented from the cue copy to the ball it touched.
    /// Box2D may free the contact in any later step, so the two bodies are kept instead; the centres and
    /// the normal are read from them when the result is reported, a few steps after the contact began,
    /// once the solver has separated the two copies. For two circles that is what the contact's manifold
    /// gives: its local points are the circles' centres and its world normal runs from one to the other.
    /// </summary>
    private readonly struct AimContact
    {
        // Box2D's epsilon: the machine epsilon of single precision.
        private const float Epsilon = 1.1920929e-7f;

        private AimContact(Body cueBody, Body otherBody)
        {
            CueBody = cueBody;
            OtherBody = otherBody;
        }

        public Body CueBody { get; }
        public Body OtherBody { get; }

        /// <summary>The cue copy's centre now: the ghost ball.</summary>
        public Vector2 CuePosition => CueBody.Transform.Apply(Vector2.Zero);

        /// <summary>The struck ball's centre now.</summary>
        public Vector2 OtherPosition => OtherBody.Transform.Apply(Vector2.Zero);

        /// <summary>Unit normal from the cue copy towards the struck ball; (1, 0) while the centres coincide, as in Box2D.</summary>
        public Vector2 Normal
        {
            get
            {
                Vector2 d = OtherPosition - CuePosition;
                return d.LengthSquared() > Epsilon * Epsilon ? Vector2.Normalize(d) : Vector2.UnitX;
            }
        }

        /// <summary>Keeps the bodies of a ball–ball contact; call inside its begin callback.</summary>
        public static AimContact Of(Contact contact, Fixture cue)
        {
            Body bodyA = contact.FixtureA.Body;
            Body bodyB = contact.FixtureB.Body;
            return contact.FixtureA == cue ? new AimContact(bodyA, bodyB) : new AimContact(bodyB, bodyA);
        }
    }
}
