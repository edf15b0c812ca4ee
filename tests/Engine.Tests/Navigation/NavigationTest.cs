/*
 * Supplies the helpers that put surfaces, links, obstacles and agents into the current test world
 * and query paths between points. Floors and obstacles are given by their footprint in x and z and
 * turned into a centre and a size. Each creator returns the component, so a test can go on to
 * tilt, move or disable it.
 */
using Foamline.Engine.Hosting;
using Foamline.Engine.Navigation;

namespace Foamline.Engine.Tests.Navigation;

/// <summary>Builds walkable floors, links and agents in code.</summary>
public abstract class NavigationTest : EngineTest
{
    /// <summary>
    /// Looked up on each use, so it follows whichever world is current.
    /// </summary>
    protected static NavMeshWorld Navigation => World.Current.GetSystem<NavMeshWorld>();

    /// <summary>A box floor whose top face spans min..max (x and z) at height <paramref name="y"/>.</summary>
    protected static NavMeshSurface AddFloor(float minX, float minZ, float maxX, float maxZ, float radius = 0.5f, float y = 0f)
    {
        var floor = new GameObject("Floor");
        // The box is 1 high, so its centre sits 0.5 below the wanted top face. AddFloor(0, 0, 10,
        // 2) gives centre (5, −0.5, 1) and size (10, 1, 2).
        floor.Transform.Position = new Vector3((minX + maxX) * 0.5f, y - 0.5f, (minZ + maxZ) * 0.5f);
        var surface = floor.AddComponent<NavMeshSurface>();
        surface.Size = new Vector3(maxX - minX, 1f, maxZ - minZ);
        surface.AgentRadius = radius;
        return surface;
    }

    protected static OffMeshLink AddLink(Vector3 start, Vector3 end, bool bidirectional = true)
    {
        // The object stays at the origin without rotation, so the given points can be read as
        // world positions.
        var link = new GameObject("Link").AddComponent<OffMeshLink>();
        link.StartPoint = start;
        link.EndPoint = end;
        link.Bidirectional = bidirectional;
        return link;
    }

    /// <summary>A box obstacle standing on the ground (y = 0), its footprint spanning min..max.</summary>
    protected static NavMeshObstacle AddBoxObstacle(float minX, float minZ, float maxX, float maxZ, float height = 1.2f)
    {
        var box = new GameObject("Obstacle");
        // Raising the centre by half the height puts the underside at y = 0.
        box.Transform.Position = new Vector3((minX + maxX) * 0.5f, height * 0.5f, (minZ + maxZ) * 0.5f);
        var obstacle = box.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(maxX - minX, height, maxZ - minZ);
        return obstacle;
    }

    protected static NavMeshAgent AddAgent(Vector3 position, float speed = 3.5f)
    {
        var body = new GameObject("Agent");
        body.Transform.Position = position;
        var agent = body.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>
    /// Drops the success flag of the query; callers read the status of the returned path instead,
    /// which also tells partial from invalid.
    /// </summary>
    protected static NavMeshPath Path(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        NavMesh.CalculatePath(from, to, path);
        return path;
    }

    /// <summary>
    /// Leaves out y, so differences in ground height do not count.
    /// </summary>
    protected static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
