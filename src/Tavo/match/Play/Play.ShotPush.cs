/*
 * Turns a SHOT push into the state that StepReplay plays back. OnShot points the cue along the
 * recorded aim, settles the local player's target group if it is still open, files pocketings and
 * contacts by frame, rewinds the cursors and hides the aiming aids. Setting dataShoot comes last,
 * because IsReplaying depends on it and the history must be read first.
 */
using System.Numerics;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.TavoNormal;

// SHOT: a recorded shot arrives; its replay starts at the next fixed step.
public sealed partial class Play
{
    [Engine.Scenes.NotCopied] private readonly RecordedShot _shot = new();

    private void OnShot(JSONNode data)
    {
        JSONNode last = data["lastShootData"];
        long shooter = last["userId"].AsLong;
        float dx = last["dx"].AsFloat, dy = last["dy"].AsFloat;
        cueDirection = new Vector3(dx, dy, 0f);
        // Converts radians to degrees: dx = 0, dy = 1 gives 90.
        cueAngle = MathF.Atan2(dy, dx) * 57.29578f;
        cueAngleLerpTo = curCueAngleLerp = Utils.NormalizeDegrees(cueAngle);

        GhostGroup?.SetActive(false);
        ReCaculatorCueDirection(false);

        if (mePlayerAllowTarget == AllowTarget.All)
        {
            int v = data["allowTargets"].AsInt;
            // The value describes the shooter's group, so the other player gets the opposite one:
            // 1 becomes Ball9To15, another non-zero value Ball1To7, and 0 leaves the group open.
            if (shooter == Configs.Login.UserId) mePlayerAllowTarget = (AllowTarget)v;
            else if (v != 0) mePlayerAllowTarget = v == 1 ? AllowTarget.Ball9To15 : AllowTarget.Ball1To7;
        }

        ballsInHoleWithFrame.Clear();
        collisionsWithFrame.Clear();
        JSONArray? pocketed = ArrayOf(data, "ballInHole");
        // Flat triples of frame, ball and pocket: 12, 3, 5 files ball 3 into pocket 5 at frame 12.
        // An incomplete triple at the end is skipped.
        for (int i = 0; pocketed != null && i + 2 < pocketed.Count; i += 3)
        {
            int ball = pocketed[i + 1].AsInt;
            EventsOf(ballsInHoleWithFrame, pocketed[i].AsInt).Add(new BallInPocket { ballId = ball, pocketId = pocketed[i + 2].AsInt });
            if (!ballIdsInHole.Contains(ball)) ballIdsInHole.Add(ball);
        }
        JSONArray? contacts = ArrayOf(data, "collisions");
        for (int i = 0; contacts != null && i + 2 < contacts.Count; i += 3)
            EventsOf(collisionsWithFrame, contacts[i].AsInt).Add(new CollisionData { objectId1 = contacts[i + 1].AsInt, objectId2 = contacts[i + 2].AsInt });

        curStep = readIdx = readIdx2 = 0;
        foreach (Player seat in players) seat.progressTime?.Object.SetActive(false);
        foreach (var ring in highlights) ring.SetActive(false);
        GhostGroup?.SetActive(false);
        cue?.SetActive(false);

        _shot.Read(data);
        dataShoot = data;
    }

    /// <summary>
    /// Creates the frame's list on first use, so several events of one frame keep their order of
    /// arrival.
    /// </summary>
    private static List<T> EventsOf<T>(Dictionary<int, List<T>> table, int frame)
    {
        if (!table.TryGetValue(frame, out List<T>? list)) table[frame] = list = new List<T>();
        return list;
    }
}
