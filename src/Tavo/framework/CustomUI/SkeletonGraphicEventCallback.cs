using Engine.Scenes;
using Engine.Skeletal;

namespace Tavo.Common;

/// <summary>
/// Forwards the track events of the skeleton view on the same object to plain callbacks. It looks
/// for the view once, in its first frame, and subscribes to the view's animation state then; it
/// unsubscribes when destroyed. Main thread.
/// </summary>
public class SkeletonGraphicEventCallback : Component
{
    [NotCopied] public SkeletonView? graphic;
    public Action? onStart;
    public Action? onInterrupt;
    public Action? onEnd;
    public Action? onDispose;
    public Action? onComplete;

    [NotCopied] private AnimationState? _subscribed;

    protected override void Start()
    {
        graphic = GetComponent<SkeletonView>();
        if (graphic == null) return;
        _subscribed = graphic.AnimationState;
        _subscribed.Start += ForwardStart;
        _subscribed.Interrupt += ForwardInterrupt;
        _subscribed.End += ForwardEnd;
        _subscribed.Dispose += ForwardDispose;
        _subscribed.Complete += ForwardComplete;
    }

    protected override void OnDestroy()
    {
        if (_subscribed == null || !IsAlive(graphic)) return;
        _subscribed.Start -= ForwardStart;
        _subscribed.Interrupt -= ForwardInterrupt;
        _subscribed.End -= ForwardEnd;
        _subscribed.Dispose -= ForwardDispose;
        _subscribed.Complete -= ForwardComplete;
        _subscribed = null;
    }

    private void ForwardStart(TrackEntry entry) => onStart?.Invoke();
    private void ForwardInterrupt(TrackEntry entry) => onInterrupt?.Invoke();
    private void ForwardEnd(TrackEntry entry) => onEnd?.Invoke();
    private void ForwardDispose(TrackEntry entry) => onDispose?.Invoke();
    private void ForwardComplete(TrackEntry entry) => onComplete?.Invoke();
}
