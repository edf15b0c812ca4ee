using Foamline.Game.Characters;
using Foamline.Game.Extensions;

namespace Foamline.Game.Cameras;

/// <summary>For a camera that follows the player's agent: while the agent walks it faces the agent along its
/// velocity and looks ahead; while it stands it looks at the nearest living thing and turns the agent toward it.
/// The virtual camera frames the body the target stands for: that thing's collider, or a body like the player's ahead.</summary>
public partial class NavmeshTargetCamera : Behaviour
{
    // Slower than this the agent counts as standing.
    private const float WalkingSpeed = 0.1f;

    public LayerMask targetLayer;

    /// <summary>Rate per second of the look-at smoothing and of the agent's turn toward a target.</summary>
    public float turnSpeed = 5f;

    /// <summary>Search radius around this camera, and distance of the look-ahead point.</summary>
    public float targetSearchSize = 10f;

    /// <summary>Minimum length of the initial collider buffer.</summary>
    public int followTargetCount = 5;

    /// <summary>The look-at target; made at creation when not set.</summary>
    public Transform? target;

    private VirtualCamera? virtualCamera;
    private NavMeshAgent? agent;
    private Player? player;
    private Collider[] colliders = new Collider[5];
    private Bounds lookAheadBody;

    protected override void Awake()
    {
        player = FindObjectOfType<Player>();
        agent = player?.GetComponent<NavMeshAgent>();
        // This component turns the agent from now on.
        if (agent is not null) agent.UpdateRotation = false;
        else Debug.LogError($"NavmeshTargetCamera on '{GameObject.Name}' found no player with a navigation agent.", this);
        virtualCamera = GetComponent<VirtualCamera>() ?? GameObject.AddComponent<VirtualCamera>();
        if (!target.IsAlive()) target = new GameObject("Target").Transform;
        if (virtualCamera.LookAt.IsAlive()) target.Position = virtualCamera.LookAt.Position;
        if (colliders.Length < followTargetCount) colliders = new Collider[followTargetCount];
        virtualCamera.LookAt = target;
        if (player is not null) lookAheadBody = LookAtBodies.Of(player);
    }

    protected override void LateUpdate()
    {
        // A dead player's view stays where it was.
        if (!agent.IsAlive() || player is { IsDead: true }) return;
        var velocity = agent.Velocity;
        var speed = velocity.Length();
        if (speed > WalkingSpeed)
        {
            // Faced along the walk's heading only: a slope or a glide down a ledge must not tilt the player.
            var heading = velocity with { Y = 0f };
            if (heading.LengthSquared() > 1E-6f) agent.Transform.Rotation = Rotations.LookRotation(heading, Vector3.UnitY);
            MoveTarget(agent.Transform.Position + velocity / speed * targetSearchSize, lookAheadBody);
        }
        else if (SearchTarget(out var targetPosition, out var body))
        {
            MoveTarget(targetPosition, body);
            agent.Transform.LookAtY(targetPosition, Time.DeltaTime * turnSpeed);
        }
    }

    private void MoveTarget(Vector3 position, Bounds body)
    {
        if (!target.IsAlive()) return;
        target.Position = Vectors.Lerp(target.Position, position, Time.DeltaTime * turnSpeed);
        if (virtualCamera.IsAlive()) virtualCamera.LookAtBody = LookAtBodies.Lerp(virtualCamera.LookAtBody, body, Time.DeltaTime * turnSpeed);
    }

    /// <summary>The position of the living thing on the nearest collider's own object; a dead one still counts.</summary>
    private bool SearchTarget(out Vector3 targetPosition, out Bounds body)
    {
        colliders = Physics.OverlapSphere(Transform.Position, targetSearchSize, targetLayer);
        targetPosition = Vector3.Zero;
        body = default;
        if (colliders.Length == 0) return false;
        var closest = colliders.GetClosest(agent!.Transform.Position);
        if (closest?.GetComponent<ILive>() is not Component owner) return false;
        targetPosition = owner.Transform.Position;
        body = LookAtBodies.Around(closest, targetPosition);
        return true;
    }
}
