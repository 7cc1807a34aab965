using Engine.Hosting;
using Engine.Scenes;

namespace Ruxo.UITween;

/// <summary>
/// One step of a UI animation. Created unstarted by a <see cref="UITween"/> factory, started by
/// <c>RunAction</c> (or by the composite that holds it), stepped once per frame by the runner until it
/// is done. Main thread only; callbacks run inside the runner's frame step.
/// </summary>
public class UITweenAction
{
    /// <summary>Seconds elapsed since the action started; −1 while unstarted.</summary>
    public float _currentDuration = -1;

    /// <summary>Run the progress from 1 down to 0.</summary>
    public bool _Reverse;

    /// <summary>Length in seconds, set by the factory.</summary>
    public float duration = -1;

    /// <summary>Called once when the action completes (not when it is cancelled or its target dies).</summary>
    public Action? onFinished;

    /// <summary>Receives the eased progress on every step.</summary>
    public Action<float>? onProgress;

    public bool isRunning;

    /// <summary>Finished, cancelled or its target died; the runner drops it in the same frame.</summary>
    public bool isDone;

    /// <summary>Cancellation requested; the action ends silently on its next step.</summary>
    public bool isCancel;

    /// <summary>The scene object the action works on.</summary>
    public SceneObject? target;

    public Func<float, float> easeFunc = UITweenEase.Linear;

    /// <summary>The time of the frame being run, in seconds.</summary>
    protected static float FrameDelta => EngineHost.Current?.Time.DeltaTime ?? 0f;

    protected bool IsTargetAlive => SceneObject.IsAlive(target);

    /// <summary>
    /// The per-frame step. Ends the action by its time: once the elapsed time reaches
    /// <see cref="duration"/> the last value is written and the action is done, whatever the curve
    /// gives there, so no curve (a reversed <see cref="UITweenEase.Elastic"/> included) can keep it
    /// alive. A curve that reaches its end value earlier ends it earlier.
    /// </summary>
    public virtual void Update()
    {
        if (!isRunning || isDone) return;
        if (!IsTargetAlive || isCancel)
        {
            isDone = true;
            return;
        }
        _currentDuration += FrameDelta;
        float p = Progress();
        bool timeUp = p >= 1f;
        if (!_Reverse)
        {
            float e = easeFunc(MathF.Min(1f, p));
            Update(e);
            if (e == 1f || timeUp) Finish();
        }
        else
        {
            float e = easeFunc(MathF.Max(0f, 1f - p));
            Update(e);
            if (e == 0f || timeUp) Finish();
        }
    }

    /// <summary>Applies the eased progress <paramref name="t"/>; overrides call the base first, then write their value.</summary>
    public virtual void Update(float t) => onProgress?.Invoke(t);

    /// <summary>Captures the start values from the target.</summary>
    public virtual void OnStart() { }

    /// <summary>Makes the action unstarted again, so a composite can run it once more.</summary>
    public virtual void Reset()
    {
        _currentDuration = -1;
        isRunning = false;
        isDone = false;
    }

    /// <summary>Starts the action without the runner: elapsed time 0, running, start values captured.</summary>
    public void Start()
    {
        _currentDuration = 0;
        isRunning = true;
        OnStart();
    }

    public UITweenAction OnFinished(Action? callback)
    {
        onFinished = callback;
        return this;
    }

    public UITweenAction OnProgress(Action<float>? callback)
    {
        onProgress = callback;
        return this;
    }

    public UITweenAction EaseFunc(Func<float, float> func)
    {
        easeFunc = func ?? UITweenEase.Linear;
        return this;
    }

    public UITweenAction Reverse()
    {
        _Reverse = true;
        return this;
    }

    public void Cancel() => isCancel = true;

    /// <summary>Marks the action done, then calls <see cref="onFinished"/>.</summary>
    protected void Finish()
    {
        isDone = true;
        onFinished?.Invoke();
    }

    // A zero, negative or NaN duration counts as already elapsed, so the first step is the last and divides by nothing.
    private float Progress() => duration > 0f ? _currentDuration / duration : 1f;
}
