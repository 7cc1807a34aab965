using System.Numerics;
using Tavo.Networks;

namespace Tavo.TavoNormal;

// The table world of a match: built from the ball views for each snapshot and new game, its
// bodies placed from the server's numbers (the world never steps during a match).
public sealed partial class Play
{
    /// <summary>Volume of the contact sound when a ball reaches the return rail.</summary>
    public const float RailSoundVolume = 0.5f;

    /// <summary>A new world from the sixteen ball views, each view linked to its ball.</summary>
    private void BuildWorld()
    {
        world?.Dispose();
        world = new TavoWorld(balls);
        foreach (TavoWorld.BallUserData ball in world.ballUserDatas)
        {
            if (ball.target is { } view) view.ballUserData = ball;
        }
        world.onBallMovedInHold = OnBallRailed;
        ballWhite = balls.Count > 0 ? balls[0] : null;
    }

    private void OnBallRailed(TavoWorld.BallUserData ball)
    {
        foreach (Player seat in players) HideRailedBallIcon(seat, ball.id);
        PlaySound(ballCollision, RailSoundVolume);
    }

    /// <summary>Ball <paramref name="id"/> is pocketed: in <see cref="ballIdsInHole"/> and on the world's list.</summary>
    private void MarkPocketed(int id)
    {
        if (id < 0 || id >= balls.Count || world == null)
        {
            Engine.Services.Log.Warning($"Ignored pocketed ball {id}, outside the table's balls");
            return;
        }
        if (!ballIdsInHole.Contains(id)) ballIdsInHole.Add(id);
        TavoWorld.BallUserData ball = world.ballUserDatas[id];
        if (!world.ballsInHole.Contains(ball)) world.ballsInHole.Add(ball);
    }

    /// <summary>
    /// Each ball's body from <paramref name="pos"/> (x, y, angle per ball) and its rotation from
    /// <paramref name="pos2"/> (four per ball), then its view; a short array leaves the balls it
    /// does not reach where they are.
    /// </summary>
    private void PlaceBalls(JSONArray? pos, JSONArray? pos2)
    {
        if (world == null) return;
        for (int i = 0; i < world.ballUserDatas.Count; i++)
        {
            TavoWorld.BallUserData ball = world.ballUserDatas[i];
            if (pos != null && 3 * i + 2 < pos.Count)
                ball.body.SetTransform(new Vector2(pos[3 * i].AsFloat, pos[3 * i + 1].AsFloat), pos[3 * i + 2].AsFloat);
            if (ball.target is not { } view) continue;
            if (pos2 != null && 4 * i + 3 < pos2.Count)
                view.ballRotation = [pos2[4 * i].AsFloat, pos2[4 * i + 1].AsFloat, pos2[4 * i + 2].AsFloat, pos2[4 * i + 3].AsFloat];
            view.UpdateRealtime();
        }
    }

    private void PlaySound(Engine.Audio.AudioClip? clip, float volume)
    {
        if (clip != null) AudioManager.Instance.PlayEffect(clip, volume);
    }
}
