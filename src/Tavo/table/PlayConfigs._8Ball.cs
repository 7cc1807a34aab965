using System.Numerics;

namespace Tavo;

public static partial class PlayConfigs
{
    /// <summary>
    /// Fixed geometry of the 8-ball table in table pixels (origin at the centre of the cloth, x
    /// towards the rack, y towards the cushion of pockets 0 to 2). Built on first use and never
    /// changed; the placement bounds keep the ball radius in effect at that moment.
    /// </summary>
    public static class _8Ball
    {
        private static readonly Vector2[] BallsPositionData =
        [
            new(-236f, 0f), new(190f, 0f), new(214.6f, 14.2f), new(214.6f, -14f),
            new(239.2f, 28.2f), new(239.2f, 0f), new(239.2f, -28.4f), new(263.8f, 41.7f),
            new(263.8f, 14f), new(263.8f, -14.3f), new(263.8f, -42.7f), new(288.3f, 56.5f),
            new(288.3f, 28.2f), new(288.3f, 0f), new(288.3f, -28.2f), new(288.3f, -56.5f),
        ];

        private static readonly Vector2[][] BorderVerticesData =
        [
            [new(-430f, 233.3f), new(-33f, 233.3f), new(-12.9f, 290.1f), new(-491.7f, 290.1f)],
            [new(33f, 233.3f), new(430f, 233.3f), new(489.1f, 290.1f), new(12.7f, 290.1f)],
            [new(-491.8f, -290.6f), new(-12.5f, -290.6f), new(-33f, -233.3f), new(-430f, -233.3f)],
            [new(11.8f, -290.6f), new(486.2f, -290.6f), new(430f, -233.3f), new(33f, -233.3f)],
            [new(-525f, -254.2f), new(-469f, -193f), new(-469f, 193f), new(-525f, 253.7f)],
            [new(468.4f, -193f), new(524.4f, -254.9f), new(524.4f, 254.8f), new(468.4f, 193f)],
            [new(-525.3f, 239.2f), new(-475.5f, 290f), new(-506.7f, 290.2f), new(-525.3f, 271.3f)],
            [new(-18.2f, 281.2f), new(18.2f, 281.2f), new(14.8f, 290.3f), new(-15f, 290.3f)],
            [new(524.7f, 239.4f), new(525.1f, 271.3f), new(506.2f, 290.3f), new(474.5f, 290.3f)],
            [new(473.6f, -290.7f), new(502.4f, -290f), new(524.5f, -268.6f), new(524.4f, -241f)],
            [new(-15.6f, -290.6f), new(14.8f, -290.6f), new(18.2f, -281.5f), new(-18.4f, -281.5f)],
            [new(-507.2f, -290.7f), new(-474.7f, -290f), new(-525.2f, -238f), new(-525f, -272.8f)],
        ];

        // An explicit static constructor makes the bounds be computed at the first use of any member.
        static _8Ball()
        {
            float r = BallRadius;
            BallMaxLeft = r - 468f;
            BallMaxRight = 468f - r;
            BallMaxTop = 233.3f - r;
            BallMaxBottom = r - 233.3f;
            BallMaxRightSmall = r - 216f;
        }

        /// <summary>Rack spots indexed by ball id; 0 is the cue ball.</summary>
        public static IReadOnlyList<Vector2> BallsPosition { get; } = Array.AsReadOnly(BallsPositionData);

        /// <summary>The 12 cushion pieces, convex and counter-clockwise; index = cushion id (6 + k closes pocket k).</summary>
        public static IReadOnlyList<IReadOnlyList<Vector2>> BorderVertices { get; } =
            Array.AsReadOnly(BorderVerticesData.Select(p => (IReadOnlyList<Vector2>)Array.AsReadOnly(p)).ToArray());

        public static float BallMaxLeft { get; }
        public static float BallMaxRight { get; }
        public static float BallMaxTop { get; }
        public static float BallMaxBottom { get; }

        /// <summary>Right bound of the cue ball when only the left part of the table is allowed.</summary>
        public static float BallMaxRightSmall { get; }

        /// <summary>Pocket centres: 0 top left, 1 top middle, 2 top right, 3 bottom right, 4 bottom middle, 5 bottom left.</summary>
        public static IReadOnlyList<Vector2> PocketsPosition { get; } = Array.AsReadOnly(new Vector2[]
        {
            new(-482f, 246.5f), new(0f, 263f), new(481f, 246.5f), new(481f, -247.2f), new(0f, -263f), new(-482f, -247.2f),
        });

        public static IReadOnlyList<Vector2> PocketsDropStartPosition { get; } = Array.AsReadOnly(new Vector2[]
        {
            new(-487f, 252f), new(0f, 263f), new(488f, 252f), new(488f, -253f), new(0f, -267f), new(-488f, -253f),
        });

        public static IReadOnlyList<Vector2> PocketsDropEndPosition { get; } = Array.AsReadOnly(new Vector2[]
        {
            new(-434.3f, 198.9f), new(0f, 200.8f), new(431.3f, 195.8f), new(434f, -199f), new(0f, -194f), new(-432f, -197f),
        });

        /// <summary>The return rail: balls enter at the first point and stack upwards from the last.</summary>
        public static IReadOnlyList<Vector2> HoldBallsPoint { get; } = Array.AsReadOnly(new Vector2[]
        {
            new(462.8f, 185.3f), new(544.4f, 185.3f), new(553.1f, 180f), new(557f, 171f), new(557f, -268.7f),
        });
    }
}
