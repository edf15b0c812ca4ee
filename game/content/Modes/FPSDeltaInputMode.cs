using Foamline.Game.Cameras;
using Foamline.Game.Content.Templates;
using Foamline.Game.Input;
using Foamline.Game.Tutorial;
using static Foamline.Game.Content.Building.ScreenKit;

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
        // The crosshair moves its own image, the ring; the dot rides along as its child.
        var crosshair = Place("Crosshair", inLevelPanel, new Vector2(0.5f, 0.5f), new Vector2(44f, 44f));
        Tint(crosshair, new Color(1f, 1f, 1f, 0.4f));
        var dot = Place("Dot", crosshair.Transform, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        Tint(dot, new Color(1f, 0.25f, 0.2f, 0.95f));
        crosshair.GameObject.AddComponent<Crosshair>();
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
