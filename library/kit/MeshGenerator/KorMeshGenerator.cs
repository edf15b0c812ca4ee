namespace Foamline.Library.Kit.MeshGenerator;

/// <summary>Turns a polyline of 2D points (a drawn stroke) into a solid mesh: the polyline is split into
/// straight runs and each run becomes a thin box, a strip 0.1 wide beside the run extruded in depth.</summary>
public class KorMeshGenerator : Behaviour
{
    private const float BackDepth = 0.75f;
    private const float SameRunTolerance = 0.1f;
    private const int VerticesPerRun = 8;

    // The 12 triangles of one run's box, as offsets from the run's first vertex.
    private static readonly int[] runTriangles =
    [
        4, 5, 6, 4, 6, 7,
        2, 1, 0, 3, 2, 0,
        6, 2, 3, 7, 6, 3,
        1, 5, 4, 0, 1, 4,
        5, 1, 2, 6, 5, 2,
        3, 0, 4, 3, 4, 7,
    ];

    /// <summary>Raised after each generation, only when someone subscribed.</summary>
    public event Action<KorMeshGeneratorMeshData>? OnMeshGenerated;

    /// <summary>Builds the mesh of a polyline of at least two points and raises <see cref="OnMeshGenerated"/>.</summary>
    public void Generate(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 2) throw new ArgumentException("A mesh needs a polyline of at least two points.", nameof(points));

        var vertices = new List<Vector3>();
        var runStart = 0;
        var runKey = GetSlope(points[0], points[1]);
        for (var i = 1; i < points.Count; i++)
        {
            var key = GetSlope(points[runStart], points[i]);
            if (MathF.Abs(key - runKey) < SameRunTolerance) continue;
            EmitRun(vertices, points[runStart], points[i - 1]);
            runStart = i - 1;
            runKey = key;
        }
        EmitRun(vertices, points[runStart], points[^1]);

        var triangles = new List<int>(vertices.Count / VerticesPerRun * runTriangles.Length);
        for (var first = 0; first < vertices.Count; first += VerticesPerRun)
        {
            foreach (var offset in runTriangles) triangles.Add(first + offset);
        }

        var mesh = new Mesh { Vertices = [.. vertices], Triangles = [.. triangles] };
        var rightMost = points[0].X;
        foreach (var point in points) rightMost = MathF.Max(rightMost, point.X);

        OnMeshGenerated?.Invoke(new KorMeshGeneratorMeshData { Mesh = mesh, RightMostPoint = rightMost });
    }

    /// <summary>The run key. It is not the slope its name suggests: the division applies to p1.y alone.
    /// Callers rely on how strokes split into runs under this exact key, so it stays as it is.</summary>
    private static float GetSlope(Vector2 p1, Vector2 p2) => p2.Y - p1.Y / p2.X - p1.X;

    /// <summary>p1 moved 0.1 units to the left of the direction from p1 to p2 (p1 itself when they coincide).</summary>
    private static Vector2 GetNormal(Vector2 p1, Vector2 p2)
    {
        var d = p2 - p1;
        var length = d.Length();
        var n = length <= 0.00001f ? Vector2.Zero : d / length;
        return new Vector2(p1.X - n.Y / 10f, p1.Y + n.X / 10f);
    }

    private static void EmitRun(List<Vector3> vertices, Vector2 a, Vector2 b)
    {
        var n = GetNormal(a, b);
        var c = n + (b - a);
        // The front face gets a little random relief; draw order r1..r4 is part of the repeatable output.
        var r1 = Random.Range(0.95f, 1f);
        var r2 = Random.Range(0.95f, 1f);
        var r3 = Random.Range(0.95f, 1f);
        var r4 = Random.Range(0.95f, 1f);
        vertices.Add(new Vector3(a.X, a.Y, r1));
        vertices.Add(new Vector3(n.X, n.Y, r2));
        vertices.Add(new Vector3(c.X, c.Y, r3));
        vertices.Add(new Vector3(b.X, b.Y, r4));
        vertices.Add(new Vector3(a.X, a.Y, BackDepth));
        vertices.Add(new Vector3(n.X, n.Y, BackDepth));
        vertices.Add(new Vector3(c.X, c.Y, BackDepth));
        vertices.Add(new Vector3(b.X, b.Y, BackDepth));
    }
}
