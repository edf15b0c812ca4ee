using Foamline.Game.Cameras;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Modes;

/// <summary>First person: the camera rides at the player's eyes and turns toward the targets ahead.</summary>
public sealed class FPSTargetCameraMode : CameraMode
{
    /// <summary>Eye height of the player's view, where the camera sits.</summary>
    public const float EyeHeight = 1.6f;

    public override string Name => "FPSTargetCamera";

    // Below the eyes, to the right.
    protected override Vector3 GunPivotPosition => new(0.4f, 1.2f, 0.65f);

    protected override void Build(GameObject rig, VirtualCamera virtualCamera, Transform player)
    {
        rig.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        virtualCamera.LookAtDamping = 0.15f;
        var look = rig.AddComponent<FPSTargetCamera>();
        look.targetLayers = ContentLayers.Targets;
        look.targetSearchSize = 12f;
    }
}
