using Foamline.Library.Kit.Tutorial;

namespace Foamline.Game.Tutorial;

/// <summary>A tutorial step that completes itself once what it teaches has happened in the game.</summary>
public sealed class TutorialStep : KorTutorialItem
{
    /// <summary>Asked every frame while the step runs; never true for a step that something else completes.</summary>
    public Func<bool> isDone = () => false;

    protected override void Update()
    {
        if (IsRunning && isDone()) Complete();
    }
}
