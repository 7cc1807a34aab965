namespace Tavo;

public partial class TavoWorld
{
    /// <summary>
    /// Links every ball record that has a view to it both ways and turns each view to a random
    /// starting orientation (three whole numbers from 10 to 39 through its rotation routine), as a
    /// local table does when it is built. Main thread.
    /// </summary>
    public void AttachViews(Random random)
    {
        foreach (BallUserData ball in ballUserDatas)
        {
            if (ball.target is not { } view) continue;
            view.ballUserData = ball;
            view.UpdateRotation(random.Next(10, 40), random.Next(10, 40), random.Next(10, 40));
        }
    }
}
