using System.Numerics;

namespace Engine.UI.Geometry;

/// <summary>
/// Triangles that a UI graphic draws, in its local space. Reused from frame to frame: builders
/// <see cref="Clear"/> it and add again, so a steady screen allocates nothing.
/// </summary>
public sealed class UiMesh
{
    /// <summary>The corners; every three consecutive entries of <see cref="Indices"/> make a triangle.</summary>
    public List<UiVertex> Vertices { get; } = new();

    /// <summary>Indices into <see cref="Vertices"/>, three per triangle.</summary>
    public List<int> Indices { get; } = new();

    /// <summary>Removes every vertex and triangle.</summary>
    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    /// <summary>Adds a quad from four corners in order around its edge.</summary>
    public void AddQuad(UiVertex a, UiVertex b, UiVertex c, UiVertex d)
    {
        var start = Vertices.Count;
        Vertices.Add(a);
        Vertices.Add(b);
        Vertices.Add(c);
        Vertices.Add(d);
        Indices.Add(start);
        Indices.Add(start + 1);
        Indices.Add(start + 2);
        Indices.Add(start);
        Indices.Add(start + 2);
        Indices.Add(start + 3);
    }

    /// <summary>Adds one triangle.</summary>
    public void AddTriangle(UiVertex a, UiVertex b, UiVertex c)
    {
        var start = Vertices.Count;
        Vertices.Add(a);
        Vertices.Add(b);
        Vertices.Add(c);
        Indices.Add(start);
        Indices.Add(start + 1);
        Indices.Add(start + 2);
    }

    /// <summary>Adds an axis-aligned rectangle whose texture is mapped linearly over it.</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax) =>
        AddQuad(
            new UiVertex(new Vector2(min.X, min.Y), new Vector2(uvMin.X, uvMax.Y)),
            new UiVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMin.Y)),
            new UiVertex(new Vector2(max.X, max.Y), new Vector2(uvMax.X, uvMin.Y)),
            new UiVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMax.Y)));
}
