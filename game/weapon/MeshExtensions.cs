namespace Foamline.Game.Weapon;

public static class MeshExtensions
{
    private const float MergeDistanceSquared = 0.001f;
    private static readonly Vector3 lowMargin = new(0.111111f);
    private static readonly Vector3 highMargin = new(0.899999f);

    /// <summary>Merges vertices at (almost) equal positions, found through a grid of buckets
    /// <paramref name="bucketStep"/> wide, and rebuilds the mesh from the merged vertices in order of first use.
    /// Only positions and one triangle list survive. Vertices closer than √0.001 merge only when they share a
    /// bucket; <paramref name="threshold"/> is accepted for callers and not consulted.</summary>
    public static void Weld(this Mesh mesh, float threshold, float bucketStep)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!(bucketStep > 0f) || !float.IsFinite(bucketStep))
        {
            throw new ArgumentOutOfRangeException(nameof(bucketStep), bucketStep, "The bucket step must be a positive width.");
        }
        var oldVertices = mesh.Vertices;
        if (oldVertices.Length == 0) return;
        var newVertices = new Vector3[oldVertices.Length];
        var oldToNew = new int[oldVertices.Length];

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(-float.MaxValue);
        foreach (var v in oldVertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        min -= lowMargin;
        max += highMargin;
        var buckets = new List<int>?[BucketCount(min.X, max.X, bucketStep), BucketCount(min.Y, max.Y, bucketStep), BucketCount(min.Z, max.Z, bucketStep)];

        var newCount = 0;
        for (var i = 0; i < oldVertices.Length; i++)
        {
            var v = oldVertices[i];
            var cell = buckets[Cell(v.X, min.X, bucketStep), Cell(v.Y, min.Y, bucketStep), Cell(v.Z, min.Z, bucketStep)] ??= [];
            oldToNew[i] = FindClose(cell, newVertices, v);
            if (oldToNew[i] >= 0) continue;
            newVertices[newCount] = v;
            cell.Add(newCount);
            oldToNew[i] = newCount++;
        }

        var triangles = mesh.Triangles;
        for (var t = 0; t < triangles.Length; t++) triangles[t] = oldToNew[triangles[t]];
        mesh.Clear();
        mesh.Vertices = newVertices[..newCount];
        mesh.Triangles = triangles;
    }

    /// <summary>The first vertex of the cell, in insertion order, close enough to merge with <paramref name="v"/>; −1 if none.</summary>
    private static int FindClose(List<int> cell, Vector3[] newVertices, Vector3 v)
    {
        foreach (var k in cell)
        {
            if (Vector3.DistanceSquared(newVertices[k], v) < MergeDistanceSquared) return k;
        }
        return -1;
    }

    private static int BucketCount(float min, float max, float step) => (int)MathF.Floor((max - min) / step) + 1;

    private static int Cell(float value, float min, float step) => (int)MathF.Floor((value - min) / step);
}
