namespace Foamline.Engine.Rendering;

/// <summary>Meshes of one material merged, placed in world space, into one mesh for the frame, in the order they
/// were added: a crowd's far foam then takes one draw call instead of one per mesh, which is what a software
/// rasterizer spends its time on once those meshes are coarse. Blending follows the order of the triangles within
/// a draw, so adding far to near blends as separate draws in that order would. Reused every frame.</summary>
public sealed class MergedMeshes
{
    /// <summary>The merged mesh; the same object every frame.</summary>
    public Mesh Mesh { get; } = new() { Name = "Merged" };

    /// <summary>The material of the meshes merged this frame; null while none is.</summary>
    public Material? Material { get; private set; }

    /// <summary>Forgets the last frame's meshes, keeping the room they took.</summary>
    public void Clear()
    {
        Mesh.Clear(keepCapacity: true);
        Material = null;
    }

    /// <summary>Adds <paramref name="mesh"/> placed by <paramref name="localToWorld"/>; false (and nothing added) when
    /// its material is not the one merged this frame.</summary>
    public bool TryAdd(Mesh mesh, Material material, in Matrix4x4 localToWorld)
    {
        if (Material is not null && !ReferenceEquals(Material, material)) return false;
        Material = material;
        Mesh.Append(mesh, localToWorld);
        return true;
    }
}
