using System.Numerics;
using Engine.Mathematics;

namespace Engine.Scenes;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas units with y up:
/// <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent's rectangle;
/// the size is the span between the anchors plus <see cref="SizeDelta"/>; <see cref="Pivot"/>
/// (fractions of the own rectangle) sits at the anchors' reference point plus
/// <see cref="AnchoredPosition"/>. The object's own space has its origin at the pivot;
/// <see cref="Transform.LocalScale"/> and <see cref="Transform.LocalRotationZ"/> turn and scale it
/// about the pivot, and children inherit both, as every transform composes its parent's. An object
/// without a rect parent, or carrying a canvas, is a root: its unturned rectangle starts at the origin.
/// </summary>
/// <remarks>
/// The size and the matrix to canvas space are cached. Any change marks the object and the
/// descendants that are laid out in it stale (a stale object's descendants are always stale too),
/// so a steady frame recomputes nothing.
/// </remarks>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    private bool _stale = true;
    private bool _inverseReady;
    private Vector2 _size;
    private Matrix3x2 _local;
    private Matrix3x2 _toCanvas;
    private Matrix3x2 _fromCanvas;
    private bool _invertible;
    private float _canvasTurn;
    private bool _evenlyScaled;

    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The rectangle's size in its own units; setting it adjusts <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
        set => SizeDelta = value - AnchorSpan(LayoutParent?.Size ?? Vector2.Zero);
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) by adjusting that axis of <see cref="SizeDelta"/>.</summary>
    public void SetSizeAlong(int axis, float size)
    {
        Vector2 span = AnchorSpan(LayoutParent?.Size ?? Vector2.Zero);
        SizeDelta = axis == 0 ? _sizeDelta with { X = size - span.X } : _sizeDelta with { Y = size - span.Y };
    }

    /// <summary>The rectangle in its own space (origin at the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            Refresh();
            return new Rect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>From the parent's own space (origin at its pivot) to this object's: scale, turn, then move to the pivot.</summary>
    public override Matrix3x2 LocalMatrix
    {
        get
        {
            Refresh();
            return _local;
        }
    }

    /// <summary>From this object's own space to the space of its root (the canvas): y up, origin bottom left.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            Refresh();
            return _toCanvas;
        }
    }

    /// <summary>
    /// Degrees this object is turned on the canvas (its own turn and every parent's), or null when
    /// some scale on the way is uneven or mirrored and the turn must be read off the matrix.
    /// </summary>
    public float? CanvasTurn
    {
        get
        {
            Refresh();
            return _evenlyScaled ? _canvasTurn : null;
        }
    }

    /// <summary>
    /// The smallest upright rectangle around this one in the space of its root (the canvas): y up,
    /// origin bottom left. For an unturned object it is the rectangle itself.
    /// </summary>
    public Rect CanvasRect
    {
        get
        {
            Rect local = LocalRect;
            Matrix3x2 m = _toCanvas;
            if (m.M12 == 0 && m.M21 == 0)
            {
                float x0 = local.X * m.M11 + m.M31, x1 = local.XMax * m.M11 + m.M31;
                float y0 = local.Y * m.M22 + m.M32, y1 = local.YMax * m.M22 + m.M32;
                return Rect.FromMinMax(new Vector2(MathF.Min(x0, x1), MathF.Min(y0, y1)), new Vector2(MathF.Max(x0, x1), MathF.Max(y0, y1)));
            }
            Vector2 a = Vector2.Transform(local.Min, m), b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
            Vector2 c = Vector2.Transform(local.Max, m), d = Vector2.Transform(new Vector2(local.X, local.YMax), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Whether the object's rectangle, turned and scaled as drawn, covers a point of canvas space.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        Refresh();
        Matrix3x2 m = _toCanvas;
        if (m.M12 == 0 && m.M21 == 0) return CanvasRect.Contains(canvasPoint);
        // A turned rectangle lies within its farthest corner's reach of the pivot: most points
        // are turned away by that, without inverting the matrix.
        Vector2 far = Vector2.Max(_pivot, Vector2.One - _pivot) * _size;
        float axisScale = MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22);
        if ((canvasPoint - m.Translation).LengthSquared() > far.LengthSquared() * axisScale) return false;
        return TryCanvasToLocal(canvasPoint, out Vector2 local) && LocalRect.Contains(local);
    }

    /// <summary>A point of canvas space in this object's own space; false when the object is scaled to nothing.</summary>
    public bool TryCanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        Refresh();
        if (!_inverseReady)
        {
            _invertible = Matrix3x2.Invert(_toCanvas, out _fromCanvas);
            _inverseReady = true;
        }
        local = _invertible ? Vector2.Transform(canvasPoint, _fromCanvas) : default;
        return _invertible;
    }

    /// <summary>Stretches the rectangle over its parent's (anchors 0..1, no size delta, no offset).</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Set by the object when a canvas is added to or removed from it: a canvas makes it a root.</summary>
    internal bool HasCanvas
    {
        get => _hasCanvas;
        set
        {
            if (_hasCanvas == value) return;
            _hasCanvas = value;
            OnPlacementChanged();
        }
    }

    private bool _hasCanvas;

    private RectTransform? LayoutParent => _hasCanvas ? null : Object.Parent?.Transform as RectTransform;

    private Vector2 AnchorSpan(Vector2 parentSize) => (_anchorMax - _anchorMin) * parentSize;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        OnPlacementChanged();
    }

    internal override void OnPlacementChanged()
    {
        if (_stale) return;
        _stale = true;
        ItemList<SceneObject> children = Object.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Transform is RectTransform { _hasCanvas: false } child) child.OnPlacementChanged();
        }
    }

    private void Refresh()
    {
        if (!_stale) return;
        RectTransform? parent = LayoutParent;
        Vector2 pivotAt;
        if (parent == null)
        {
            _size = _sizeDelta;
            pivotAt = _pivot * _sizeDelta * new Vector2(LocalScale.X, LocalScale.Y);
        }
        else
        {
            parent.Refresh();
            Vector2 parentSize = parent._size;
            Vector2 anchorLow = -parent._pivot * parentSize + _anchorMin * parentSize;
            Vector2 span = AnchorSpan(parentSize);
            _size = span + _sizeDelta;
            pivotAt = anchorLow + span * _pivot + _anchoredPosition;
        }
        _local = Compose(pivotAt.X, pivotAt.Y);
        _toCanvas = parent == null ? _local : _local * parent._toCanvas;
        bool even = LocalScale.X == LocalScale.Y && LocalScale.X > 0;
        _evenlyScaled = parent == null ? even : even && parent._evenlyScaled;
        _canvasTurn = (parent?._canvasTurn ?? 0) + LocalRotationZ;
        _inverseReady = false;
        _stale = false;
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is RectTransform r)
        {
            AnchorMin = r.AnchorMin;
            AnchorMax = r.AnchorMax;
            Pivot = r.Pivot;
            AnchoredPosition = r.AnchoredPosition;
            SizeDelta = r.SizeDelta;
        }
    }
}
