namespace Foamline.Engine.Navigation;

/// <summary>How far a computed path goes.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination (or at its nearest point on the mesh).</summary>
    Complete,

    /// <summary>The destination cannot be reached: the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>No path: the start is not on the mesh, or there is no mesh.</summary>
    Invalid,
}
