/*
 * Aims by a component on the input object alone, and is the default aim mode because it is
 * registered first.
 */
using Foamline.Game.Cameras;
using Foamline.Game.Content.Templates;
using Foamline.Game.Input;

namespace Foamline.Game.Content.Modes;

/// <summary>The gun aims where the finger touches.</summary>
public sealed class DirectInputMode : AimMode
{
    public override string Name => "DirectInput";

    /// <summary>
    /// The mask equals the foam particles' collision mask, so change both together or aim and spray
    /// will meet different layers.
    /// </summary>
    public override void BuildInput(GameObject input, Transform inLevelPanel) =>
        input.AddComponent<DirectInput>().targetLayer = ContentLayers.Solid | CurrentPlatformTargets.DormantMask;
}
