namespace Foamline.Library.Kit.AITargets;

/// <summary>The kinds of target controller.</summary>
public enum KorAITargetMode
{
    MoveTargetWithoutNotice = 0,
    RandomTarget = 1,
    SequentialRandomTarget = 2,
}
