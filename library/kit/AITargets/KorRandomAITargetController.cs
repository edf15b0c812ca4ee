namespace Foamline.Library.Kit.AITargets;

/// <summary>Sends its owner to marker points of the scene chosen at random; a point may come up twice in a row.</summary>
public class KorRandomAITargetController : KorAITargetControllerBase
{
    public List<KorAITargetPoint> RandomTargets { get; protected set; } = [];

    /// <summary>Binds the owner and gathers the active marker points of the scene.</summary>
    public override void Initialize(Transform owner)
    {
        base.Initialize(owner);
        RandomTargets = [.. FindObjectsOfType<KorAITargetPoint>()];
    }

    public override Transform? GoToLast()
    {
        if (Target.IsAlive()) TargetPosition = Target.Position;
        return Target;
    }

    /// <summary>Aims at a new point; with no points it returns none and changes nothing.</summary>
    public override Transform? GoToNext()
    {
        var next = WhenSetNewRandomTarget();
        if (next is null) return null;
        Target = next;
        TargetPosition = next.Position;
        return next;
    }

    protected virtual Transform? WhenSetNewRandomTarget() =>
        RandomTargets.Count == 0 ? null : RandomTargets[Random.Range(0, RandomTargets.Count)].Transform;
}
