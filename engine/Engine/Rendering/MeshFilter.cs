namespace Foamline.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws. <see cref="Mesh"/> gives this
/// filter its own copy of a shared mesh on first use; <see cref="SharedMesh"/> never copies.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? sharedMesh;
    private bool ownsMesh;

    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            ownsMesh = false;
        }
    }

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
