namespace Engine.Drawing;

/// <summary>
/// Quads of a custom mesh (line graphics and the like): every four vertices are one quad, corners in
/// order around it, in screen pixels. Textured by <see cref="Texture"/>, or plain colour when it is
/// null. The vertex list belongs to the command and keeps its room when the command is reused.
/// </summary>
public sealed class MeshCommand : DrawCommand
{
    private readonly List<MeshVertex> _vertices = new();

    public IReadOnlyList<MeshVertex> Vertices => _vertices;

    public Texture? Texture { get; set; }

    public void AddVertex(MeshVertex vertex) => _vertices.Add(vertex);

    protected override void ResetFields()
    {
        _vertices.Clear();
        Texture = null;
    }
}
