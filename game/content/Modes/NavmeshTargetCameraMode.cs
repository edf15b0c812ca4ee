using Foamline.Game.Cameras;
using Foamline.Game.Content.Models;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Modes;

/// <summary>Following the walk: the camera trails a little behind and above, close enough that a leaping spider
/// still meets the player, and the player is seen with a body that holds the gun out in both hands.</summary>
public sealed class NavmeshTargetCameraMode : CameraMode
{
    private const float BodyHeight = 1.45f;

    public override string Name => "NavmeshTargetCamera";

    public override float GunScale => 1f;

    // In the player's space, at the hands of the arms held out in front.
    protected override Vector3 GunPivotPosition => new(0.27f, 1.1f, 0.5f);

    protected override void Build(GameObject rig, VirtualCamera virtualCamera, Transform player)
    {
        virtualCamera.Follow = player;
        // Behind and a little over the right shoulder, turning with the player: the body sits low, just left
        // of the middle, and the gun in its hands just right of it.
        virtualCamera.FollowOffsetInTargetYaw = true;
        virtualCamera.FollowOffset = new Vector3(0.35f, 2.1f, -2.4f);
        virtualCamera.FollowDamping = 0.12f;
        // Squeezing past a house, the camera slides in toward the head rather than graze the wall.
        virtualCamera.CollisionClearance = 0.6f;
        virtualCamera.LookAtDamping = 0.2f;
        var look = rig.AddComponent<NavmeshTargetCamera>();
        look.targetLayer = ContentLayers.Targets;
        look.targetSearchSize = LookAhead;
        // Seen from behind, the player needs a body; it has no collider (the view's capsule is the body).
        var body = LowPolyModels.Humanoid(new GameObject("Model", player), ContentPalette.Solid, new HumanoidStyle
        {
            Shirt = new Color(0.2f, 0.55f, 0.95f),
            Trousers = new Color(0.95f, 0.95f, 0.98f),
            Hair = new Color(0.95f, 0.7f, 0.2f),
            Height = BodyHeight,
        });
        // Arms out to the gun; the pose keeps this as the arms' rest.
        var reach = Rotations.Euler(-80f, 0f, 0f);
        if (body.LeftArm.IsAlive()) body.LeftArm!.LocalRotation = reach;
        if (body.RightArm.IsAlive()) body.RightArm!.LocalRotation = reach;
    }

    /// <summary>The level opens from behind the player, looking along the first walk.</summary>
    protected override void Open(GameObject rig, Transform player, Vector3 firstStop)
    {
        var heading = (firstStop - player.Position) with { Y = 0f };
        if (heading.LengthSquared() > 1E-4f) player.Rotation = Rotations.LookRotation(heading, Vector3.UnitY);
        OpenLookingAhead(rig);
    }
}
