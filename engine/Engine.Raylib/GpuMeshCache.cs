using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Foamline.Engine.Raylib;

/// <summary>The GPU copies of engine meshes. A mesh is uploaded when its geometry changes, only its colour
/// buffer is rewritten when only its colours change, and it is split into chunks of at most 65,535 vertices
/// (indices are 16-bit). Copies that went unused for a few frames are freed: foam replaces its mesh on every blob.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int FramesToKeepUnused = 3;
    private readonly Dictionary<Rendering.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rendering.Mesh> evicted = [];
    private int frame;

    public int Count => entries.Count;

    /// <summary>The chunks to draw for <paramref name="mesh"/> this frame.</summary>
    public IReadOnlyList<RlMesh> Get(Rendering.Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries[mesh] = entry;
        }
        entry.LastUsedFrame = frame;
        if (entry.GeometryVersion != mesh.GeometryVersion || entry.Chunks.Count == 0 && mesh.IndexCount > 0)
        {
            Upload(mesh, entry);
        }
        else if (entry.ColorVersion != mesh.ColorVersion)
        {
            UpdateColors(mesh, entry);
        }
        return entry.Meshes;
    }

    /// <summary>Frees the copies of meshes that were not drawn lately or were destroyed.</summary>
    public void EndFrame()
    {
        foreach (var (mesh, entry) in entries)
        {
            if (mesh.IsDestroyed || frame - entry.LastUsedFrame >= FramesToKeepUnused) evicted.Add(mesh);
        }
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
        entry.GeometryVersion = mesh.GeometryVersion;
        entry.ColorVersion = mesh.ColorVersion;
        if (mesh.IndexCount == 0) return;
        var positions = mesh.VertexData;
        var normals = mesh.NormalsOrComputed();
        foreach (var chunk in Rendering.MeshChunker.Split(mesh))
        {
            var gpu = new RlMesh(chunk.Vertices.Length, chunk.Indices.Length / 3);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocColors();
            gpu.AllocIndices();
            var vertexSpan = gpu.VerticesAs<Vector3>();
            var normalSpan = gpu.NormalsAs<Vector3>();
            for (var i = 0; i < chunk.Vertices.Length; i++)
            {
                vertexSpan[i] = positions[chunk.Vertices[i]];
                normalSpan[i] = normals[chunk.Vertices[i]];
            }
            FillColors(mesh, chunk.Vertices, gpu.ColorsAs<byte>());
            chunk.Indices.CopyTo(gpu.IndicesAs<ushort>());
            Raylib_cs.Raylib.UploadMesh(ref gpu, true);
            entry.Chunks.Add(chunk.Vertices);
            entry.Meshes.Add(gpu);
        }
    }

    private static void UpdateColors(Rendering.Mesh mesh, Entry entry)
    {
        entry.ColorVersion = mesh.ColorVersion;
        for (var c = 0; c < entry.Meshes.Count; c++)
        {
            var gpu = entry.Meshes[c];
            var bytes = gpu.ColorsAs<byte>();
            FillColors(mesh, entry.Chunks[c], bytes);
            Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 3, (ReadOnlySpan<byte>)bytes, 0);
        }
    }

    private static void FillColors(Rendering.Mesh mesh, int[] vertices, Span<byte> bytes)
    {
        var colors = mesh.ColorData;
        if (!mesh.HasColors)
        {
            bytes.Fill(255);
            return;
        }
        for (var i = 0; i < vertices.Length; i++)
        {
            var c = colors[vertices[i]];
            bytes[i * 4] = LitShader.ToByte(c.R);
            bytes[i * 4 + 1] = LitShader.ToByte(c.G);
            bytes[i * 4 + 2] = LitShader.ToByte(c.B);
            bytes[i * 4 + 3] = LitShader.ToByte(c.A);
        }
    }

    private static void Unload(Entry entry)
    {
        foreach (var gpu in entry.Meshes) Raylib_cs.Raylib.UnloadMesh(gpu);
        entry.Meshes.Clear();
        entry.Chunks.Clear();
    }

    private sealed class Entry
    {
        public int GeometryVersion = -1;
        public int ColorVersion = -1;
        public int LastUsedFrame;
        public readonly List<int[]> Chunks = [];
        public readonly List<RlMesh> Meshes = [];
    }
}
