using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A graphic drawn from quads its owner supplies (line graphics and the like). Corners are in the
/// object's own space: canvas units, y up, origin at the pivot; they may reach outside the
/// rectangle. Each corner's colour is multiplied by the graphic's colour.
/// The quads stay until <see cref="Clear"/>; one mesh command draws them all.
/// </summary>
public sealed class MeshGraphic : Graphic
{
    private readonly List<MeshVertex> _vertices = new();

    /// <summary>Textures the quads by their corners' texture coordinates; plain colour when null.</summary>
    public Texture? texture;

    /// <summary>The corners, four per quad, in order around each quad.</summary>
    public IReadOnlyList<MeshVertex> Vertices => _vertices;

    public int QuadCount => _vertices.Count / 4;

    public void Clear() => _vertices.Clear();

    public void AddQuad(MeshVertex a, MeshVertex b, MeshVertex c, MeshVertex d)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(d);
    }

    /// <summary>An untextured quad of one colour.</summary>
    public void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color colour) =>
        AddQuad(new MeshVertex(a, Vector2.Zero, colour), new MeshVertex(b, new Vector2(0, 1), colour),
            new MeshVertex(c, Vector2.One, colour), new MeshVertex(d, new Vector2(1, 0), colour));

    protected override void OnDraw(DrawContext context, Rect screenRect)
    {
        if (_vertices.Count == 0 || RectTransform == null) return;
        var local = RectTransform.LocalRect;
        // Screen pixels per own unit on each axis; the screen's y runs the other way.
        var scale = new Vector2(local.Width > 0 ? screenRect.Width / local.Width : context.Canvas!.Scale,
            local.Height > 0 ? screenRect.Height / local.Height : context.Canvas!.Scale);
        var origin = new Vector2(screenRect.X - local.X * scale.X, screenRect.YMax + local.Y * scale.Y);
        var tint = ShownColor;
        var screen = new MeshVertex[_vertices.Count];
        for (var i = 0; i < screen.Length; i++)
        {
            var v = _vertices[i];
            var position = new Vector2(origin.X + v.Position.X * scale.X, origin.Y - v.Position.Y * scale.Y);
            screen[i] = v with { Position = position, Color = Multiply(v.Color, tint) };
        }
        context.List.Add(new MeshCommand
        {
            Vertices = screen, Texture = texture,
            Layer = context.Layer, Clip = context.Clip, Alpha = context.Alpha, Source = Object,
        });
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
