using System.Numerics;
using LocalServer.Match.Rules;
using LocalServer.Match.Simulation;
using Tavo;

namespace LocalServer.Match.Bots;

/// <summary>
/// How the bot chooses a shot, the way a decent player does: for each ball it may play and each
/// pocket with a clear path, the ghost-ball aim (the cue ball's centre at contact sits two radii
/// behind the object ball on the pocket line), scored by the cut and the distances; the best few
/// are checked with the table world's aim prediction, which must reach the intended ball first.
/// Ball in hand puts the cue ball straight behind the best such shot. The aim and the power get
/// an error that grows as the level falls.
/// </summary>
public static class BotPlanner
{
    private const int CandidatesChecked = 4;
    private const float MaxCutCosine = 0.2f;   // cuts thinner than about 78° are not tried
    private const float PlacementDistance = 4f; // ball diameters behind the ghost ball

    /// <summary>
    /// The bot's shot. <paramref name="targets"/> are the balls it may hit first; with
    /// <paramref name="hand"/> it may move the cue ball first (anywhere, or behind the head string).
    /// </summary>
    public static BotPlan Plan(TableSimulation table, IReadOnlyList<int> targets, BallInHand hand, bool isBreak,
        float powerSpan, int level, Random random)
    {
        TavoWorld world = table.World;
        Vector2? placement = null;
        if (isBreak) return Break(table, powerSpan, random);

        List<Candidate> candidates = [];
        if (hand != BallInHand.None)
        {
            Candidate? best = BestPlacement(table, targets, hand == BallInHand.Anywhere);
            if (best is { } b)
            {
                placement = b.Cue;
                candidates.Add(b);
            }
        }
        Vector2 cue = placement ?? table.Pose(0).Position;
        if (candidates.Count == 0) candidates = Candidates(table, cue, targets).OrderByDescending(c => c.Score).ToList();

        foreach (Candidate candidate in candidates.Take(CandidatesChecked))
        {
            if (placement == null && !FirstContactIs(world, candidate.Direction, candidate.Ball)) continue;
            return Aimed(candidate with { Cue = cue }, placement, powerSpan, level, random);
        }
        return Safety(table, cue, targets, placement, powerSpan, level, random);
    }

    private readonly record struct Candidate(int Ball, int Pocket, Vector2 Cue, Vector2 Direction, float Score, float Distance, float CutCosine);

    private static IEnumerable<Candidate> Candidates(TableSimulation table, Vector2 cue, IReadOnlyList<int> targets)
    {
        float r = Radius;
        foreach (int ball in targets)
        {
            BallPose pose = table.Pose(ball);
            if (pose.Pocketed) continue;
            Vector2 objectBall = pose.Position;
            for (int pocket = 0; pocket < PocketCount; pocket++)
            {
                Vector2 mouth = Pocket(pocket);
                Vector2 toPocket = Vector2.Normalize(mouth - objectBall);
                if (!Enterable(pocket, toPocket)) continue;
                Vector2 ghost = objectBall - toPocket * 2f * r;
                Vector2 toGhost = ghost - cue;
                float travel = toGhost.Length();
                if (travel < 1e-4f) continue;
                Vector2 direction = toGhost / travel;
                float cut = Vector2.Dot(direction, toPocket);
                if (cut < MaxCutCosine) continue;
                if (!Clear(table, cue, ghost, ignoreA: 0, ignoreB: ball) || !Clear(table, objectBall, mouth, ignoreA: ball, ignoreB: 0)) continue;
                float pocketDistance = Vector2.Distance(objectBall, mouth);
                float score = cut * cut / (1f + 0.4f * travel + 0.6f * pocketDistance);
                yield return new Candidate(ball, pocket, cue, direction, score, travel + pocketDistance / MathF.Max(cut, 0.3f), cut);
            }
        }
    }

    private static Candidate? BestPlacement(TableSimulation table, IReadOnlyList<int> targets, bool anywhere)
    {
        float r = Radius;
        Candidate? best = null;
        float scale = PlayConfigs.PhysicsScale;
        float maxX = (anywhere ? PlayConfigs._8Ball.BallMaxRight : PlayConfigs._8Ball.BallMaxRightSmall) * scale;
        foreach (int ball in targets)
        {
            BallPose pose = table.Pose(ball);
            if (pose.Pocketed) continue;
            for (int pocket = 0; pocket < PocketCount; pocket++)
            {
                Vector2 mouth = Pocket(pocket);
                Vector2 toPocket = Vector2.Normalize(mouth - pose.Position);
                if (!Enterable(pocket, toPocket)) continue;
                Vector2 ghost = pose.Position - toPocket * 2f * r;
                Vector2 cue = ghost - toPocket * PlacementDistance * 2f * r;
                if (!Inside(cue, maxX)) continue;
                if (table.World.ballUserDatas.Any(b => b.id != 0 && b.body.Enabled && Vector2.Distance(b.body.Position, cue) < 3f * r)) continue;
                if (!Clear(table, cue, ghost, 0, ball) || !Clear(table, pose.Position, mouth, ball, 0)) continue;
                float score = 1f / (1f + Vector2.Distance(pose.Position, mouth));
                if (best is { } b && b.Score >= score) continue;
                best = new Candidate(ball, pocket, cue, toPocket, score, Vector2.Distance(cue, ghost) + Vector2.Distance(pose.Position, mouth), 1f);
            }
        }
        return best;
    }

    // A side pocket takes a ball coming within about 40° of straight in; a corner one within about 60° of its diagonal.
    private static bool Enterable(int pocket, Vector2 direction)
    {
        Vector2 mouth = Pocket(pocket);
        if (pocket is 1 or 4) return MathF.Abs(direction.X) <= SideMouthSine;
        var diagonal = Vector2.Normalize(new Vector2(MathF.Sign(mouth.X), MathF.Sign(mouth.Y)));
        return Vector2.Dot(direction, diagonal) >= CornerMouthCosine;
    }

    private const float SideMouthSine = 0.64f;
    private const float CornerMouthCosine = 0.5f;

    private static bool Inside(Vector2 p, float maxX)
    {
        float s = PlayConfigs.PhysicsScale;
        return p.X >= PlayConfigs._8Ball.BallMaxLeft * s && p.X <= maxX
            && p.Y >= PlayConfigs._8Ball.BallMaxBottom * s && p.Y <= PlayConfigs._8Ball.BallMaxTop * s;
    }

    // No ball on the cloth (but the two named) comes within two radii of the segment.
    private static bool Clear(TableSimulation table, Vector2 from, Vector2 to, int ignoreA, int ignoreB)
    {
        float reach = 2f * Radius * 0.98f;
        foreach (TavoWorld.BallUserData other in table.World.ballUserDatas)
        {
            if (other.id == ignoreA || other.id == ignoreB || !other.body.Enabled) continue;
            if (DistanceToSegment(other.body.Position, from, to) < reach) return false;
        }
        return true;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool FirstContactIs(TavoWorld world, Vector2 direction, int ball)
    {
        int struck = -1;
        world.SimulatorFindCueBallPosition(direction, false, (_, _, _, _, _, id, _) => struck = id);
        return struck == ball;
    }

    private static BotPlan Aimed(Candidate shot, Vector2? placement, float powerSpan, int level, Random random)
    {
        float wildness = Math.Clamp(11 - level, 1, 10);
        float angle = Gaussian(random) * 0.22f * wildness * MathF.PI / 180f;
        Vector2 direction = Rotate(shot.Direction, angle);
        float power = PowerFor(shot.Distance, powerSpan) * (1f + Gaussian(random) * 0.025f * wildness);
        return new BotPlan(placement, shot.Pocket, new ShotInput(direction, Math.Clamp(power, 0.05f * powerSpan, powerSpan), 0f, 0f));
    }

    // The impulse that carries the balls about the distance with some to spare: speed falls by the
    // linear damping per second, and below the slow speed by the added damping.
    private static float PowerFor(float metres, float powerSpan)
    {
        float mass = MathF.PI * Radius * Radius * PlayConfigs.BallWhiteDensity;
        float slow = PlayConfigs.BallMinLinearVelocityAddDamping;
        float slowRun = slow / PlayConfigs.BallLinearDampingAdded;
        float speed = metres <= slowRun ? slow : slow + PlayConfigs.BallLinearDamping * (metres - slowRun);
        return Math.Clamp(1.6f * speed * mass, 0.15f * powerSpan, 0.95f * powerSpan);
    }

    // Nothing to pot: hit a ball it may play, straight on with medium power, or failing that any line the aim prediction says reaches one.
    private static BotPlan Safety(TableSimulation table, Vector2 cue, IReadOnlyList<int> targets, Vector2? placement,
        float powerSpan, int level, Random random)
    {
        foreach (int ball in targets.Where(b => !table.Pose(b).Pocketed).OrderBy(b => Vector2.Distance(table.Pose(b).Position, cue)))
        {
            Vector2 direction = Vector2.Normalize(table.Pose(ball).Position - cue);
            if (placement != null || FirstContactIs(table.World, direction, ball))
                return Aimed(new Candidate(ball, 0, cue, direction, 0f, 4f, 1f), placement, powerSpan, level, random);
        }
        for (int k = 0; k < 72; k++)
        {
            Vector2 direction = Rotate(Vector2.UnitX, k * MathF.PI / 36f);
            int struck = -1;
            table.World.SimulatorFindCueBallPosition(direction, false, (_, _, _, _, _, id, _) => struck = id);
            if (targets.Contains(struck))
                return new BotPlan(placement, 0, new ShotInput(direction, 0.6f * powerSpan, 0f, 0f));
        }
        return new BotPlan(placement, 0, new ShotInput(Vector2.Normalize(table.Pose(targets.FirstOrDefault(8)).Position - cue), 0.5f * powerSpan, 0f, 0f));
    }

    private static BotPlan Break(TableSimulation table, float powerSpan, Random random)
    {
        Vector2 cue = table.Pose(0).Position;
        Vector2 apex = TableSimulation.FootSpot;
        Vector2 direction = Rotate(Vector2.Normalize(apex - cue), (float)(random.NextDouble() - 0.5) * 0.01f);
        return new BotPlan(null, 0, new ShotInput(direction, powerSpan, 0f, 0f));
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        (float sin, float cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float Gaussian(Random random)
    {
        double u = 1.0 - random.NextDouble();
        double v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    private static float Radius => PlayConfigs.BallRadius * PlayConfigs.PhysicsScale;

    private const int PocketCount = 6;

    private static Vector2 Pocket(int pocket) => PlayConfigs._8Ball.PocketsPosition[pocket] * PlayConfigs.PhysicsScale;
}

/// <summary>The bot's move: where it puts the cue ball (when it may), the pocket it calls, the shot.</summary>
public sealed record BotPlan(Vector2? Placement, int Pocket, ShotInput Shot);
