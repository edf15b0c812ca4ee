namespace Foamline.Engine.Navigation;

/// <summary>The off-mesh link an agent stands on, in its direction of travel.</summary>
public readonly struct OffMeshLinkData
{
    internal OffMeshLinkData(Vector3 startPos, Vector3 endPos, OffMeshLink? link)
    {
        StartPos = startPos;
        EndPos = endPos;
        Link = link;
        Valid = true;
    }

    /// <summary>Where the agent enters the link (on the mesh).</summary>
    public Vector3 StartPos { get; }

    /// <summary>Where the agent leaves the link (on the mesh).</summary>
    public Vector3 EndPos { get; }

    /// <summary>False for the default value: the agent is on no link.</summary>
    public bool Valid { get; }

    /// <summary>The link's component, absent once it was destroyed.</summary>
    public OffMeshLink? Link { get; }
}
