namespace Foamline.Engine.Navigation;

/// <summary>The mesh's polygons filed by the square cells (seen from above) their boxes cover, so that point
/// queries look at the polygons near the point rather than at all of them.</summary>
internal sealed class NavPolygonGrid
{
    private const int MaxCells = 4096;

    private readonly int[][] cells;
    private readonly int[] stamps;
    private readonly Vector2 origin;
    private readonly float size;
    private int stamp;

    public NavPolygonGrid(List<NavPolygon> polygons)
    {
        stamps = new int[polygons.Count];
        if (polygons.Count == 0)
        {
            cells = [[]];
            Columns = Rows = 1;
            size = 1f;
            return;
        }
        var min = new Vector2(polygons.Min(p => p.Min.X), polygons.Min(p => p.Min.Z));
        var max = new Vector2(polygons.Max(p => p.Max.X), polygons.Max(p => p.Max.Z));
        var extent = Vector2.Max(max - min, new Vector2(1E-3f));
        // About one polygon to a cell, within a cap on the cells.
        size = MathF.Max(MathF.Sqrt(extent.X * extent.Y / polygons.Count), MathF.Sqrt(extent.X * extent.Y / MaxCells));
        size = MathF.Max(size, MathF.Max(extent.X, extent.Y) / MaxCells);
        origin = min;
        Columns = Math.Max(1, (int)MathF.Ceiling(extent.X / size));
        Rows = Math.Max(1, (int)MathF.Ceiling(extent.Y / size));
        var lists = new List<int>[Columns * Rows];
        for (var i = 0; i < polygons.Count; i++)
        {
            var (c0, r0, c1, r1) = Range(polygons[i].Min.X, polygons[i].Min.Z, polygons[i].Max.X, polygons[i].Max.Z);
            for (var c = c0; c <= c1; c++)
            {
                for (var r = r0; r <= r1; r++) (lists[r * Columns + c] ??= []).Add(i);
            }
        }
        cells = [.. lists.Select(list => list?.ToArray() ?? [])];
    }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>The cells (clamped to the grid) that a box seen from above touches.</summary>
    public (int C0, int R0, int C1, int R1) Range(float minX, float minZ, float maxX, float maxZ) =>
        (Column(minX), Row(minZ), Column(maxX), Row(maxZ));

    public int Column(float x) => Math.Clamp((int)MathF.Floor((x - origin.X) / size), 0, Columns - 1);

    public int Row(float z) => Math.Clamp((int)MathF.Floor((z - origin.Y) / size), 0, Rows - 1);

    public int[] Cell(int column, int row) => cells[row * Columns + column];

    /// <summary>How far (seen from above) the point is from the part of the plane outside cells c0..c1, r0..r1;
    /// infinite when those are all the cells.</summary>
    public float DistanceOutside(Vector3 p, int c0, int r0, int c1, int r1)
    {
        var distance = float.PositiveInfinity;
        if (c0 > 0) distance = MathF.Min(distance, p.X - (origin.X + c0 * size));
        if (r0 > 0) distance = MathF.Min(distance, p.Z - (origin.Y + r0 * size));
        if (c1 < Columns - 1) distance = MathF.Min(distance, origin.X + (c1 + 1) * size - p.X);
        if (r1 < Rows - 1) distance = MathF.Min(distance, origin.Y + (r1 + 1) * size - p.Z);
        return MathF.Max(distance, 0f);
    }

    /// <summary>Starts a query: each polygon is then <see cref="First"/> once.</summary>
    public void BeginQuery()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    /// <summary>True the first time a polygon is met in the current query.</summary>
    public bool First(int polygon)
    {
        if (stamps[polygon] == stamp) return false;
        stamps[polygon] = stamp;
        return true;
    }
}
