using Foamline.Engine.Hosting;

namespace Foamline.Engine.Navigation;

public sealed partial class NavMeshAgent
{
    /// <summary>How close to its goal distance an agent counts as there (float steps never land exactly).</summary>
    private const float ArrivalTolerance = 1E-4f;

    private readonly NavMeshPath path = new();
    private Vector3? destination;
    private bool placed;
    private int placedGeneration;
    private int polygon = -1;
    private Vector3 position;
    private Vector3 lastWritten;
    private int nextCorner;
    private float currentSpeed;
    private bool arrived;
    private bool onLink;
    private OffMeshLinkData linkData;
    private bool crossingByItself;
    private float linkTravelled;
    private int linkEndCorner;
    private bool moved;
    private Vector3 pushed;
    private bool blocked;
    private bool heldThisStep;

    /// <summary>Where the agent stands on the mesh (its object may be elsewhere while something else moves it).</summary>
    internal Vector3 SimulatedPosition => position;

    internal bool CanBePushed => placed && !onLink;

    internal bool IsWalking => placed && HasPath && !arrived && !IsStopped && !onLink && !PathPending;

    /// <summary>One step: follow what moved the object, compute a pending path, then walk or cross a link.</summary>
    internal void Advance(NavMeshWorld world, float deltaTime)
    {
        moved = false;
        pushed = Vector3.Zero;
        heldThisStep = false;
        var mesh = world.Mesh;
        if (!onLink) FollowTransform(world, mesh);
        // Off the mesh a pending path waits until the agent is back on walkable ground.
        if (!placed)
        {
            Velocity = Vector3.Zero;
            return;
        }
        if (PathPending && !onLink) ComputePath(world, mesh);
        if (onLink)
        {
            if (crossingByItself) CrossLink(world, mesh, deltaTime);
            else Velocity = Vector3.Zero;
            return;
        }
        if (!IsWalking)
        {
            Velocity = Vector3.Zero;
            currentSpeed = 0f;
            return;
        }
        if (deltaTime > 0f) Walk(mesh, deltaTime);
    }

    /// <summary>Takes over a position that something else gave the object (or a rebuilt mesh); a walk then
    /// continues from there on a new path.</summary>
    private void FollowTransform(NavMeshWorld world, NavMeshData mesh)
    {
        var current = Transform.Position;
        var fresh = placed && placedGeneration == world.Generation;
        if (fresh && Vector3.DistanceSquared(current, lastWritten) < 1E-8f) return;
        // A rebuilt mesh may open the way that a partial path stopped short of (an obstacle gone, say).
        var retry = placed && !fresh && destination.HasValue && path.Status == NavMeshPathStatus.Partial;
        polygon = fresh
            ? mesh.Locate(polygon, current, AreaMask, out var snapped)
            : mesh.FindNearest(current, NavMesh.QueryExtents.X, NavMesh.QueryExtents.Y, AreaMask, out snapped);
        placed = polygon >= 0;
        placedGeneration = world.Generation;
        lastWritten = current;
        if (!placed) return;
        position = snapped;
        if ((HasPath && !arrived && destination.HasValue) || retry) PathPending = true;
    }

    private void ComputePath(NavMeshWorld world, NavMeshData mesh)
    {
        PathPending = false;
        arrived = false;
        world.PathFinder.Find(mesh, position, destination ?? position, AreaMask, path);
        // From corner 0 (where the agent stands), so that a link that starts right there is taken too.
        nextCorner = 0;
        RemainingDistance = path.Status == NavMeshPathStatus.Invalid ? float.PositiveInfinity : DistanceAlongPath(untilLink: false);
    }

    /// <summary>Distance from the agent along the corners still ahead, to the end or to the next link's start.</summary>
    private float DistanceAlongPath(bool untilLink)
    {
        var total = 0f;
        var from = position;
        var corners = path.CornerList;
        for (var i = nextCorner; i < corners.Count; i++)
        {
            total += Vector3.Distance(from, corners[i]);
            if (untilLink && path.CrossingAt(i) is not null) return total;
            from = corners[i];
        }
        return untilLink ? float.PositiveInfinity : total;
    }

    private void Walk(NavMeshData mesh, float deltaTime)
    {
        var goal = DistanceAlongPath(untilLink: false) - stoppingDistance;
        if (goal <= ArrivalTolerance)
        {
            Arrive(goal + stoppingDistance);
            return;
        }
        var halt = AutoTraverseOffMeshLink ? goal : MathF.Min(goal, DistanceAlongPath(untilLink: true));
        var desired = AutoBraking ? MathF.Min(speed, BrakingSpeed(halt, deltaTime)) : speed;
        currentSpeed = Mathf.MoveTowards(currentSpeed, desired, acceleration * deltaTime);

        var travel = currentSpeed * deltaTime;
        // Braking only nears the goal; the last sliver is covered in the same step, so the walk ends where it should.
        if (goal - travel <= ArrivalTolerance) travel = goal;
        var start = position;
        var corners = path.CornerList;
        // Corners the agent already stands on are passed even without travel (a link may start there).
        while (nextCorner < corners.Count)
        {
            var target = corners[nextCorner];
            var distance = Vector3.Distance(position, target);
            if (distance > travel)
            {
                position += (target - position) * (travel / distance);
                break;
            }
            position = target;
            travel -= distance;
            if (path.CrossingAt(nextCorner) is { } crossing)
            {
                BeginLink(crossing);
                if (crossingByItself)
                {
                    // Crossing by itself, the agent spends the rest of this step's travel on the link.
                    var length = MathF.Max(Vector3.Distance(linkData.StartPos, linkData.EndPos), 1E-4f);
                    linkTravelled = MathF.Min(travel, length);
                    position = Vector3.Lerp(linkData.StartPos, linkData.EndPos, linkTravelled / length);
                }
                break;
            }
            nextCorner++;
        }
        if (!onLink)
        {
            var found = mesh.Locate(polygon, position, AreaMask, out var onMesh);
            if (found >= 0)
            {
                polygon = found;
                position = onMesh;
            }
        }
        moved = true;
        Velocity = onLink && !crossingByItself ? Vector3.Zero : (position - start) / deltaTime;
        var left = DistanceAlongPath(untilLink: false);
        if (!onLink && left - stoppingDistance <= ArrivalTolerance) Arrive(left);
        else RemainingDistance = left;
    }

    /// <summary>The fastest speed for this step from which the agent can still stop within <paramref name="distance"/>
    /// at its acceleration: the distance that remains after the step, not the one before it, is what it must
    /// brake in (v² = 2a(d − v·dt)).</summary>
    private float BrakingSpeed(float distance, float deltaTime)
    {
        var lag = acceleration * deltaTime;
        return MathF.Sqrt(lag * lag + 2f * acceleration * distance) - lag;
    }

    private void Arrive(float left)
    {
        arrived = true;
        blocked = false;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
        RemainingDistance = MathF.Max(0f, MathF.Min(left, stoppingDistance));
    }

    /// <summary>Stops a walker short of a destination that another agent takes; the distance it is short stays.</summary>
    internal void StopBlocked()
    {
        Arrive(0f);
        RemainingDistance = DistanceAlongPath(untilLink: false);
        blocked = true;
        heldThisStep = true;
    }

    /// <summary>Whether the agent waits short of its destination behind others (see <see cref="StopBlocked"/>).</summary>
    internal bool IsBlocked => blocked && arrived;

    /// <summary>Keeps a waiting agent waiting through this step: what blocked it still stands in its way.</summary>
    internal void HoldBlocked() => heldThisStep = true;

    /// <summary>Where the current path ends (the agent's position without one).</summary>
    internal Vector3 PathEnd => HasPath ? path.CornerList[^1] : position;

    private void BeginLink(PathLinkCrossing crossing)
    {
        onLink = true;
        linkEndCorner = crossing.StartCorner + 1;
        nextCorner = linkEndCorner;
        var component = crossing.Link.Component;
        linkData = new OffMeshLinkData(path.CornerList[crossing.StartCorner], path.CornerList[linkEndCorner], component.IsAlive() ? component : null);
        crossingByItself = AutoTraverseOffMeshLink;
        linkTravelled = 0f;
        if (!crossingByItself) currentSpeed = 0f;
    }

    /// <summary>Crossing a link by itself: a straight line at the agent's speed.</summary>
    private void CrossLink(NavMeshWorld world, NavMeshData mesh, float deltaTime)
    {
        if (deltaTime <= 0f) return;
        var previous = position;
        var length = Vector3.Distance(linkData.StartPos, linkData.EndPos);
        linkTravelled += speed * deltaTime;
        if (linkTravelled >= length) FinishLink(world, mesh);
        else position = Vector3.Lerp(linkData.StartPos, linkData.EndPos, linkTravelled / length);
        moved = true;
        Velocity = (position - previous) / deltaTime;
    }

    private void FinishLink(NavMeshWorld world, NavMeshData mesh)
    {
        onLink = false;
        position = linkData.EndPos;
        var found = mesh.FindNearest(position, NavMesh.QueryExtents.X, NavMesh.QueryExtents.Y, AreaMask, out var snapped);
        if (found >= 0)
        {
            polygon = found;
            position = snapped;
            placedGeneration = world.Generation;
        }
        nextCorner = linkEndCorner + 1;
        moved = true;
        RemainingDistance = HasPath ? DistanceAlongPath(untilLink: false) : 0f;
    }

    internal void Push(Vector3 offset) => pushed += offset;

    /// <summary>Applies this step's pushes from other agents, kept on the mesh.</summary>
    internal void SettlePush(NavMeshData mesh)
    {
        if (IsBlocked && !heldThisStep)
        {
            // Nothing stands in the way any more (those ahead fell or moved on): walk on from here.
            blocked = false;
            arrived = false;
            PathPending = true;
        }
        if (pushed == Vector3.Zero) return;
        var found = mesh.Locate(polygon, position + pushed, AreaMask, out var onMesh);
        if (found >= 0)
        {
            polygon = found;
            position = onMesh;
            moved = true;
        }
        pushed = Vector3.Zero;
        // An agent that arrived stays arrived when others shove it.
        if (HasPath && !PathPending && !arrived) RemainingDistance = DistanceAlongPath(untilLink: false);
    }

    /// <summary>Writes the step's movement to the object, turning it towards the direction of travel.</summary>
    internal void Commit(float deltaTime)
    {
        if (!moved) return;
        WriteTransform();
        var flat = new Vector3(Velocity.X, 0f, Velocity.Z);
        if (UpdateRotation && deltaTime > 0f && flat.LengthSquared() > 1E-6f)
        {
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(flat), angularSpeed * deltaTime);
        }
        moved = false;
    }

    private void WriteTransform()
    {
        Transform.Position = position;
        lastWritten = Transform.Position;
    }
}
