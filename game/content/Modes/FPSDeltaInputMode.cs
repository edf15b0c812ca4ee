using Foamline.Game.Cameras;
using Foamline.Game.Content.Templates;
using Foamline.Game.Input;
using Foamline.Game.Tutorial;

namespace Foamline.Game.Content.Modes;

/// <summary>The finger drags a crosshair, and the gun aims where it points.</summary>
public sealed class FPSDeltaInputMode : AimMode
{
    public const string DragToAimText = "Drag to aim";

    /// <summary>How far the crosshair must travel, in pixels, before the drag hint counts as learnt.</summary>
    private const float DragDistance = 60f;

    public override string Name => "FPSDeltaInput";

    public override void BuildInput(GameObject input, Transform inLevelPanel)
    {
        input.AddComponent<FPSDeltaInput>().targetLayer = ContentLayers.Solid | CurrentPlatformTargets.DormantMask;
        // The crosshair lives in the in-level panel: it shows while the level is played.
        Crosshair.Build(inLevelPanel);
    }

    public override TutorialHint Hint() =>
        new(DragToAimText, nameof(TutorialPrefKeys.TutorialHintDragToAimShown), TutorialHintPoint.ScreenCentre, CrosshairDragged());

    /// <summary>True once the crosshair has travelled a little from where it was when first asked.</summary>
    private static Func<bool> CrosshairDragged()
    {
        Vector2? start = null;
        FPSDeltaInput? crosshair = null;
        return () =>
        {
            crosshair = crosshair.IsAlive() ? crosshair : Object.FindObjectOfType<FPSDeltaInput>();
            if (crosshair is null) return false;
            start ??= crosshair.Position;
            return Vector2.Distance(crosshair.Position, start.Value) > DragDistance;
        };
    }
}
