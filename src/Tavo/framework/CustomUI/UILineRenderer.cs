using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.UI;

namespace Tavo.Common;

/// <summary>
/// A UI graphic that draws a polyline as quads of width <see cref="LineThickness"/>, one per
/// segment plus a zero-length cap at each end; corners between segments are not filled. Points are
/// in local units, or fractions of the rectangle with <see cref="relativeSize"/>. The quads are
/// rebuilt before drawing whenever the points, the texture or the rectangle changed. Main thread.
/// </summary>
public class UILineRenderer : Graphic
{
    private static readonly Vector2[] DefaultPoints = [new(0, 0), new(1, 1)];

    public Texture? m_Texture;
    public float LineThickness = 2;
    public bool UseMargins;
    public Vector2 Margin;
    public Vector2[]? Points;
    public bool relativeSize;

    private readonly List<MeshVertex> _quads = new();
    private bool _dirty = true;
    private Vector2 _builtSize;
    private Vector2 _builtPivot;

    /// <summary>The line's texture; null draws plain colour. A different texture rebuilds the line.</summary>
    public Texture? texture
    {
        get => m_Texture;
        set
        {
            if (m_Texture == value) return;
            m_Texture = value;
            _dirty = true;
        }
    }

    /// <summary>The quads last built, four corners each, in local units with the origin at the pivot.</summary>
    public IReadOnlyList<MeshVertex> Vertices
    {
        get
        {
            RebuildIfNeeded();
            return _quads;
        }
    }

    /// <summary>Keeps <paramref name="points"/> (not a copy) and rebuilds the line before the next frame is drawn.</summary>
    public void SetPoints(Vector2[]? points)
    {
        Points = points;
        _dirty = true;
    }

    protected override void OnDraw(DrawContext context, in ScreenPlacement placement)
    {
        RebuildIfNeeded();
        if (_quads.Count == 0) return;
        MeshCommand command = context.Add<MeshCommand>(Object);
        command.Texture = m_Texture;
        for (int i = 0; i < _quads.Count; i++)
        {
            MeshVertex v = _quads[i];
            command.AddVertex(v with { Position = placement.ToScreen(v.Position), Color = color });
        }
    }

    private void RebuildIfNeeded()
    {
        if (RectTransform == null) return;
        Vector2 size = RectTransform.Size, pivot = RectTransform.Pivot;
        if (!_dirty && size == _builtSize && pivot == _builtPivot) return;
        _dirty = false;
        _builtSize = size;
        _builtPivot = pivot;
        Build(size, pivot);
    }

    private void Build(Vector2 size, Vector2 pivot)
    {
        if (Points == null || Points.Length < 2) Points = (Vector2[])DefaultPoints.Clone();

        float sizeX = relativeSize ? size.X : 1f, sizeY = relativeSize ? size.Y : 1f;
        float offsetX = -pivot.X * size.X, offsetY = -pivot.Y * size.Y;
        if (UseMargins)
        {
            sizeX -= Margin.X;
            sizeY -= Margin.Y;
            offsetX += Margin.X / 2;
            offsetY += Margin.Y / 2;
        }

        _quads.Clear();
        int last = Points.Length; // the drawn list has Points.Length + 2 entries, so Points.Length + 1 pairs
        for (int i = 0; i <= last; i++)
        {
            Vector2 a = Map(Drawn(i), sizeX, sizeY, offsetX, offsetY);
            Vector2 b = Map(Drawn(i + 1), sizeX, sizeY, offsetX, offsetY);
            (Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3) = i == 0
                ? (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0))
                : i == last
                    ? (new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(1, 1), new Vector2(1, 0))
                    : (new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0));
            float degrees = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / 3.1415927f;
            Vector2 half = Turn(new Vector2(0, LineThickness / 2), degrees);
            _quads.Add(new MeshVertex(a - half, uv0, color));
            _quads.Add(new MeshVertex(a + half, uv1, color));
            _quads.Add(new MeshVertex(b + half, uv2, color));
            _quads.Add(new MeshVertex(b - half, uv3, color));
        }
    }

    // The first point twice, every inner point once, the last point twice.
    private Vector2 Drawn(int i) => Points![Math.Clamp(i - 1, 0, Points.Length - 1)];

    private static Vector2 Map(Vector2 p, float sizeX, float sizeY, float offsetX, float offsetY) =>
        new(p.X * sizeX + offsetX, p.Y * sizeY + offsetY);

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float r = degrees * 3.1415927f / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
