namespace Foamline.Library.Kit.MeshGenerator;

/// <summary>What <see cref="KorMeshGenerator"/> hands to its subscribers.</summary>
public class KorMeshGeneratorMeshData
{
    public required Mesh Mesh { get; set; }

    /// <summary>The largest x among the input points.</summary>
    public float RightMostPoint { get; set; }
}
