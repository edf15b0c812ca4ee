using Foamline.Game.Cameras;
using Foamline.Game.Characters;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Models;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Building;

public static partial class LevelSceneBuilder
{
    /// <summary>Eye height of the player's view, where the first-person camera sits.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>The walker the platforms send on; its body is a child, as spiders test for a child of the player.</summary>
    private static Player BuildPlayer(LevelData level)
    {
        var root = new GameObject("Player") { Layer = ContentLayers.Player };
        root.Transform.Position = level.Player.Position;
        root.Transform.Rotation = Rotations.Euler(0f, level.Player.Yaw, 0f);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 16f;
        agent.AngularSpeed = 240f;
        agent.Radius = 0.4f;
        // Arrival counts within 1 unit of the platform's point; stopping short of that would never arrive.
        agent.StoppingDistance = 0.3f;
        agent.AutoTraverseOffMeshLink = false;
        // Enemies crowding in must not shove the player off the platform's point.
        agent.AvoidancePriority = 0;
        root.AddComponent<NavMeshAgentController>();
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;
        var player = root.AddComponent<Player>();
        player.MaxHealth = level.Player.Health;

        var view = new GameObject("View", root.Transform) { Layer = ContentLayers.Player };
        var body = view.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.95f, 0f);
        body.Radius = 0.4f;
        body.Height = 1.9f;
        return player;
    }

    /// <summary>The virtual camera the main camera follows. First-person, it rides at the player's eyes; following
    /// the walk, it trails a little behind and above, close enough that a leaping spider still meets the player.</summary>
    private static void BuildCameraRig(LevelData level, Transform player)
    {
        var rig = new GameObject("CameraRig", player);
        var virtualCamera = rig.AddComponent<VirtualCamera>();
        virtualCamera.FieldOfView = 65f;
        virtualCamera.CollisionLayers = ContentLayers.Geometry;
        rig.AddComponent<PlayerViewReactions>();
        if (level.CameraMode == CameraMode.FPSTargetCamera)
        {
            rig.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
            virtualCamera.LookAtDamping = 0.15f;
            var look = rig.AddComponent<FPSTargetCamera>();
            look.targetLayers = ContentLayers.Targets;
            look.targetSearchSize = 12f;
        }
        else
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
}
