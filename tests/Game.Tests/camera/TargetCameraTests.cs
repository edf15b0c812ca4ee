/*
 * Drives the two cameras that choose their own look-at target and measures where that target and
 * the player end up. The fixtures build enemies on the Enemy layer and cameras whose mask selects
 * that layer, and they activate a camera only once its fields are set. The first-person tests
 * watch the target alone; the follow-camera tests also check the player's heading, since that
 * camera turns the agent. A walking player must exist before the follow camera is created.
 */
using Foamline.Engine.Navigation;
using Foamline.Game.Cameras;
using Foamline.Game.Characters;

namespace Foamline.Game.Tests.Cameras;

/// <summary>The look-at targets of the two camera modes: where they drift, and when they search.</summary>
public class TargetCameraTests : EngineTest
{
    private static readonly int enemyLayer = LayerMask.NameToLayer("Enemy");

    private static Character CreateEnemy(Vector3 position)
    {
        var gameObject = new GameObject("Enemy") { Layer = enemyLayer };
        gameObject.Transform.Position = position;
        gameObject.AddComponent<SphereCollider>().Radius = 0.5f;
        return gameObject.AddComponent<Character>();
    }

    /// <summary>
    /// No virtual camera is added here: the one read back, together with its Target object, comes
    /// from the camera component itself. The interval and mask are set while the object is
    /// inactive, so they hold from its first frame.
    /// </summary>
    private static (FPSTargetCamera Camera, Transform Target) CreateFpsCamera(int interval)
    {
        var player = new GameObject("Player");
        var cameraObject = new GameObject("View", player.Transform);
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<FPSTargetCamera>();
        camera.interval = interval;
        camera.targetLayers = LayerMask.GetMask("Enemy");
        cameraObject.SetActive(true);
        var target = cameraObject.GetComponent<VirtualCamera>()!.LookAt!;
        Assert.Equal("Target", target.GameObject.Name);
        return (camera, target);
    }

    [Theory]
    [InlineData(10, new[] { 10, 20, 30 })]
    [InlineData(1, new[] { 1, 2, 3 })]
    public void The_first_person_camera_searches_only_on_frames_that_are_multiples_of_its_interval(int interval, int[] firstSearches)
    {
        var (_, target) = CreateFpsCamera(interval);
        var moved = new List<int>();
        var firstStop = Vector3.Zero;
        // The limit of 35 frames lies just past the third search at interval 10, so a camera that
        // never searches ends the loop with a short list instead of hanging.
        for (var i = 0; i < 35 && moved.Count < 3; i++)
        {
            var before = target.Position;
            Host.Step();
            // A frame in which the target stays put counts as a frame without a search.
            if (target.Position == before) continue;
            // From 0 toward the point 10 units ahead, the first search should stop at 10 / 6 =
            // 1.667; a second would add a sixth of the remaining 8.333.
            if (moved.Count == 0) firstStop = target.Position;
            moved.Add(Time.FrameCount);
        }
        Assert.Equal(firstSearches, moved);
        // A search closes frame time × 10 of the way: a sixth of it at 60 Hz.
        Assert.Equal(10f / 6f, firstStop.Z, 4);
        // With nothing in range it drifts toward the point ahead of the player.
        Assert.Equal(0f, target.Position.X);
        Assert.True(target.Position.Z > 0f);
    }

    [Fact]
    public void The_first_person_camera_follows_the_nearest_living_owner_and_looks_ahead_once_it_is_dead()
    {
        var near = CreateEnemy(new Vector3(3, 0, 0));
        CreateEnemy(new Vector3(-6, 0, 0));
        var (_, target) = CreateFpsCamera(1);

        // At a sixth of the way per frame, two seconds leave a vanishing part of the distance, so
        // two decimals are a fair tolerance.
        Host.StepSeconds(2f);
        Assert.Equal(0f, Vector3.Distance(near.Transform.Position, target.Position), 2);

        // Only the nearest collider counts: a dead nearest one sends the view ahead, past the living one.
        near.Die();
        Host.StepSeconds(2f);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0, 0, 10), target.Position), 2);
    }

    private Player CreateWalkingPlayer()
    {
        var gameObject = new GameObject("Player");
        gameObject.AddComponent<NavMeshAgent>();
        // Kinematic, so that the agent and the camera move and turn the player rather than physics
        // forces.
        gameObject.AddComponent<Rigidbody>().IsKinematic = true;
        return gameObject.AddComponent<Player>();
    }

    private static (NavmeshTargetCamera Camera, Transform Target) CreateNavmeshCamera(Transform? lookAt = null)
    {
        var cameraObject = new GameObject("Follow Camera");
        cameraObject.Transform.Position = new Vector3(0, 2, -3);
        cameraObject.SetActive(false);
        // The virtual camera and its old look-at must be there before the follow camera starts,
        // which replaces the look-at with a target of its own. That is why the return line reads
        // LookAt again after activation.
        cameraObject.AddComponent<VirtualCamera>().LookAt = lookAt;
        var camera = cameraObject.AddComponent<NavmeshTargetCamera>();
        camera.targetLayer = LayerMask.GetMask("Enemy");
        cameraObject.SetActive(true);
        return (camera, cameraObject.GetComponent<VirtualCamera>()!.LookAt!);
    }

    [Fact]
    public void The_follow_camera_takes_over_the_agents_turning_and_starts_its_target_at_the_old_look_at()
    {
        var player = CreateWalkingPlayer();
        var old = new GameObject("Old").Transform;
        old.Position = new Vector3(1, 1, 1);

        var (_, target) = CreateNavmeshCamera(old);

        // With the agent's own turning left on, two sources would set the player's rotation.
        Assert.False(player.GetComponent<NavMeshAgent>()!.UpdateRotation);
        Assert.NotSame(old, target);
        Assert.Equal(new Vector3(1, 1, 1), target.Position);
    }

    [Fact]
    public void A_standing_agent_turns_toward_the_nearest_living_thing_and_keeps_following_it_after_death()
    {
        var player = CreateWalkingPlayer();
        var enemy = CreateEnemy(new Vector3(4, 0, 4));
        var (_, target) = CreateNavmeshCamera();

        Host.StepSeconds(3f);
        Assert.Equal(0f, Vector3.Distance(enemy.Transform.Position, target.Position), 2);
        // Equal steps along X and Z give a heading of 45 degrees. The dead enemy is then moved to
        // -4, 4, which gives 315, so the second check fails if the camera lets go of it at death.
        // The first-person camera does the opposite and looks ahead.
        Assert.Equal(45f, player.Transform.EulerAngles.Y, 1);

        enemy.Die();
        enemy.Transform.Position = new Vector3(-4, 0, 4);
        Host.StepSeconds(3f);
        Assert.Equal(0f, Vector3.Distance(enemy.Transform.Position, target.Position), 2);
        Assert.Equal(315f, player.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Walking_down_a_slope_turns_the_player_by_the_walks_heading_only()
    {
        var ramp = new GameObject("Ramp").AddComponent<NavMeshSurface>();
        ramp.Transform.Position = new Vector3(0, -0.5f, 0);
        // Ten degrees about Z lower the side toward negative X, so at x -20 the top of the ramp is
        // about 3.5 below the start.
        ramp.Transform.Rotation = Rotations.Euler(0f, 0f, 10f);
        ramp.Size = new Vector3(80, 1, 80);
        var player = CreateWalkingPlayer();
        CreateNavmeshCamera();
        var agent = player.GetComponent<NavMeshAgent>()!;
        Host.Step();

        agent.SetDestination(new Vector3(-20, -4f, 0));
        Host.StepSeconds(1.5f);

        // Makes sure the velocity really points downward; otherwise the level forward checked next
        // would prove nothing about slopes.
        Assert.True(agent.Velocity.Y < -0.1f, $"walking at {agent.Velocity}");
        Assert.Equal(0f, player.Transform.Forward.Y, 4);
        Assert.Equal(270f, player.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void A_walking_agent_faces_its_velocity_and_the_target_leads_along_the_walk()
    {
        var ground = new GameObject("Ground").AddComponent<NavMeshSurface>();
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Size = new Vector3(80, 1, 80);
        var player = CreateWalkingPlayer();
        // The enemy stands on the side away from the walk. A player who turned to it would face 90
        // degrees instead of 270, so this shows that walking takes precedence over the search.
        CreateEnemy(new Vector3(3, 0, 0));
        var (_, target) = CreateNavmeshCamera();
        var agent = player.GetComponent<NavMeshAgent>()!;
        Host.Step();

        agent.SetDestination(new Vector3(-20, 0, 0));
        Host.StepSeconds(1.5f);

        Assert.True(agent.Velocity.Length() > 1f);
        Assert.Equal(270f, player.Transform.EulerAngles.Y, 0);
        Assert.True(target.Position.X < player.Transform.Position.X - 5f, $"the target at {target.Position} leads the walk");
    }
}
