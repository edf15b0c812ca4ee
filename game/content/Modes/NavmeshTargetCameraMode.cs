using Foamline.Game.Cameras;
using Foamline.Game.Content.Models;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Modes;

/// <summary>Following the walk: the camera trails a little behind and above, close enough that a leaping spider
/// still meets the player, and the player is seen with a body.</summary>
public sealed class NavmeshTargetCameraMode : CameraMode
{
    public override string Name => "NavmeshTargetCamera";

    // In the hand.
    protected override Vector3 GunPivotPosition => new(0.42f, 0.85f, 0.35f);

    protected override void Build(GameObject rig, VirtualCamera virtualCamera, Transform player)
    {
        virtualCamera.Follow = player;
        // Behind and over the right shoulder, turning with the player: the body sits low and to the left,
        // clear of what lies ahead.
        virtualCamera.FollowOffsetInTargetYaw = true;
        virtualCamera.FollowOffset = new Vector3(0.6f, 2.4f, -2.4f);
        virtualCamera.FollowDamping = 0.12f;
        virtualCamera.LookAtDamping = 0.2f;
        var look = rig.AddComponent<NavmeshTargetCamera>();
        look.targetLayer = ContentLayers.Targets;
        look.targetSearchSize = 12f;
        // Seen from behind, the player needs a body; it has no collider (the view's capsule is the body).
        LowPolyModels.Humanoid(new GameObject("Model", player), ContentPalette.Solid, new HumanoidStyle
        {
            Shirt = new Color(0.2f, 0.55f, 0.95f),
            Trousers = new Color(0.95f, 0.95f, 0.98f),
            Hair = new Color(0.95f, 0.7f, 0.2f),
            Height = 1.45f,
        });
    }
}
