using Foamline.Engine.Frame;
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Navigation;

/// <summary>The navigation of one world: the mesh built from its enabled surfaces, obstacles and links (rebuilt
/// lazily, before the next query or agent step, whenever they change), and the agents, which move once a frame.</summary>
public sealed class NavMeshWorld
{
    private readonly List<NavMeshSurface> surfaces = [];
    private readonly List<long> surfaceVersions = [];
    private readonly List<NavMeshObstacle> obstacles = [];
    private readonly List<long> obstacleVersions = [];
    private readonly List<ObstacleFootprint> footprints = [];
    private readonly List<OffMeshLink> links = [];
    private readonly List<long> linkVersions = [];
    private readonly List<NavMeshAgent> agents = [];
    private readonly AgentGrid grid = new();
    private readonly List<SourcePolygon> sources = [];
    private NavMeshData mesh = NavMeshData.Empty;
    private bool meshDirty;
    private bool linksDirty;

    /// <summary>Made by the current world on first use; from then on it moves the agents in every frame's navigation step.</summary>
    public NavMeshWorld() => World.Current.AddPhaseHandler(FramePhase.Navigation, 0, Step);

    /// <summary>Polygons of the current mesh.</summary>
    public int PolygonCount => Mesh.Polygons.Count;

    /// <summary>Off-mesh links that are connected to the mesh.</summary>
    public int ConnectedLinkCount => Mesh.Links.Count;

    /// <summary>The corners of a polygon of the mesh (counterclockwise seen from above), for drawing and checks.</summary>
    public IReadOnlyList<Vector3> GetPolygon(int index) => Mesh.Polygons[index].Vertices;

    /// <summary>Grows with every rebuild, so agents know their polygon indices went stale.</summary>
    internal int Generation { get; private set; }

    internal PathFinder PathFinder { get; } = new();

    /// <summary>The mesh, brought up to date first.</summary>
    internal NavMeshData Mesh
    {
        get
        {
            if (!stepping) EnsureBuilt();
            return mesh;
        }
    }

    // Nothing that moves or changes surfaces and obstacles runs during the agents' step: the check at its start
    // holds for every agent, instead of a walk over them all per agent.
    private bool stepping;

    internal void Add(NavMeshSurface surface)
    {
        surfaces.Add(surface);
        meshDirty = true;
    }

    internal void Remove(NavMeshSurface surface) => meshDirty |= surfaces.Remove(surface);

    internal void Add(NavMeshObstacle obstacle)
    {
        obstacles.Add(obstacle);
        meshDirty = true;
    }

    internal void Remove(NavMeshObstacle obstacle) => meshDirty |= obstacles.Remove(obstacle);

    internal void Add(OffMeshLink link)
    {
        links.Add(link);
        linksDirty = true;
    }

    internal void Remove(OffMeshLink link) => linksDirty |= links.Remove(link);

    internal void Add(NavMeshAgent agent) => agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    internal bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path) => PathFinder.Find(Mesh, from, to, areaMask, path);

    private void EnsureBuilt()
    {
        if (!meshDirty && (Changed(surfaces, surfaceVersions, s => s.Version) || Changed(obstacles, obstacleVersions, o => o.Version))) meshDirty = true;
        if (meshDirty)
        {
            sources.Clear();
            foreach (var surface in surfaces) surface.CollectPolygons(sources);
            footprints.Clear();
            foreach (var obstacle in obstacles)
            {
                if (obstacle.Carve) footprints.Add(obstacle.Footprint());
            }
            mesh = NavMeshBuilder.Build(sources, footprints);
            Record(surfaces, surfaceVersions, s => s.Version);
            Record(obstacles, obstacleVersions, o => o.Version);
            meshDirty = false;
            linksDirty = true;
        }
        if (!linksDirty && Changed(links, linkVersions, l => l.Version)) linksDirty = true;
        if (linksDirty)
        {
            ConnectLinks();
            Record(links, linkVersions, l => l.Version);
            linksDirty = false;
            Generation++;
        }
    }

    private static bool Changed<T>(List<T> items, List<long> versions, Func<T, long> version)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (version(items[i]) != versions[i]) return true;
        }
        return false;
    }

    private static void Record<T>(List<T> items, List<long> versions, Func<T, long> version)
    {
        versions.Clear();
        foreach (var item in items) versions.Add(version(item));
    }

    private void ConnectLinks()
    {
        mesh.Links.Clear();
        mesh.LinksChanged();
        foreach (var polygon in mesh.Polygons) polygon.Links.Clear();
        foreach (var link in links)
        {
            var start = mesh.FindNearest(link.StartPosition, NavMesh.QueryExtents.X, NavMesh.QueryExtents.Y, NavMesh.AllAreas, out var startPoint);
            var end = mesh.FindNearest(link.EndPosition, NavMesh.QueryExtents.X, NavMesh.QueryExtents.Y, NavMesh.AllAreas, out var endPoint);
            if (start < 0 || end < 0)
            {
                Debug.LogWarning($"Off-mesh link '{link.Name}' is not connected: its {(start < 0 ? "start" : "end")} is not near the navigation mesh.", link);
                continue;
            }
            var connected = new NavLink(link, startPoint, endPoint, start, end)
            {
                Bidirectional = link.Bidirectional,
                CostModifier = link.CostModifier,
                Area = link.Area,
            };
            mesh.Links.Add(connected);
            mesh.Polygons[start].Links.Add(new NavLinkEnd(connected, true));
            if (connected.Bidirectional) mesh.Polygons[end].Links.Add(new NavLinkEnd(connected, false));
        }
    }

    private void Step()
    {
        if (agents.Count == 0) return;
        EnsureBuilt();
        var deltaTime = Time.DeltaTime;
        stepping = true;
        try
        {
            // The widest agent that can be pushed, for separation, taken while each agent's fields are at hand.
            var widest = 0f;
            foreach (var agent in agents)
            {
                try
                {
                    agent.Advance(this, deltaTime);
                }
                catch (Exception exception)
                {
                    Debug.LogException(exception, agent);
                }
                if (agent.CanBePushed) widest = MathF.Max(widest, agent.Radius);
            }
            Separate(widest);
        }
        finally
        {
            stepping = false;
        }
        foreach (var agent in agents) agent.Commit(deltaTime);
    }

    /// <summary>How far past touching an agent may be from the one it waits behind and still wait.</summary>
    private const float QueueSlack = 0.1f;

    /// <summary>Pushes overlapping agents apart: half the overlap each, or all of it to the less important one. A
    /// walker that runs into an agent standing at its destination, or into one waiting nearer to it for the same
    /// destination, stops and waits, so that a crowd queues instead of shoving for ever; it walks on once nothing
    /// ahead of it stands in its way.</summary>
    private void Separate(float widest)
    {
        if (widest > 0f)
        {
            // Cells as wide as the widest pair's reach and a waiting agent's slack: every pair that can touch, or
            // keep one waiting, lies in neighbouring cells.
            grid.Fill(agents, widest * 2f + QueueSlack);
            var spots = grid.Spots;
            for (var i = 0; i < agents.Count; i++)
            {
                if (!grid.Holds(i)) continue;
                var (x, z) = grid.CellOf(i);
                var spot = spots[i];
                for (var dx = -1; dx <= 1; dx++)
                {
                    for (var dz = -1; dz <= 1; dz++)
                    {
                        for (var j = grid.First(x + dx, z + dz); j >= 0; j = grid.Next(j))
                        {
                            if (j <= i) continue;
                            var offset = spot.Position - spots[j].Position;
                            if (MathF.Abs(offset.Y) > NavMesh.QueryExtents.Y) continue;
                            var reach = spot.Radius + spots[j].Radius;
                            var distanceSquared = offset.X * offset.X + offset.Z * offset.Z;
                            var waitingReach = reach + QueueSlack;
                            if (distanceSquared >= waitingReach * waitingReach) continue;
                            Separate(i, j, offset, reach, distanceSquared);
                        }
                    }
                }
            }
        }
        var current = mesh;
        foreach (var agent in agents) agent.SettlePush(current);
    }

    /// <summary>A pair of agents within a waiting agent's slack of touching.</summary>
    private void Separate(int i, int j, Vector3 offset, float reach, float distanceSquared)
    {
        KeepWaiting(i, j, reach);
        KeepWaiting(j, i, reach);
        if (distanceSquared >= reach * reach) return;
        var distance = MathF.Sqrt(distanceSquared);
        // Agents on the same spot part along x, the earlier one to +x, so runs repeat.
        var away = distance > 1E-5f ? new Vector3(offset.X / distance, 0f, offset.Z / distance) : Vector3.UnitX;
        var overlap = away * (reach - distance);
        var (a, b) = (agents[i], agents[j]);
        var shareOfA = a.AvoidancePriority == b.AvoidancePriority ? 0.5f : a.AvoidancePriority > b.AvoidancePriority ? 1f : 0f;
        if (shareOfA > 0f) a.Push(overlap * shareOfA);
        if (shareOfA < 1f) b.Push(overlap * (shareOfA - 1f));
        StopIfBlocked(i, j, reach);
        StopIfBlocked(j, i, reach);
    }

    private void StopIfBlocked(int walker, int other, float reach)
    {
        if (agents[walker].IsWalking && StandsInTheWay(other, walker, reach)) agents[walker].StopBlocked();
    }

    private void KeepWaiting(int waiter, int other, float reach)
    {
        if (agents[waiter].IsBlocked && StandsInTheWay(other, waiter, reach)) agents[waiter].HoldBlocked();
    }

    /// <summary>Whether <paramref name="other"/> stands at the destination of <paramref name="agent"/>, or waits
    /// for the same destination nearer to it (only nearer, so that waiting agents cannot hold each other up once
    /// those at the front are gone).</summary>
    private bool StandsInTheWay(int other, int agent, float reach)
    {
        var spots = grid.Spots;
        var end = spots[agent].PathEnd;
        var there = spots[other];
        if (WithinReach(end, there.Position, reach)) return true;
        return there.HasPath && !agents[other].IsWalking && WithinReach(end, there.PathEnd, reach)
            && FlatDistanceSquared(there.Position, end) < FlatDistanceSquared(spots[agent].Position, end);
    }

    private static bool WithinReach(Vector3 a, Vector3 b, float reach) => FlatDistanceSquared(a, b) < reach * reach;

    private static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
