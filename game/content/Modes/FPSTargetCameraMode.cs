using Foamline.Game.Cameras;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Modes;

/// <summary>First person: the camera rides at the player's eyes and turns toward the targets ahead; the gun is
/// held in the view, low on the right, so that walking and turning never carry it off.</summary>
public sealed class FPSTargetCameraMode : CameraMode
{
    /// <summary>Eye height of the player's view, where the camera sits.</summary>
    public const float EyeHeight = 1.6f;

    public override string Name => "FPSTargetCamera";

    public override float GunScale => 0.45f;

    // In the view's space: low on the right, far enough in that its mirror on the left is also seen, in a
    // portrait window too.
    protected override Vector3 GunPivotPosition => new(0.2f, -0.2f, 0.55f);

    protected override Transform GunHolder(Transform player) => MainCamera(player);

    protected override void Build(GameObject rig, VirtualCamera virtualCamera, Transform player)
    {
        rig.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        virtualCamera.LookAtDamping = 0.15f;
        var look = rig.AddComponent<FPSTargetCamera>();
        look.targetLayers = ContentLayers.Targets;
        look.targetSearchSize = LookAhead;
    }

    protected override void Open(GameObject rig, Transform player, Vector3 firstStop) => OpenLookingAhead(rig);
}
