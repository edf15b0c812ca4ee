namespace Foamline.Engine.Rendering;

/// <summary>One entry of <see cref="Mesh.CombineMeshes"/>: a mesh, the placement applied to its vertices and
/// the sub-mesh whose triangles are taken.</summary>
public struct CombineInstance
{
    public CombineInstance()
    {
    }

    public CombineInstance(Mesh mesh, Matrix4x4 transform, int subMeshIndex = 0)
    {
        Mesh = mesh;
        Transform = transform;
        SubMeshIndex = subMeshIndex;
    }

    public Mesh? Mesh { get; set; }

    /// <summary>Row-vector placement of the entry's vertices in the combined mesh.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int SubMeshIndex { get; set; }
}
