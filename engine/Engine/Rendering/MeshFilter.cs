namespace Foamline.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws. <see cref="Mesh"/> gives this
/// filter its own copy of a shared mesh on first use; <see cref="SharedMesh"/> never copies.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? sharedMesh;
    private bool ownsMesh;

    /// <summary>The mesh as assigned, possibly shared with other filters; null draws nothing.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            ownsMesh = false;
        }
    }

    /// <summary>This filter's own mesh: a copy of a shared one, or a new empty one, made on first read; setting it
    /// makes the mesh this filter's own without a copy.</summary>
    public Mesh Mesh
    {
        get
        {
            if (sharedMesh is null)
            {
                sharedMesh = new Mesh();
                ownsMesh = true;
            }
            else if (!ownsMesh)
            {
                sharedMesh = sharedMesh.Copy($"{sharedMesh.Name} Instance");
                ownsMesh = true;
            }
            return sharedMesh;
        }
        set
        {
            sharedMesh = value;
            ownsMesh = true;
        }
    }
}
