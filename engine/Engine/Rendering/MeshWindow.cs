namespace Foamline.Engine.Rendering;

/// <summary>A run of a mesh's triangle stream (all sub-meshes in order) that draws as one chunk: its indices
/// [<see cref="FirstIndex"/>, <see cref="EndIndex"/>) use only the consecutive vertices
/// [<see cref="FirstVertex"/>, <see cref="EndVertex"/>), so the chunk holds them as they are and a mesh that
/// grows at its end only adds to its last window.</summary>
public record struct MeshWindow(int FirstVertex, int EndVertex, int FirstIndex, int EndIndex)
{
    public readonly int VertexCount => EndVertex - FirstVertex;

    public readonly int IndexCount => EndIndex - FirstIndex;
}
