using System.Collections;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;

namespace Tavo;

/// <summary>
/// The toast's show, hold and fade: fades in, holds, fades out and deactivates its object.
/// <see cref="Restart"/> plays it again from the start.
/// </summary>
public sealed class ToastAnimation : Component
{
    public float fadeIn = 0.2f;
    public float hold = 2f;
    public float fadeOut = 0.5f;

    private TaskHandle? _running;

    /// <summary>Plays the toast from its beginning; the object must be active.</summary>
    public void Restart()
    {
        StopTask(_running);
        _running = StartTask(Play());
    }

    private IEnumerator Play()
    {
        TransparencyGroup group = GetComponent<TransparencyGroup>() ?? Object.AddComponent<TransparencyGroup>();
        group.blocksInput = false;
        for (float t = 0; t < fadeIn; t += Host!.Time.DeltaTime)
        {
            group.alpha = t / fadeIn;
            yield return Wait.NextFrame;
        }
        group.alpha = 1f;
        yield return Wait.Seconds(hold);
        for (float t = 0; t < fadeOut; t += Host!.Time.DeltaTime)
        {
            group.alpha = 1f - t / fadeOut;
            yield return Wait.NextFrame;
        }
        group.alpha = 0f;
        _running = null;
        Object.SetActive(false);
    }
}
