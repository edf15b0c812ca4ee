namespace Foamline.Engine.Navigation;

/// <summary>A shared edge to a neighbour polygon. Leaving through it, <see cref="Left"/> is on the walker's left.</summary>
internal readonly record struct NavPortal(int Neighbor, Vector3 Right, Vector3 Left)
{
    public Vector3 Middle => (Right + Left) * 0.5f;
}
