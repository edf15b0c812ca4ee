using Foamline.Engine.Hosting;
using Foamline.Engine.Navigation;

namespace Foamline.Engine.DebugDrawing;

/// <summary>What the navigation works with, for a designer: the walkable polygons, the connected off-mesh links,
/// each carving obstacle's footprint grown by the agent radius (the ground agents cannot reach) and the rest of
/// every agent's path. Only drawn while asked for, so it may search the scene and allocate.</summary>
internal static class NavigationGizmos
{
    private static readonly Color polygonColor = new(0.2f, 0.85f, 1f, 0.9f);
    private static readonly Color linkColor = new(1f, 0.55f, 0f);
    private static readonly Color footprintColor = new(1f, 0.3f, 0.3f);
    private static readonly Color pathColor = Color.Yellow;

    /// <summary>Lifts lines off the ground they lie on, so that the ground does not hide them.</summary>
    private const float Lift = 0.03f;

    private const float LinkEndRadius = 0.15f;

    /// <summary>Directions sampled round a grown footprint: 64 keeps a 0.5 m round end smooth.</summary>
    private const int OutlineSteps = 64;

    public static void Draw()
    {
        var navigation = World.Current.GetSystem<NavMeshWorld>();
        var mesh = navigation.Mesh;
        var lift = new Vector3(0f, Lift, 0f);

        Gizmos.Color = polygonColor;
        foreach (var polygon in mesh.Polygons)
        {
            var vertices = polygon.Vertices;
            for (var i = 0; i < vertices.Length; i++) Gizmos.DrawLine(vertices[i] + lift, vertices[(i + 1) % vertices.Length] + lift);
        }

        Gizmos.Color = linkColor;
        foreach (var link in mesh.Links)
        {
            Gizmos.DrawLine(link.Start + lift, link.End + lift);
            Gizmos.DrawWireSphere(link.Start, LinkEndRadius);
            Gizmos.DrawWireSphere(link.End, LinkEndRadius);
        }

        Gizmos.Color = footprintColor;
        var agentRadius = Object.FindObjectsOfType<NavMeshSurface>().Select(s => s.AgentRadius).DefaultIfEmpty(0f).Max();
        foreach (var obstacle in Object.FindObjectsOfType<NavMeshObstacle>())
        {
            if (obstacle.Carve) DrawGrownOutline(obstacle.Footprint(), agentRadius);
        }

        Gizmos.Color = pathColor;
        foreach (var agent in Object.FindObjectsOfType<NavMeshAgent>()) DrawRemainingPath(agent, lift);
    }

    /// <summary>The outline widened by its rounding and the agent radius: for each direction, the outline's
    /// farthest point that way pushed out by the total radius (the outline of a convex shape grown by a disc).</summary>
    private static void DrawGrownOutline(ObstacleFootprint footprint, float agentRadius)
    {
        if (footprint.Outline.Length == 0) return;
        var radius = footprint.Rounding + agentRadius;
        Span<Vector3> outline = stackalloc Vector3[OutlineSteps];
        for (var step = 0; step < OutlineSteps; step++)
        {
            var angle = step * MathF.Tau / OutlineSteps;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var farthest = footprint.Outline[0];
            foreach (var point in footprint.Outline)
            {
                if (Vector2.Dot(point, direction) > Vector2.Dot(farthest, direction)) farthest = point;
            }
            var p = farthest + direction * radius;
            outline[step] = new Vector3(p.X, footprint.Bottom + Lift, p.Y);
        }
        Gizmos.DrawLineStrip(outline, loop: true);
    }

    private static void DrawRemainingPath(NavMeshAgent agent, Vector3 lift)
    {
        if (!agent.IsActiveAndEnabled || !agent.HasPath) return;
        var corners = agent.Path.Corners;
        var target = agent.SteeringTarget;
        var next = 0;
        for (var i = 0; i < corners.Count; i++)
        {
            if (corners[i] != target) continue;
            next = i;
            break;
        }
        var from = agent.Transform.Position;
        for (var i = next; i < corners.Count; i++)
        {
            Gizmos.DrawLine(from + lift, corners[i] + lift);
            from = corners[i];
        }
    }
}
