namespace Foamline.Library.Kit.AITargets;

/// <summary>A marker point that target controllers send characters to.</summary>
public class KorAITargetPoint : Behaviour
{
    /// <summary>For games that mark points as taken; the library's controllers do not read it.</summary>
    public bool IsEmpty { get; set; } = true;
}
