using System.Collections;

namespace Foamline.Library.Kit.AITargets;

/// <summary>Approaches the game's target indirectly, so that the character does not head straight for it: a
/// random detour of 5 to 10 units on each ground axis, then the target, again and again until it arrives.</summary>
public abstract class KorMoveTargetWithoutNoticeAITargetControllerBase : KorAITargetControllerBase
{
    // The two leg lengths keep the names the tuning data gives them.
#pragma warning disable IDE1006
    /// <summary>Seconds of the detour leg.</summary>
    private const float deflectionDuration = 2.0f;

    /// <summary>Seconds of the leg towards the target.</summary>
    private const float goingCollectableItemDuration = 2.0f;
#pragma warning restore IDE1006

    [SerializeField] private List<int> randomMinMaxList = [-10, -9, -8, -7, -6, -5, 5, 6, 7, 8, 9, 10];

    /// <summary>Set by the arrival test; ends the approach at its next check.</summary>
    [SerializeField] private bool isReachedToTargetPosition;

    /// <summary>The real target, supplied by the game; none while there is nothing to go to.</summary>
    public abstract Transform? GetCurrentTarget();

    /// <summary>Starts waiting for the game's target, then the indirect approach; returns none at once.</summary>
    public override Transform? GoToNext()
    {
        StartCoroutine(NextTarget());
        return null;
    }

    public override Transform? GoToLast()
    {
        if (Target.IsAlive()) TargetPosition = Target.Position;
        return Target;
    }

    /// <summary>Whether the owner is strictly nearer than <paramref name="stoppingDistance"/> to where the target
    /// is now, height ignored; false without a target. The answer is kept, so an arrival ends the approach.</summary>
    public override bool IsReachedToTargetPosition(float stoppingDistance)
    {
        if (!Target.IsAlive() || !Owner.IsAlive()) return false;
        isReachedToTargetPosition = HorizontalDistance(Owner.Position, Target.Position) < stoppingDistance;
        return isReachedToTargetPosition;
    }

    private IEnumerator NextTarget()
    {
        isReachedToTargetPosition = true;
        Transform? target = null;
        yield return new WaitUntil(() => (target = GetCurrentTarget()).IsAlive());
        Target = target;
        TargetPosition = target!.Position;
        StartCoroutine(Approach());
    }

    private IEnumerator Approach()
    {
        isReachedToTargetPosition = false;
        while (!isReachedToTargetPosition)
        {
            yield return new WaitForSeconds(deflectionDuration);
            var from = Owner.IsAlive() ? Owner.Position : TargetPosition;
            GoToPosition(from + new Vector3(RandomOffset(), 0f, RandomOffset()));
            yield return new WaitForSeconds(goingCollectableItemDuration);
            // A target that went away meanwhile leaves the character on its detour until the game has another.
            var target = GetCurrentTarget();
            if (!target.IsAlive()) continue;
            Target = target;
            TargetPosition = target.Position;
            GoToPosition(TargetPosition);
        }
    }

    private int RandomOffset() => randomMinMaxList[Random.Range(0, randomMinMaxList.Count)];
}
