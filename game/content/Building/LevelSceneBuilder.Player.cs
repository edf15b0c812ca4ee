using Foamline.Game.Characters;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Building;

public static partial class LevelSceneBuilder
{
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

    /// <summary>The main camera and the rig it follows, as the level's camera mode builds them.</summary>
    private static void BuildCameraRig(LevelData level, Transform player) =>
        level.CameraMode.BuildRig(player, level.Lighting.Sky, FirstStop(level));

    /// <summary>Where the player walks first: the first platform's start point, or where it stands.</summary>
    private static Vector3 FirstStop(LevelData level)
    {
        var first = level.Platforms.OrderBy(platform => platform.Priority).FirstOrDefault();
        return first is null ? level.Player.Position : first.StartPoint;
    }
}
