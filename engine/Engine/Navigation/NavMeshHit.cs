namespace Foamline.Engine.Navigation;

/// <summary>The answer of a point query on the navigation mesh.</summary>
public struct NavMeshHit
{
    /// <summary>The point found on the mesh.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>The up-facing normal of the polygon at <see cref="Position"/>.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance from the query point to <see cref="Position"/>.</summary>
    public float Distance { get; internal set; }

    /// <summary>Whether a point was found.</summary>
    public bool Hit { get; internal set; }

    /// <summary>The area of the polygon found.</summary>
    public int Area { get; internal set; }
}
