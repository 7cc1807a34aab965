namespace Engine.Drawing;

/// <summary>
/// Quads of a custom mesh (line graphics and the like): every four vertices are one quad, corners in
/// order around it. Textured by <see cref="Texture"/>, or plain colour when it is null.
/// </summary>
public sealed class MeshCommand : DrawCommand
{
    public required IReadOnlyList<MeshVertex> Vertices { get; init; }
    public Texture? Texture { get; init; }
}
