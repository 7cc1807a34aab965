using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Game.Common;
using Ruxo.UITween;

namespace Tavo.TavoNormal;

/// <summary>
/// A horizontal strip of cards that wraps without end: a drag moves the strip and carries every
/// card that has left the window by more than one spacing round to the other end; a release
/// glides the card nearest the centre into the centre. Cards shrink towards
/// <see cref="otherScale"/> with their distance from the centre. The cards are the children of
/// <see cref="content"/>, placed by their local x; <see cref="container"/> is the visible window.
/// Main thread.
/// </summary>
public sealed class HorizontalScrollInfinity : Component, IDragHandler, IEndDragHandler, IPointerDownHandler
{
    public const float SnapSeconds = 0.3f;

    public RectTransform? container;
    public Transform? content;
    public float itemSpacing = 400;
    public float otherScale = 0.8f;
    public Canvas? canvas;

    /// <summary>A drag or a glide is under way; scales follow every frame while it is set.</summary>
    public bool moving;

    private bool _canvasLooked;

    private float ContainerWidth => container?.Size.X ?? 0f;

    private float ContentX => content == null ? 0f : X(content);

    protected override void Start()
    {
        if (content == null) return;
        int i = 0;
        foreach (Transform child in Children())
            SetX(child, itemSpacing * i++);
        Wrap(-1);
        Wrap(1);
        UpdateScales();
    }

    protected override void LateUpdate()
    {
        if (moving) UpdateScales();
    }

    /// <summary>Centres the card placed at <paramref name="idx"/> spacings from the strip's start.</summary>
    public void ScrollToIdx(int idx)
    {
        if (content == null) return;
        SetX(content, -idx * itemSpacing);
        LogUtils.Log("ScrollToIdx: {0}", idx);
        Wrap(-1);
        Wrap(1);
        UpdateScales();
    }

    /// <summary>Stops the strip's glide.</summary>
    public void StopAutoScroll()
    {
        content?.Object.StopAllActions();
        moving = false;
    }

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (content == null) return;
        float delta = eventData.Delta.X / CanvasScale();
        SetX(content, ContentX + delta);
        moving = true;
        Wrap(delta < 0 ? -1 : 1);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (content == null) return;
        float nearest = float.MaxValue;
        foreach (Transform child in Children())
        {
            float offset = X(child) + ContentX;
            if (MathF.Abs(offset) < MathF.Abs(nearest)) nearest = offset;
        }
        if (nearest == float.MaxValue) return;
        Vector3 goal = TransformPositions.GetLocal(content) with { X = ContentX - nearest };
        content.Object.StopAllActions();
        content.Object.RunAction(UITween.LocalMoveTo(SnapSeconds, goal).OnFinished(() =>
        {
            moving = false;
            UpdateScales();
        }));
    }

    /// <summary>
    /// Carries cards that are more than one spacing beyond the window round to the other end:
    /// leftwards (<paramref name="direction"/> below 0) the leftmost go after the rightmost, else the
    /// rightmost go before the leftmost.
    /// </summary>
    private void Wrap(int direction)
    {
        float w = ContainerWidth;
        float cx = ContentX;
        List<Transform> children = Children().ToList();
        if (direction < 0)
        {
            foreach (Transform child in children.OrderBy(X).ToList())
                if (X(child) + cx < -w - itemSpacing)
                    SetX(child, children.Max(X) + itemSpacing);
        }
        else
        {
            foreach (Transform child in children.OrderByDescending(X).ToList())
                if (X(child) + cx > w + itemSpacing)
                    SetX(child, children.Min(X) - itemSpacing);
        }
    }

    private void UpdateScales()
    {
        if (itemSpacing == 0) return;
        float cx = ContentX;
        foreach (Transform child in Children())
        {
            float away = Math.Clamp(MathF.Abs(X(child) + cx) / itemSpacing, 0f, 1f);
            float scale = 1f - away * (1f - otherScale);
            child.LocalScale = new Vector3(scale, scale, child.LocalScale.Z);
        }
    }

    private IEnumerable<Transform> Children() =>
        content == null ? [] : content.Object.Children.Select(c => c.Transform);

    private float CanvasScale()
    {
        if (!_canvasLooked)
        {
            _canvasLooked = true;
            canvas ??= Object.GetComponentInParent<Canvas>();
        }
        return IsAlive(canvas) && canvas.Scale > 0 ? canvas.Scale : 1f;
    }


    private static float X(Transform t) => TransformPositions.GetLocal(t).X;

    private static void SetX(Transform t, float x) => TransformPositions.SetLocal(t, TransformPositions.GetLocal(t) with { X = x });
}
