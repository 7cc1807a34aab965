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

    protected override void OnDraw(DrawContext context, in ScreenPlacement placement)
    {
        if (_vertices.Count == 0) return;
        var tint = ShownColor;
        var command = context.Add<MeshCommand>(Object);
        command.Texture = texture;
        for (var i = 0; i < _vertices.Count; i++)
        {
            var v = _vertices[i];
            command.AddVertex(v with { Position = placement.ToScreen(v.Position), Color = Multiply(v.Color, tint) });
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
