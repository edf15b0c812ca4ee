namespace Foamline.Engine.Navigation;

/// <summary>A built mesh: polygons joined by portals and links, with the point queries over them.</summary>
internal sealed class NavMeshData
{
    public NavMeshData(List<NavPolygon> polygons) => Polygons = polygons;

    public static NavMeshData Empty { get; } = new([]);

    public List<NavPolygon> Polygons { get; }

    public List<NavLink> Links { get; } = [];

    private static bool InMask(int area, int areaMask) => (areaMask & (1 << area)) != 0;

    /// <summary>The polygon point nearest to <paramref name="p"/> within a horizontal radius and a vertical reach; -1 if none.</summary>
    public int FindNearest(Vector3 p, float horizontal, float vertical, int areaMask, out Vector3 point)
    {
        point = p;
        var best = -1;
        var bestDistance = float.MaxValue;
        var horizontalSquared = horizontal * horizontal;
        for (var i = 0; i < Polygons.Count; i++)
        {
            var polygon = Polygons[i];
            if (!InMask(polygon.Area, areaMask) || polygon.BoxDistanceSquaredXz(p) > horizontalSquared) continue;
            if (p.Y < polygon.Min.Y - vertical || p.Y > polygon.Max.Y + vertical) continue;
            var candidate = polygon.ClosestPoint(p);
            var dx = candidate.X - p.X;
            var dz = candidate.Z - p.Z;
            if (dx * dx + dz * dz > horizontalSquared || MathF.Abs(candidate.Y - p.Y) > vertical) continue;
            var distance = Vector3.DistanceSquared(candidate, p);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
                point = candidate;
            }
        }
        return best;
    }

    /// <summary>The polygon point nearest to <paramref name="p"/> within a distance; -1 if none.</summary>
    public int FindNearest(Vector3 p, float maxDistance, int areaMask, out Vector3 point)
    {
        point = p;
        var best = -1;
        var bestDistance = maxDistance * maxDistance;
        for (var i = 0; i < Polygons.Count; i++)
        {
            var polygon = Polygons[i];
            if (!InMask(polygon.Area, areaMask) || polygon.BoxDistanceSquaredXz(p) > bestDistance) continue;
            var candidate = polygon.ClosestPoint(p);
            var distance = Vector3.DistanceSquared(candidate, p);
            if (distance <= bestDistance)
            {
                bestDistance = distance;
                best = i;
                point = candidate;
            }
        }
        return best;
    }

    /// <summary>Puts a point that moved from polygon <paramref name="hint"/> back on the mesh: the polygon under it
    /// among the hint's near neighbours, else the nearest point of those, else of the whole mesh.</summary>
    public int Locate(int hint, Vector3 p, int areaMask, out Vector3 point)
    {
        if (hint >= 0 && hint < Polygons.Count)
        {
            var nearBest = -1;
            var nearPoint = p;
            var nearDistance = float.MaxValue;
            if (TryLocateNear(hint, p, ref nearBest, ref nearPoint, ref nearDistance)) return Found(nearBest, nearPoint, out point);
            foreach (var portal in Polygons[hint].Portals)
            {
                if (TryLocateNear(portal.Neighbor, p, ref nearBest, ref nearPoint, ref nearDistance)) return Found(nearBest, nearPoint, out point);
                foreach (var second in Polygons[portal.Neighbor].Portals)
                {
                    if (TryLocateNear(second.Neighbor, p, ref nearBest, ref nearPoint, ref nearDistance)) return Found(nearBest, nearPoint, out point);
                }
            }
            // Far outside its neighbourhood (a big step or a push): the whole mesh may know better.
            if (nearDistance < 0.25f) return Found(nearBest, nearPoint, out point);
        }
        return FindNearest(p, NavMesh.QueryExtents.X, NavMesh.QueryExtents.Y, areaMask, out point);
    }

    private static int Found(int polygon, Vector3 found, out Vector3 point)
    {
        point = found;
        return polygon;
    }

    private bool TryLocateNear(int index, Vector3 p, ref int best, ref Vector3 bestPoint, ref float bestDistance)
    {
        var polygon = Polygons[index];
        if (polygon.ContainsXz(p))
        {
            var onPlane = new Vector3(p.X, polygon.HeightAt(p.X, p.Z), p.Z);
            if (MathF.Abs(onPlane.Y - p.Y) <= NavMesh.QueryExtents.Y)
            {
                best = index;
                bestPoint = onPlane;
                return true;
            }
        }
        var candidate = polygon.ClosestPoint(p);
        var distance = Vector3.DistanceSquared(candidate, p);
        if (distance < bestDistance)
        {
            bestDistance = distance;
            best = index;
            bestPoint = candidate;
        }
        return false;
    }
}
