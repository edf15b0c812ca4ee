/*
 * Keeps raylib copies of engine meshes in step with their sources, comparing version numbers so
 * that an unchanged mesh costs one lookup. Get picks the cheapest route: Grow appends to the
 * existing chunks, Upload rebuilds them, and UpdateColors rewrites a changed colour range.
 * MeshChunker decides the layout: windows are contiguous runs of vertices that can be extended,
 * while Split gives chunks with a vertex map. An Entry holds the state these steps share, with its
 * lists matched by index. EndFrame must run once per frame, as it both evicts and advances the
 * frame count that ages the entries.
 */
using Foamline.Engine.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Foamline.Engine.Raylib;

/// <summary>The GPU copies of engine meshes, in chunks of at most 65,535 vertices (indices are 16-bit). A mesh is
/// uploaded whole when it is rebuilt; when it only grew at its end (foam does, on every blob) or only some colours
/// changed, just those ranges are written into the chunks' buffers, which keep spare room that doubles. Copies
/// that went unused for a few frames are freed.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>
    /// A mesh last asked for in frame 10 has an age of 1, 2 and 3 at the ends of frames 11, 12 and
    /// 13, so it is freed at the end of frame 13.
    /// </summary>
    private const int FramesToKeepUnused = 3;
    /// <summary>
    /// These four number the buffers inside a raylib mesh, in the order UploadMesh creates them;
    /// UpdateMeshBuffer picks its target by them.
    /// </summary>
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    /// <summary>
    /// Keyed by identity, so two meshes with equal content keep separate copies. The key also keeps
    /// the mesh object alive until its entry is evicted.
    /// </summary>
    private readonly Dictionary<Rendering.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rendering.Mesh> evicted = [];
    private int frame;

    public int Count => entries.Count;

    /// <summary>The chunks to draw for <paramref name="mesh"/> this frame.</summary>
    public IReadOnlyList<RlMesh> Get(Rendering.Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            // A new entry has Windowed false, which rules out Grow and sends the first geometry
            // sync through Upload.
            entry = new Entry();
            entries[mesh] = entry;
        }
        entry.LastUsedFrame = frame;
        if (entry.GeometryVersion != mesh.GeometryVersion)
        {
            // Growing needs three things: a windowed copy, made no earlier than the mesh's last
            // rebuild, and an index count that has not shrunk. Otherwise what is already in the
            // buffers may no longer match the mesh.
            var grown = entry.Windowed && entry.GeometryVersion >= mesh.RebuildVersion && mesh.IndexCount >= entry.IndexCount;
            if (!grown || !Grow(mesh, entry)) Upload(mesh, entry);
        }
        // Runs after the geometry step, so the ranges it writes refer to the current chunks.
        // Upload has already matched the colour version; Grow leaves it alone, so recolouring of
        // older vertices is still picked up here.
        if (entry.ColorVersion != mesh.ColorVersion) UpdateColors(mesh, entry);
        // This is the entry's own list, which a later Get or EndFrame may change, so callers
        // should use it at once and not keep it.
        return entry.Meshes;
    }

    /// <summary>Frees the copies of meshes that were not drawn lately or were destroyed.</summary>
    public void EndFrame()
    {
        foreach (var (mesh, entry) in entries)
        {
            if (mesh.IsDestroyed || frame - entry.LastUsedFrame >= FramesToKeepUnused) evicted.Add(mesh);
        }
        // Removal waits until the walk over the entries is done; the list is a field so that it
        // can be reused from frame to frame.
        foreach (var mesh in evicted)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }
        evicted.Clear();
        frame++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
    }

    private static void Upload(Rendering.Mesh mesh, Entry entry)
    {
        Unload(entry);
        Synced(mesh, entry);
        entry.ColorVersion = mesh.ColorVersion;
        // The pending colour range is taken and ignored, because the upload below reads the
        // colours of the vertices it copies afresh.
        mesh.TakeColorChanges();
        // An empty mesh ends up with no chunks and Windowed false, so when it gains triangles it
        // is uploaded whole.
        if (mesh.IndexCount == 0) return;
        entry.Windowed = MeshChunker.ExtendWindows(mesh, entry.Windows, 0);
        if (entry.Windowed)
        {
            foreach (var window in entry.Windows) AddWindowChunk(mesh, entry, window, window.VertexCount, window.IndexCount);
            return;
        }
        // A refused attempt may have left windows behind. They must go, as the chunks below are
        // described by vertex maps instead.
        entry.Windows.Clear();
        var positions = mesh.VertexData;
        var normals = mesh.NormalsOrComputed();
        foreach (var chunk in MeshChunker.Split(mesh))
        {
            var gpu = new RlMesh(chunk.Vertices.Length, chunk.Indices.Length / 3);
            Allocate(ref gpu);
            var vertexSpan = gpu.VerticesAs<Vector3>();
            var normalSpan = gpu.NormalsAs<Vector3>();
            var colorSpan = gpu.ColorsAs<byte>();
            for (var i = 0; i < chunk.Vertices.Length; i++)
            {
                // The map turns a chunk's slot into a mesh vertex: with Vertices = [7, 2, 9], slot
                // 1 receives vertex 2.
                vertexSpan[i] = positions[chunk.Vertices[i]];
                normalSpan[i] = normals[chunk.Vertices[i]];
                WriteColor(mesh, chunk.Vertices[i], colorSpan[(i * 4)..]);
            }
            chunk.Indices.CopyTo(gpu.IndicesAs<ushort>());
            Raylib_cs.Raylib.UploadMesh(ref gpu, false);
            entry.Chunks.Add(new Chunk(chunk.Vertices, default, chunk.Vertices.Length, chunk.Indices.Length));
            entry.Meshes.Add(gpu);
        }
    }

    /// <summary>Writes what the mesh added at its end since the entry's copy; false when a full upload is needed.</summary>
    private static bool Grow(Rendering.Mesh mesh, Entry entry)
    {
        // Earlier windows are taken as full and unchanged: growth can extend the last one and add
        // more after it. Its old value is kept to tell which vertices and indices are new.
        var oldCount = entry.Windows.Count;
        var extended = oldCount - 1;
        var before = entry.Windows[extended];
        // The old index count marks where the previous copy ended. On false the windows may be
        // half changed, which does no harm because Get then calls Upload, and that clears them.
        if (!MeshChunker.ExtendWindows(mesh, entry.Windows, entry.IndexCount)) return false;
        var normals = mesh.NormalsOrComputed();
        var last = entry.Windows[extended];
        if (last != before)
        {
            var chunk = entry.Chunks[extended];
            if (last.VertexCount <= chunk.VertexCapacity && last.IndexCount <= chunk.IndexCapacity)
            {
                var gpu = entry.Meshes[extended];
                WriteVertices(mesh, normals, gpu, last, before.VertexCount, last.VertexCount, update: true);
                WriteIndices(mesh, gpu, chunk.IndexCapacity, last, before.IndexCount, last.IndexCount, update: true);
                gpu.TriangleCount = last.IndexCount / 3;
                // The mesh is a struct, so the new triangle count is lost unless the local copy is
                // stored back.
                entry.Meshes[extended] = gpu;
                entry.Chunks[extended] = chunk with { Window = last };
            }
            else
            {
                // Buffers cannot be enlarged in place, so the chunk is replaced by a roomier one
                // at the same index, keeping Chunks and Meshes aligned with Windows.
                Raylib_cs.Raylib.UnloadMesh(entry.Meshes[extended]);
                entry.Meshes.RemoveAt(extended);
                entry.Chunks.RemoveAt(extended);
                AddWindowChunk(mesh, entry, last, Grown(chunk.VertexCapacity, last.VertexCount, MeshChunker.MaxVertices),
                    Grown(chunk.IndexCapacity, last.IndexCount, int.MaxValue), extended);
            }
        }
        for (var w = oldCount; w < entry.Windows.Count; w++)
        {
            var window = entry.Windows[w];
            AddWindowChunk(mesh, entry, window, Grown(0, window.VertexCount, MeshChunker.MaxVertices), Grown(0, window.IndexCount, int.MaxValue));
        }
        Synced(mesh, entry);
        return true;
    }

    /// <summary>
    /// Doubles the room, with a floor of 1024 and a ceiling of limit: capacity 300 with 310 needed
    /// gives 1024, 3000 with 3100 needed gives 6000, and 40,000 vertices give 65,535.
    /// </summary>
    private static int Grown(int capacity, int needed, int limit) => Math.Min(limit, Math.Max(needed, Math.Max(1024, capacity * 2)));

    private static void AddWindowChunk(Rendering.Mesh mesh, Entry entry, MeshWindow window, int vertexCapacity, int indexCapacity, int at = -1)
    {
        // Room is counted in whole triangles, so 1024 becomes 1023. A needed count that is a
        // multiple of three still fits.
        indexCapacity -= indexCapacity % 3;
        var gpu = new RlMesh(vertexCapacity, indexCapacity / 3);
        Allocate(ref gpu);
        // No GPU buffers exist before UploadMesh, so these two calls fill the CPU side alone.
        WriteVertices(mesh, mesh.NormalsOrComputed(), gpu, window, 0, window.VertexCount, update: false);
        WriteIndices(mesh, gpu, indexCapacity, window, 0, window.IndexCount, update: false);
        // Room past the mesh's own vertices and indices stays in the buffers; only the live triangles are drawn.
        Raylib_cs.Raylib.UploadMesh(ref gpu, true);
        gpu.TriangleCount = window.IndexCount / 3;
        var chunk = new Chunk(null, window, vertexCapacity, indexCapacity);
        if (at < 0) at = entry.Meshes.Count;
        entry.Meshes.Insert(at, gpu);
        entry.Chunks.Insert(at, chunk);
    }

    /// <summary>Copies the window's vertices [from, to) (counted from its first) into the chunk, and to the GPU when asked.</summary>
    private static void WriteVertices(Rendering.Mesh mesh, ReadOnlySpan<Vector3> normals, RlMesh gpu, MeshWindow window, int from, int to, bool update)
    {
        if (to <= from) return;
        // With FirstVertex 1000, from 50 and to 80, mesh vertices 1050 to 1079 go to slots 50 to
        // 79. The byte offsets are then 50 * 12 = 600 for positions and normals, and 50 * 4 = 200
        // for colours.
        var first = window.FirstVertex + from;
        var count = to - from;
        var positions = gpu.VerticesAs<Vector3>().Slice(from, count);
        mesh.VertexData.Slice(first, count).CopyTo(positions);
        var gpuNormals = gpu.NormalsAs<Vector3>().Slice(from, count);
        normals.Slice(first, count).CopyTo(gpuNormals);
        var colors = gpu.ColorsAs<byte>().Slice(from * 4, count * 4);
        for (var i = 0; i < count; i++) WriteColor(mesh, first + i, colors[(i * 4)..]);
        if (!update) return;
        var stride = sizeof(Vector3);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, PositionBuffer, (ReadOnlySpan<Vector3>)positions, from * stride);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, NormalBuffer, (ReadOnlySpan<Vector3>)gpuNormals, from * stride);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, ColorBuffer, (ReadOnlySpan<byte>)colors, from * 4);
    }

    /// <summary>Copies the window's indices [from, to) (counted from its first) into the chunk, and to the GPU when asked.</summary>
    private static void WriteIndices(Rendering.Mesh mesh, RlMesh gpu, int indexCapacity, MeshWindow window, int from, int to, bool update)
    {
        if (to <= from) return;
        // The mesh's own count is that of the live triangles, not of the room in its buffer.
        var indices = new Span<ushort>(gpu.Indices, indexCapacity).Slice(from, to - from);
        var written = 0;
        var streamStart = 0;
        // Treats the submeshes as one index stream. Starting at 9 with submeshes of 6 and 9
        // indices, the first is skipped (begin 9), the second starts at 9 - 6 = 3, and a third
        // would start at 0 because 9 - 15 is clamped.
        for (var s = 0; s < mesh.SubMeshCount && written < indices.Length; s++)
        {
            var triangles = mesh.GetTriangleData(s);
            var begin = Math.Max(window.FirstIndex + from - streamStart, 0);
            // Indices become relative to the window's first vertex, which is what lets them fit in
            // 16 bits.
            for (var i = begin; i < triangles.Length && written < indices.Length; i++) indices[written++] = (ushort)(triangles[i] - window.FirstVertex);
            streamStart += triangles.Length;
        }
        if (update) Raylib_cs.Raylib.UpdateMeshBuffer(gpu, IndexBuffer, (ReadOnlySpan<ushort>)indices, from * sizeof(ushort));
    }

    private static void UpdateColors(Rendering.Mesh mesh, Entry entry)
    {
        entry.ColorVersion = mesh.ColorVersion;
        var (start, end) = mesh.TakeColorChanges();
        for (var c = 0; c < entry.Chunks.Count; c++)
        {
            var chunk = entry.Chunks[c];
            var gpu = entry.Meshes[c];
            var bytes = gpu.ColorsAs<byte>();
            if (chunk.VertexMap is { } map)
            {
                // Mapped slots need not follow mesh order, so a changed range has no single place
                // here and the whole chunk is recoloured.
                for (var i = 0; i < map.Length; i++) WriteColor(mesh, map[i], bytes[(i * 4)..]);
                Raylib_cs.Raylib.UpdateMeshBuffer(gpu, ColorBuffer, (ReadOnlySpan<byte>)bytes[..(map.Length * 4)], 0);
                continue;
            }
            // The part of the change inside this window: a change of [120, 130) in a window
            // starting at 100 gives local 20, so 40 bytes are written at offset 80.
            var from = Math.Max(start, chunk.Window.FirstVertex);
            var to = Math.Min(end, chunk.Window.EndVertex);
            if (to <= from) continue;
            var local = from - chunk.Window.FirstVertex;
            var range = bytes.Slice(local * 4, (to - from) * 4);
            for (var i = 0; i < to - from; i++) WriteColor(mesh, from + i, range[(i * 4)..]);
            Raylib_cs.Raylib.UpdateMeshBuffer(gpu, ColorBuffer, (ReadOnlySpan<byte>)range, local * 4);
        }
    }

    private static void WriteColor(Rendering.Mesh mesh, int vertex, Span<byte> rgba)
    {
        if (!mesh.HasColors)
        {
            // A mesh without colours counts as opaque white, which leaves the material's tint
            // unchanged.
            rgba[..4].Fill(255);
            return;
        }
        var c = mesh.ColorData[vertex];
        rgba[0] = LitShader.ToByte(c.R);
        rgba[1] = LitShader.ToByte(c.G);
        rgba[2] = LitShader.ToByte(c.B);
        rgba[3] = LitShader.ToByte(c.A);
    }

    /// <summary>
    /// The sizes come from the counts given to the mesh's constructor, so those must be the full
    /// capacity. UnloadMesh frees this memory along with the GPU buffers.
    /// </summary>
    private static void Allocate(ref RlMesh gpu)
    {
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocIndices();
    }

    /// <summary>
    /// Grow calls this last, as it still needs the old index count to find what was added.
    /// </summary>
    private static void Synced(Rendering.Mesh mesh, Entry entry)
    {
        entry.GeometryVersion = mesh.GeometryVersion;
        entry.IndexCount = mesh.IndexCount;
    }

    private static void Unload(Entry entry)
    {
        foreach (var gpu in entry.Meshes) Raylib_cs.Raylib.UnloadMesh(gpu);
        entry.Meshes.Clear();
        entry.Chunks.Clear();
        entry.Windows.Clear();
        entry.Windowed = false;
    }

    /// <summary>One GPU chunk: a general one lists the mesh vertices it holds; a window's holds them as they are.</summary>
    private readonly record struct Chunk(int[]? VertexMap, MeshWindow Window, int VertexCapacity, int IndexCapacity);

    /// <summary>
    /// For a windowed entry, Windows, Chunks and Meshes share one index per chunk; for a mapped
    /// one, Windows is empty.
    /// </summary>
    private sealed class Entry
    {
        public int GeometryVersion = -1;
        public int ColorVersion = -1;
        public int IndexCount;
        public int LastUsedFrame;
        public bool Windowed;
        public readonly List<MeshWindow> Windows = [];
        public readonly List<Chunk> Chunks = [];
        public readonly List<RlMesh> Meshes = [];
    }
}
