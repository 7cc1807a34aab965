using System.Numerics;
using Physics;

namespace Tavo;

public partial class TavoWorld
{
    /// <summary>The physics record of one ball; the user data of its fixture.</summary>
    public sealed class BallUserData
    {
        /// <summary>The ball's view, not owned; none when the world was built without views.</summary>
        public BallObject? target;
        public BodyDef bodyDef = null!;
        public FixtureDef fixtureDef = null!;
        public Body body = null!;
        public Fixture fixture = null!;
        public int id = -1;

        /// <summary>The cue ball's first contact of this shot is over.</summary>
        public bool isFisrtCollision;

        /// <summary>The cue ball's velocity when its first contact began.</summary>
        public Vector2 fisrtCollisionVelocity;

        /// <summary>Fullness of the first contact: 1 for a full hit, towards 0 for a thin one.</summary>
        public float fisrtCross = 1f;

        /// <summary>Top (positive) or back (negative) spin of the shot, consumed when the first ball contact ends.</summary>
        public float verticalSpin;

        public PocketUserData? pocket;
        public bool isCollisionPocket;
        public bool isMovingToPocketEndPosition;
        public bool isMovingToHoldBalls;
        public Vector2 collisionPocketPosition;
        public Vector2 lastMovePosition;
        public float moveDistance;
        public int holdBallsStep;

        /// <summary>Radius of the ball's circle in metres.</summary>
        public float Radius => ((CircleShape)fixtureDef.Shape).Radius;

        /// <summary>Back on the table: active, at rest, solid, normal damping; pocket path and spin state cleared.</summary>
        public void Reset()
        {
            if (body != null)
            {
                body.Enabled = true;
                body.LinearVelocity = Vector2.Zero;
                body.AngularVelocity = 0f;
                fixture.IsSensor = false;
                body.LinearDamping = PlayConfigs.BallLinearDamping;
                body.AngularDamping = PlayConfigs.BallAngularDamping;
            }
            isFisrtCollision = false;
            fisrtCollisionVelocity = Vector2.Zero;
            verticalSpin = 0f;
            pocket = null;
            isCollisionPocket = false;
            isMovingToPocketEndPosition = false;
            isMovingToHoldBalls = false;
            collisionPocketPosition = Vector2.Zero;
            moveDistance = 0f;
            lastMovePosition = Vector2.Zero;
        }

        /// <summary>Parks the ball as pocketed: off the rail path, inactive and at rest.</summary>
        public void SetBallInHole()
        {
            isMovingToHoldBalls = false;
            body.Enabled = false;
            body.LinearVelocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
    }
}
