namespace Foamline.Library.Kit.AITargets;

/// <summary>Sends its owner to the marker points in a random order without repeats: every point is visited once
/// before any point is visited again.</summary>
public class KorSequentialRandomAITargetController : KorRandomAITargetController
{
    /// <summary>Draws from the remaining points, refilling from the scene when all have been drawn.</summary>
    protected override Transform? WhenSetNewRandomTarget()
    {
        if (RandomTargets.Count == 0) RandomTargets = [.. FindObjectsOfType<KorAITargetPoint>()];
        if (RandomTargets.Count == 0) return null;
        var drawn = Random.Range(0, RandomTargets.Count);
        var point = RandomTargets[drawn];
        RandomTargets.RemoveAt(drawn);
        return point.Transform;
    }
}
