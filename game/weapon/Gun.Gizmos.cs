/*
 * Draws a debug ray from the muzzle, scaled by the specs' range.
 */
using Foamline.Engine.DebugDrawing;

namespace Foamline.Game.Weapon;

public abstract partial class Gun
{
    /// <summary>The gun's reach from its muzzle.</summary>
    protected override void OnDrawGizmos()
    {
        // The muzzle may be unset; then nothing is drawn.
        if (!gunPoint.IsAlive()) return;
        Gizmos.Color = Color.Blue;
        Gizmos.DrawRay(gunPoint.Position, gunPoint.Forward * gunSpecs.Range);
    }
}
