/*
 * Marks the spawn point with a small magenta wire sphere.
 */
using Foamline.Engine.DebugDrawing;

namespace Foamline.Game.Characters;

public partial class EnemySpawner
{
    private static readonly Color spawnPointColor = new(1f, 0f, 1f);

    protected override void OnDrawGizmos()
    {
        // Without one, enemies appear at the spawner's own position, unmarked.
        if (!spawnPoint.IsAlive()) return;
        Gizmos.Color = spawnPointColor;
        Gizmos.DrawWireSphere(spawnPoint.Position, 0.1f);
    }
}
