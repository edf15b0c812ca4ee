namespace Foamline.Engine.Rendering;

/// <summary>A frame's meshes gathered for instanced drawing. Grouped meshes that share a mesh and every material
/// setting but the colour become one batch, in render-queue order; kept ones stay batches of one, in the order they
/// were added (transparent meshes, which must be drawn far to near). All instances lie in one array, batch by batch,
/// ready to be uploaded at once. Reused every frame without allocating once its buffers have grown.</summary>
public sealed class InstanceBatches
{
    private readonly Dictionary<Key, int> groups = [];
    private readonly List<(Mesh Mesh, Material Material, int Count)> groupInfo = [];
    private readonly List<(int Group, MeshInstance Instance)> pending = [];
    private readonly List<(Mesh Mesh, Material Material, MeshInstance Instance)> kept = [];
    private readonly List<InstanceBatch> grouped = [];
    private readonly List<InstanceBatch> ordered = [];
    private MeshInstance[] instances = [];
    private int instanceCount;

    /// <summary>Whether grouped meshes of the same mesh and look share a batch (default); off, each is a batch of its
    /// own, still in render-queue order.</summary>
    public bool Grouping { get; set; } = true;

    /// <summary>The batches of grouped meshes, lowest render queue first; valid after <see cref="Build"/>.</summary>
    public IReadOnlyList<InstanceBatch> Grouped => grouped;

    /// <summary>The kept meshes, one batch each, in the order they were added; valid after <see cref="Build"/>.</summary>
    public IReadOnlyList<InstanceBatch> Ordered => ordered;

    /// <summary>Every instance, batch by batch (grouped ones first); valid after <see cref="Build"/>.</summary>
    public ReadOnlySpan<MeshInstance> Instances => instances.AsSpan(0, instanceCount);

    /// <summary>Forgets the last frame's meshes.</summary>
    public void Clear()
    {
        groups.Clear();
        groupInfo.Clear();
        pending.Clear();
        kept.Clear();
        grouped.Clear();
        ordered.Clear();
        instanceCount = 0;
    }

    /// <summary>A mesh that may be drawn together with others of the same mesh and look.</summary>
    public void Add(Mesh mesh, Material material, in Matrix4x4 localToWorld)
    {
        var key = new Key(mesh, material.VertexColors, material.Shine, material.RenderQueue, material.Transparent);
        if (!Grouping || !groups.TryGetValue(key, out var group))
        {
            group = groupInfo.Count;
            if (Grouping) groups.Add(key, group);
            groupInfo.Add((mesh, material, 0));
        }
        var info = groupInfo[group];
        groupInfo[group] = info with { Count = info.Count + 1 };
        pending.Add((group, new MeshInstance(localToWorld, material.Color)));
    }

    /// <summary>A mesh drawn on its own, after the grouped ones and in the order of these calls.</summary>
    public void AddKept(Mesh mesh, Material material, in Matrix4x4 localToWorld) =>
        kept.Add((mesh, material, new MeshInstance(localToWorld, material.Color)));

    /// <summary>Lays the instances out batch by batch.</summary>
    public void Build()
    {
        var total = pending.Count + kept.Count;
        if (instances.Length < total) instances = new MeshInstance[Math.Max(total, instances.Length * 2)];
        var first = 0;
        for (var g = 0; g < groupInfo.Count; g++)
        {
            var (mesh, material, count) = groupInfo[g];
            grouped.Add(new InstanceBatch(mesh, material, first, 0));
            first += count;
        }
        // Filled in place: each batch's Count is its next free slot until all are placed.
        foreach (var (group, instance) in pending)
        {
            var batch = grouped[group];
            instances[batch.First + batch.Count] = instance;
            grouped[group] = batch with { Count = batch.Count + 1 };
        }
        grouped.Sort(static (a, b) => a.Material.RenderQueue != b.Material.RenderQueue
            ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue)
            : a.First.CompareTo(b.First));
        foreach (var (mesh, material, instance) in kept)
        {
            instances[first] = instance;
            ordered.Add(new InstanceBatch(mesh, material, first++, 1));
        }
        instanceCount = total;
    }

    private readonly record struct Key(Mesh Mesh, VertexColorMode VertexColors, float Shine, int RenderQueue, bool Transparent);
}
