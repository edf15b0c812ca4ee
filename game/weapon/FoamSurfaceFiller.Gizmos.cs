using Foamline.Engine.DebugDrawing;

namespace Foamline.Game.Weapon;

public partial class FoamSurfaceFiller
{
    /// <summary>Where the blobs will go when the owner dies.</summary>
    protected override void OnDrawGizmos()
    {
        // An empty grid draws no random numbers, so computing it here cannot change the game.
        if (points.Length == 0) CalcPoints();
        Gizmos.Color = Color.Red;
        foreach (var point in points) Gizmos.DrawSphere(Transform.TransformPoint(point), 0.1f);
    }
}
