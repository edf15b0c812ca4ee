using Foamline.Engine.Hosting;

namespace Foamline.Engine.Navigation;

/// <summary>Walks its object over the navigation mesh to a destination: accelerates, follows the path's corners,
/// brakes into the destination, turns towards its direction of travel and keeps apart from other agents. It moves
/// the object's transform (and so whatever is attached to it) during the navigation phase of each frame.</summary>
public sealed partial class NavMeshAgent : Behaviour
{
    [SerializeField] private float speed = 3.5f;
    [SerializeField] private float angularSpeed = 120f;
    [SerializeField] private float acceleration = 8f;
    [SerializeField] private float stoppingDistance;
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private int avoidancePriority = 50;

    /// <summary>Top speed in units per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = NotNegative(value, nameof(Speed));
    }

    /// <summary>How fast the object turns towards its direction of travel, in degrees per second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = NotNegative(value, nameof(AngularSpeed));
    }

    /// <summary>Speed gained (and, when braking, lost) per second.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = NotNegative(value, nameof(Acceleration));
    }

    /// <summary>The agent stops this far (along the path) from its destination.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = NotNegative(value, nameof(StoppingDistance));
    }

    /// <summary>The agent's size for keeping apart from other agents.</summary>
    public float Radius
    {
        get => radius;
        set => radius = NotNegative(value, nameof(Radius));
    }

    /// <summary>Who gives way when two agents overlap, from 0 (most important) to 99: the less important one is pushed
    /// the whole overlap and the other holds its ground; equals are pushed half each.</summary>
    public int AvoidancePriority
    {
        get => avoidancePriority;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(AvoidancePriority));
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 99, nameof(AvoidancePriority));
            avoidancePriority = value;
        }
    }

    /// <summary>Whether the agent slows down so as to stop at its destination (and at links it does not cross by itself).</summary>
    [field: SerializeField] public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent turns its object towards its direction of travel.</summary>
    [field: SerializeField] public bool UpdateRotation { get; set; } = true;

    /// <summary>Whether the agent crosses off-mesh links by itself; when false it halts at a link until
    /// <see cref="CompleteOffMeshLink"/>.</summary>
    [field: SerializeField] public bool AutoTraverseOffMeshLink { get; set; } = true;

    /// <summary>The areas the agent may walk.</summary>
    [field: SerializeField] public int AreaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>While true the agent keeps its path but does not move along it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True from <see cref="SetDestination"/> until the path is computed, at the agent's next step.</summary>
    public bool PathPending { get; private set; }

    /// <summary>The point the agent was last sent to (the path ends at its nearest point on the mesh); the agent's
    /// own position when it has none.</summary>
    public Vector3 Destination
    {
        get => destination ?? (placed ? position : Transform.Position);
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path: positive infinity while the path is pending or could not be found,
    /// 0 when the agent has no destination.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>The status of the last path computed.</summary>
    public NavMeshPathStatus PathStatus => path.Status;

    /// <summary>Whether the agent holds a path (complete or partial), kept on arrival; false before a destination,
    /// after <see cref="ResetPath"/> or disabling, and while no path could be found.</summary>
    // The corner list itself, not its read-only view: a crowd asks this of every agent many times a frame.
    public bool HasPath => path.CornerList.Count > 0;

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath Path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.CopyFrom(path);
            return copy;
        }
    }

    /// <summary>The corner the agent is walking towards (its position when it has no path).</summary>
    public Vector3 SteeringTarget => HasPath && nextCorner < path.CornerList.Count ? path.CornerList[nextCorner] : Transform.Position;

    /// <summary>The agent's velocity in units per second (zero while it stands).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Whether the agent stands on the mesh (it is not when its object is far from any walkable ground).</summary>
    public bool IsOnNavMesh => placed;

    /// <summary>Whether the agent stands on an off-mesh link, waiting for <see cref="CompleteOffMeshLink"/> or crossing it.</summary>
    public bool IsOnOffMeshLink => onLink;

    /// <summary>The link the agent stands on, in its direction of travel; not valid when it is on none.</summary>
    public OffMeshLinkData CurrentOffMeshLinkData => onLink ? linkData : default;

    /// <summary>Sends the agent to <paramref name="target"/>; the path is computed at the agent's next step.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            Debug.LogError("SetDestination can only be called on an active agent that has been placed on a NavMesh.", this);
            return false;
        }
        destination = target;
        PathPending = true;
        arrived = false;
        RemainingDistance = float.PositiveInfinity;
        return true;
    }

    /// <summary>Forgets the path and the destination; the agent stands where it is.</summary>
    public void ResetPath()
    {
        destination = null;
        PathPending = false;
        path.ClearCorners();
        arrived = false;
        RemainingDistance = 0f;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once to the mesh point nearest to <paramref name="newPosition"/>, without a path.
    /// False (and the object put at the point as given) when no walkable ground is near it.</summary>
    public bool Warp(Vector3 newPosition)
    {
        ResetPath();
        onLink = false;
        var world = World.Current.GetSystem<NavMeshWorld>();
        var mesh = world.Mesh;
        polygon = mesh.FindNearest(newPosition, NavMesh.QueryExtents.X, NavMesh.QueryExtents.Y, AreaMask, out var snapped);
        placed = polygon >= 0;
        placedGeneration = world.Generation;
        position = placed ? snapped : newPosition;
        WriteTransform();
        return placed;
    }

    /// <summary>Puts an agent that waits on an off-mesh link at the link's far end; its walk goes on from there.</summary>
    public void CompleteOffMeshLink()
    {
        if (!onLink) return;
        var world = World.Current.GetSystem<NavMeshWorld>();
        FinishLink(world, world.Mesh);
        WriteTransform();
    }

    private static float NotNegative(float value, string name) =>
        value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} cannot be negative.");

    /// <summary>Joins the agents that move each frame; the agent finds its place on the mesh again at its next step.</summary>
    protected internal override void OnEnable()
    {
        placed = false;
        World.Current.GetSystem<NavMeshWorld>().Add(this);
    }

    /// <summary>Leaves the moving agents and drops its path and any link it was on.</summary>
    protected internal override void OnDisable()
    {
        World.Current.GetSystem<NavMeshWorld>().Remove(this);
        ResetPath();
        onLink = false;
        placed = false;
    }
}
