using System.Numerics;
using Physics;

namespace Tavo;

public partial class TavoWorld
{
    /// <summary>
    /// The first contact of the aim prediction, copied inside its callback: Box2D may free the contact
    /// in any later step, so the two bodies, their centres and the normal are kept instead.
    /// Oriented from the cue copy to the body it touched.
    /// </summary>
    private readonly struct AimContact
    {
        private AimContact(Body cueBody, Body otherBody, Vector2 cuePosition, Vector2 otherPosition, Vector2 normal)
        {
            CueBody = cueBody;
            OtherBody = otherBody;
            CuePosition = cuePosition;
            OtherPosition = otherPosition;
            Normal = normal;
        }

        public Body CueBody { get; }
        public Body OtherBody { get; }

        /// <summary>The cue copy's centre when the contact began: the ghost ball.</summary>
        public Vector2 CuePosition { get; }

        /// <summary>The struck body's centre (meaningful for a ball).</summary>
        public Vector2 OtherPosition { get; }

        /// <summary>Unit normal from the cue copy towards the struck body.</summary>
        public Vector2 Normal { get; }

        /// <summary>Reads the manifold of a ball–ball contact; call only inside its begin callback.</summary>
        public static AimContact Copy(Contact contact, Fixture cue)
        {
            Manifold manifold = contact.Manifold;
            Vector2 normal = contact.WorldManifold.Normal;
            Body bodyA = contact.FixtureA.Body;
            Body bodyB = contact.FixtureB.Body;
            // For two circles the manifold's local point is A's centre and its first point B's centre.
            Vector2 centreA = bodyA.Transform.Apply(manifold.LocalPoint);
            Vector2 centreB = bodyB.Transform.Apply(manifold.PointLocalPoint(0));
            return contact.FixtureA == cue
                ? new AimContact(bodyA, bodyB, centreA, centreB, normal)
                : new AimContact(bodyB, bodyA, centreB, centreA, -normal);
        }
    }
}
