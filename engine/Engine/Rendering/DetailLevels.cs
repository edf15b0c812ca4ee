namespace Foamline.Engine.Rendering;

/// <summary>Picks, for a mesh seen at a given size, the mesh to draw: its own <see cref="Mesh.Coarse"/> mesh where
/// that is due; the mesh itself where a pixel is finer than its finest coarse copy; else the coarsest
/// <see cref="CoarseMesh"/> whose cells are at most <see cref="PixelsPerCell"/> pixels wide, unless that copy saves
/// too little. The copies have cells of <see cref="FinestCell"/> doubled level by level, are made when first asked
/// for and are forgotten when their mesh goes undrawn for a few frames.</summary>
public sealed class DetailLevels
{
    /// <summary>The cell width of the finest coarse copy, in the mesh's own units.</summary>
    public const float FinestCell = 0.02f;

    /// <summary>How many coarse copies a mesh can have, each with cells twice as wide as the last.</summary>
    public const int Levels = 5;

    /// <summary>How many pixels wide the cells of the copy drawn may be: vertices move by about a pixel.</summary>
    public const float PixelsPerCell = 2f;

    /// <summary>The level (cells of 8 cm: a pixel of 4 cm or more) from which smooth meshes go one level coarser.</summary>
    public const int SmoothCoarserFrom = 2;

    private const int FramesToKeepUnused = 3;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> unused = [];
    private int frame;

    /// <summary>Meshes that have coarse copies.</summary>
    public int Count => entries.Count;

    /// <summary>The level for a pixel <paramref name="pixelSize"/> wide in the mesh's own units: -1 for the mesh itself.</summary>
    public static int LevelFor(float pixelSize)
    {
        var widest = pixelSize * PixelsPerCell;
        return widest < FinestCell ? -1 : Math.Min(Levels - 1, (int)MathF.Floor(MathF.Log2(widest / FinestCell)));
    }

    /// <summary>What to draw for <paramref name="mesh"/> where a pixel is <paramref name="pixelSize"/> wide in its own
    /// units (its world width divided by the drawing's scale).</summary>
    public Mesh Pick(Mesh mesh, float pixelSize)
    {
        if (mesh.Coarse is { } made && pixelSize >= mesh.CoarseFrom) return made;
        var level = LevelFor(pixelSize);
        if (level < 0) return mesh;
        // Smooth surfaces (shared vertices, such as foam) hide merged cells better than flat faces: once they are
        // small anyway, a level coarser.
        if (level >= SmoothCoarserFrom && mesh.VertexCount < mesh.IndexCount) level = Math.Min(Levels - 1, level + 1);
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
        }
        entry.LastUsedFrame = frame;
        var coarse = entry.Copies[level] ??= new CoarseMesh(mesh, FinestCell * (1 << level));
        coarse.Refresh();
        // A copy that saves too little is not drawn; a finer one would save less still.
        return coarse.Mesh ?? mesh;
    }

    /// <summary>Forgets the copies of meshes not drawn lately or destroyed.</summary>
    public void EndFrame()
    {
        foreach (var (mesh, entry) in entries)
        {
            if (mesh.IsDestroyed || frame - entry.LastUsedFrame >= FramesToKeepUnused) unused.Add(mesh);
        }
        foreach (var mesh in unused) entries.Remove(mesh);
        unused.Clear();
        frame++;
    }

    private sealed class Entry
    {
        public readonly CoarseMesh?[] Copies = new CoarseMesh?[Levels];
        public int LastUsedFrame;
    }
}
