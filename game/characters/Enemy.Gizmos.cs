using Foamline.Engine.DebugDrawing;

namespace Foamline.Game.Characters;

public partial class Enemy
{
    /// <summary>How far the enemy looks for the player when it has none.</summary>
    protected override void OnDrawGizmos()
    {
        Gizmos.Color = Color.Red;
        Gizmos.DrawWireSphere(Transform.Position, searchSize);
    }
}
