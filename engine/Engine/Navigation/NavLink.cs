namespace Foamline.Engine.Navigation;

/// <summary>An off-mesh link connected to the mesh: its ends snapped onto their polygons.</summary>
internal sealed class NavLink(OffMeshLink? component, Vector3 start, Vector3 end, int startPolygon, int endPolygon)
{
    public OffMeshLink? Component { get; } = component;

    public Vector3 Start { get; } = start;

    public Vector3 End { get; } = end;

    public int StartPolygon { get; } = startPolygon;

    public int EndPolygon { get; } = endPolygon;

    public bool Bidirectional { get; init; } = true;

    /// <summary>Multiplies the link's length in path costs.</summary>
    public float CostModifier { get; init; } = 1f;

    public int Area { get; init; }
}
