using Foamline.Engine.DebugDrawing;

namespace Foamline.Game.Cameras;

public partial class FPSTargetCamera
{
    /// <summary>The search reach, round the point the camera looks at.</summary>
    protected override void OnDrawGizmos()
    {
        if (!targetObj.IsAlive()) return;
        Gizmos.Color = Color.Red;
        Gizmos.DrawWireSphere(targetObj.Position, targetSearchSize);
    }
}
