using Foamline.Engine.DebugDrawing;

namespace Foamline.Library.Kit.Catalogue;

/// <summary>A vertical line rising <see cref="height"/> from each of the listed world positions while debug drawing
/// is on: spawn points, waypoints, whatever a tool wants to see.</summary>
public class KorPositionsGizmo : Behaviour
{
    public Color color = Color.Yellow;

    public float height = 2f;

    public List<Vector3> positions = [];

    protected override void OnDrawGizmos()
    {
        var rise = new Vector3(0f, height, 0f);
        Gizmos.Color = color;
        foreach (var position in positions) Gizmos.DrawLine(position, position + rise);
    }
}
