using Foamline.Engine.DebugDrawing;

namespace Foamline.Game.Flow;

public partial class Platform
{
    private static readonly Color areaColor = new(0f, 1f, 0f, 0.5f);

    /// <summary>The gathering box, world-aligned like the query that fills it.</summary>
    protected override void OnDrawGizmos()
    {
        Gizmos.Color = areaColor;
        Gizmos.DrawCube(Transform.Position, new Vector3(platformSize));
    }
}
