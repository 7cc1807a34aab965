/*
 * Plays back the shot held in _shot, one frame for each call of StepReplay. Two cursors, readIdx
 * for motion and readIdx2 for rotation, move through separate arrays, while curStep counts frames
 * and is the key to the pocketings and contacts that OnShot filed. Each call writes the bodies and
 * rotations, refreshes the views, and only then hands the frame's events to StartPocketPath and
 * SoundContact, which read the speeds just written. The replay ends when readIdx reaches the end
 * of its array and dataShoot is cleared.
 */
using System.Numerics;

namespace Tavo.TavoNormal;

// The replay of a recorded shot: one recorded frame per fixed step, on the bodies of the table
// world (which never steps during a match), with the frame's pocketings and contacts as sounds.
public sealed partial class Play
{
    /// <summary>
    /// Floor applied by Volume: at 0.125 per unit, a contact slower than 0.4 still sounds at 0.05.
    /// </summary>
    public const float MinSoundVolume = 0.05f;

    /// <summary>Contact volume per unit of speed; the cue and pocket sounds use one fifth per unit.</summary>
    public const float ContactVolumePerSpeed = 0.125f;

    /// <summary>
    /// Reaches full volume at speed 5, since 5 * 0.2 = 1.
    /// </summary>
    public const float StrikeVolumePerSpeed = 0.2f;

    /// <summary>Whether a recorded shot is being replayed.</summary>
    public bool IsReplaying => world != null && dataShoot != null && readIdx < _shot.HistoryLength;

    /// <summary>One recorded frame: positions, rotations, views, then the frame's events and sounds.</summary>
    private void StepReplay()
    {
        if (!IsReplaying) return;
        TavoWorld w = world!;
        ReadOnlySpan<float> history = _shot.History;
        ReadOnlySpan<float> history2 = _shot.History2;

        // Balls come in the order of ballUserDatas, each as one marker or five floats: x, y,
        // velocity x, velocity y, angular velocity. With 16 balls of which 3 have values, a frame
        // takes 13 + 15 = 28 floats.
        for (int i = 0; i < w.ballUserDatas.Count && readIdx < history.Length; i++)
        {
            // A marker stands for a ball without new values: its body keeps the transform and
            // velocities it had.
            if (RecordedShot.IsMarker(history[readIdx], RecordedShot.PositionMarker))
            {
                readIdx++;
                continue;
            }
            // A frame cut short at the end of the array is read as far as it goes.
            if (readIdx + 4 >= history.Length)
            {
                // Moving the cursor to the end also makes this the last frame, through the check
                // after the views are refreshed.
                readIdx = history.Length;
                break;
            }
            Physics.Body body = w.ballUserDatas[i].body;
            body.SetTransform(new Vector2(history[readIdx], history[readIdx + 1]), body.Angle);
            body.LinearVelocity = new Vector2(history[readIdx + 2], history[readIdx + 3]);
            body.AngularVelocity = history[readIdx + 4];
            readIdx += 5;
        }

        for (int i = 0; i < w.ballUserDatas.Count && readIdx2 < history2.Length; i++)
        {
            if (RecordedShot.IsMarker(history2[readIdx2], RecordedShot.RotationMarker))
            {
                readIdx2++;
                continue;
            }
            if (readIdx2 + 3 >= history2.Length)
            {
                readIdx2 = history2.Length;
                break;
            }
            if (w.ballUserDatas[i].target is { } view)
            {
                float[] q = view.ballRotation;
                q[0] = history2[readIdx2];
                q[1] = history2[readIdx2 + 1];
                q[2] = history2[readIdx2 + 2];
                q[3] = history2[readIdx2 + 3];
            }
            // The cursor passes the four floats even when the ball has no view; otherwise the
            // following balls would read the wrong rotations.
            readIdx2 += 4;
        }

        foreach (BallObject view in balls) view.UpdateRealtime();

        // The scores must be read before dataShoot is cleared, which turns IsReplaying false. The
        // events of this last frame are still handled below.
        if (readIdx >= history.Length)
        {
            if (BilliardController.MODE == Configs.App.GameMode.Point)
                UpdateScore(dataShoot!["p1Score"].AsInt, dataShoot["p2Score"].AsInt);
            dataShoot = null;
        }

        if (ballsInHoleWithFrame.TryGetValue(curStep, out List<BallInPocket>? pocketings))
        {
            foreach (BallInPocket pocketing in pocketings) StartPocketPath(w, pocketing);
        }
        if (collisionsWithFrame.TryGetValue(curStep, out List<CollisionData>? contacts))
        {
            foreach (CollisionData contact in contacts) SoundContact(w, contact);
        }
        // The first frame is already applied, so the strike is as loud as ball 0's recorded
        // starting speed: 3 gives 0.6.
        if (curStep == 0)
            PlaySound(cueCollision, Volume(w.ballUserDatas[0].body.LinearVelocity.Length() * StrikeVolumePerSpeed));
        curStep++;
    }

    private void StartPocketPath(TavoWorld w, BallInPocket pocketing)
    {
        if (pocketing.ballId < 0 || pocketing.ballId >= w.ballUserDatas.Count || pocketing.pocketId < 0 || pocketing.pocketId >= w.pocketUserDatas.Count)
        {
            Engine.Services.Log.Warning($"Ignored the pocketing of ball {pocketing.ballId} in pocket {pocketing.pocketId}");
            return;
        }
        TavoWorld.BallUserData ball = w.ballUserDatas[pocketing.ballId];
        if (ball.target != null && ballsDeactive != null) ball.target.Object.SetParent(ballsDeactive);
        ball.body.Enabled = true;
        TavoWorld.PocketUserData pocket = w.pocketUserDatas[pocketing.pocketId];
        ball.pocket = pocket;
        ball.isMovingToPocketEndPosition = true;
        ball.moveDistance = 0f;
        // Taken before the velocity is overwritten below; the minimum keeps a ball that was
        // recorded as almost still moving along the pocket path.
        float speed = MathF.Max(ball.body.LinearVelocity.Length(), PlayConfigs.MinBallVelocityInPocket);
        Vector2 drop = pocket.endPosition - pocket.startPosition;
        // Normalizing a zero vector would give NaN, so a pocket whose start and end coincide
        // leaves the recorded velocity in place.
        if (drop != Vector2.Zero) ball.body.LinearVelocity = Vector2.Normalize(drop) * speed;
        ball.body.SetTransform(pocket.startPosition, ball.body.Angle);
        PlaySound(pocketCollision, Volume(speed * StrikeVolumePerSpeed));
    }

    /// <summary>
    /// A negative id means the object is not a ball, so only the upper bound is checked first. Two
    /// negatives give the quietest border sound, one gives a border sound scaled by the ball's
    /// speed, and two balls are scaled by the faster one.
    /// </summary>
    private void SoundContact(TavoWorld w, CollisionData contact)
    {
        int a = contact.objectId1, b = contact.objectId2;
        if (a >= w.ballUserDatas.Count || b >= w.ballUserDatas.Count)
        {
            Engine.Services.Log.Warning($"Ignored a contact of objects {a} and {b}");
            return;
        }
        if (a < 0 && b < 0)
        {
            PlaySound(borderCollision, MinSoundVolume);
            return;
        }
        if (a < 0 || b < 0)
        {
            // Max picks the id that is a ball: for -1 and 3 it is 3, and a speed of 4 gives a
            // volume of 0.5.
            float speed = w.ballUserDatas[Math.Max(a, b)].body.LinearVelocity.Length();
            PlaySound(borderCollision, Volume(ContactVolumePerSpeed * speed));
            return;
        }
        float fastest = MathF.Max(w.ballUserDatas[a].body.LinearVelocity.Length(), w.ballUserDatas[b].body.LinearVelocity.Length());
        PlaySound(ballCollision, Volume(ContactVolumePerSpeed * fastest));
    }

    /// <summary>A sound's volume: at least <see cref="MinSoundVolume"/>, at most 1.</summary>
    public static float Volume(float loudness) => MathF.Min(MathF.Max(loudness, MinSoundVolume), 1f);
}
