namespace Foamline.Engine.Navigation;

/// <summary>One convex walkable polygon of the mesh: counterclockwise seen from above, facing up.</summary>
internal sealed class NavPolygon
{
    public NavPolygon(Vector3[] vertices, Vector3 normal, int area)
    {
        Vertices = vertices;
        Normal = normal;
        Area = area;
        Min = vertices[0];
        Max = vertices[0];
        foreach (var v in vertices)
        {
            Min = Vector3.Min(Min, v);
            Max = Vector3.Max(Max, v);
        }
    }

    public Vector3[] Vertices { get; }

    public Vector3 Normal { get; }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public int Area { get; }

    public List<NavPortal> Portals { get; } = [];

    public List<NavLinkEnd> Links { get; } = [];

    /// <summary>The height of the polygon's plane above the point (x, z).</summary>
    public float HeightAt(float x, float z)
    {
        var origin = Vertices[0];
        return origin.Y - (Normal.X * (x - origin.X) + Normal.Z * (z - origin.Z)) / Normal.Y;
    }

    /// <summary>Whether the point lies over or under the polygon, seen from above.</summary>
    public bool ContainsXz(Vector3 p)
    {
        if (p.X < Min.X - 1E-4f || p.X > Max.X + 1E-4f || p.Z < Min.Z - 1E-4f || p.Z > Max.Z + 1E-4f) return false;
        for (var i = 0; i < Vertices.Length; i++)
        {
            var a = Vertices[i];
            var b = Vertices[(i + 1) % Vertices.Length];
            if (PolygonMath.CrossXz(b - a, p - a) < -1E-5f) return false;
        }
        return true;
    }

    /// <summary>The point of the polygon nearest to <paramref name="p"/>.</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        var onPlane = p - Normal * Vector3.Dot(p - Vertices[0], Normal);
        return ContainsXz(onPlane) ? onPlane : ClosestOnEdges(p);
    }

    /// <summary>The point of the polygon straight below or above <paramref name="p"/>, or its nearest edge point when
    /// there is none: where something standing at <paramref name="p"/> puts its feet.</summary>
    public Vector3 SnapPoint(Vector3 p) => ContainsXz(p) ? new Vector3(p.X, HeightAt(p.X, p.Z), p.Z) : ClosestOnEdges(p);

    private Vector3 ClosestOnEdges(Vector3 p)
    {
        var best = Vertices[0];
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Vertices.Length; i++)
        {
            var candidate = PolygonMath.ClosestOnSegment(p, Vertices[i], Vertices[(i + 1) % Vertices.Length]);
            var distance = Vector3.DistanceSquared(candidate, p);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>Squared distance from the point to the polygon's box, seen from above.</summary>
    public float BoxDistanceSquaredXz(Vector3 p)
    {
        var dx = MathF.Max(0f, MathF.Max(Min.X - p.X, p.X - Max.X));
        var dz = MathF.Max(0f, MathF.Max(Min.Z - p.Z, p.Z - Max.Z));
        return dx * dx + dz * dz;
    }
}
