namespace Foamline.Engine.Rendering;

/// <summary>One entry of <see cref="Mesh.CombineMeshes"/>: a mesh, the placement applied to its vertices and
/// the sub-mesh whose triangles are taken.</summary>
public struct CombineInstance
{
    /// <summary>An entry with no mesh yet, placed as it is (identity), taking sub-mesh 0.</summary>
    public CombineInstance()
    {
    }

    /// <summary>An entry taking sub-mesh <paramref name="subMeshIndex"/> of <paramref name="mesh"/>, placed by
    /// <paramref name="transform"/>.</summary>
    public CombineInstance(Mesh mesh, Matrix4x4 transform, int subMeshIndex = 0)
    {
        Mesh = mesh;
        Transform = transform;
        SubMeshIndex = subMeshIndex;
    }

    /// <summary>The mesh whose vertices are taken; an entry without a live one makes the combine throw.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Row-vector placement of the entry's vertices in the combined mesh.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Which of the mesh's sub-meshes gives the triangles; it must exist.</summary>
    public int SubMeshIndex { get; set; }
}
