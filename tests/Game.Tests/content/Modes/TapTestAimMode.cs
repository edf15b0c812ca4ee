using Foamline.Game.Content.Modes;
using Foamline.Game.Input;
using Foamline.Game.Tutorial;

namespace Foamline.Game.Tests.Content.Modes;

/// <summary>An aim mode the game does not have, with a hint of its own.</summary>
public sealed class TapTestAimMode : AimMode
{
    public const string HintText = "Tap where to aim";

    public override string Name => "TapTestAim";

    public override void BuildInput(GameObject input, Transform inLevelPanel) => input.AddComponent<DirectInput>();

    public override TutorialHint Hint() => new(HintText, "TutorialHintTapTestAimShown", TutorialHintPoint.OnEnemy, () => false);
}
