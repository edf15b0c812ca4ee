using Foamline.Engine.Hosting;

namespace Foamline.Engine.Navigation;

/// <summary>Path and point queries on the current world's navigation mesh.</summary>
public static class NavMesh
{
    /// <summary>The area mask that lets every area through.</summary>
    public const int AllAreas = -1;

    /// <summary>How far a path's start (or an agent) may be from the mesh and still count as on it:
    /// X across, Y up or down.</summary>
    public static readonly Vector2 QueryExtents = new(1f, 2f);

    /// <summary>Fills <paramref name="path"/> from <paramref name="sourcePosition"/> to <paramref name="targetPosition"/>
    /// over the areas of <paramref name="areaMask"/>. A target off the mesh is replaced by its nearest point on the mesh.
    /// True when a path (complete or partial) was found.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var world = World.Current.GetSystem<NavMeshWorld>();
        return world.CalculatePath(sourcePosition, targetPosition, areaMask, path);
    }

    /// <summary>The same query over every area.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path) =>
        CalculatePath(sourcePosition, targetPosition, AllAreas, path);

    /// <summary>The mesh point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        var mesh = World.Current.GetSystem<NavMeshWorld>().Mesh;
        hit = default;
        var polygon = mesh.FindNearest(sourcePosition, maxDistance, areaMask, out var point);
        if (polygon < 0)
        {
            hit.Position = sourcePosition;
            hit.Distance = float.PositiveInfinity;
            return false;
        }
        hit.Position = point;
        hit.Normal = mesh.Polygons[polygon].Normal;
        hit.Distance = Vector3.Distance(point, sourcePosition);
        hit.Area = mesh.Polygons[polygon].Area;
        hit.Hit = true;
        return true;
    }
}
