using Foamline.Game.Characters;

namespace Foamline.Game.Flow;

/// <summary>Orders spawners by their straight-line distance from a platform's start point, nearest first.</summary>
public sealed class EnemySpawnerComparer(Vector3 platformPosition) : IComparer<EnemySpawner>
{
    private readonly Vector3 platformPosition = platformPosition;

    public int Compare(EnemySpawner? x, EnemySpawner? y) =>
        Vector3.Distance(x!.Transform.Position, platformPosition).CompareTo(Vector3.Distance(y!.Transform.Position, platformPosition));
}
