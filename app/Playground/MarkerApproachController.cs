using Foamline.Library.Kit.AITargets;

namespace Foamline.App.Playground;

/// <summary>The indirect approach over the playground's marker points: the game's target is one marker after another.</summary>
public sealed class MarkerApproachController : KorMoveTargetWithoutNoticeAITargetControllerBase
{
    private readonly List<KorAITargetPoint> markers = [];
    private int current;

    /// <summary>Goes on to the next marker: the approach heads for it from its next leg on.</summary>
    public void NextMarker()
    {
        if (markers.Count > 0) current = (current + 1) % markers.Count;
    }

    public override void Initialize(Transform owner)
    {
        base.Initialize(owner);
        markers.Clear();
        markers.AddRange(FindObjectsOfType<KorAITargetPoint>());
    }

    public override Transform? GetCurrentTarget() => markers.Count == 0 ? null : markers[current].Transform;
}
