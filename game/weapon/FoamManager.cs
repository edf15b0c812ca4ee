using Foamline.Game.Characters;
using Foamline.Game.Extensions;
using Foamline.Library.Core.Singletons;

namespace Foamline.Game.Weapon;

/// <summary>Owns the level's foam: every object that is hit grows one foam mesh, into which each blob (a random
/// template mesh) is merged at its contact point; the hit's damage goes to the object's living owner. On a
/// character with moving parts the foam grows on the part nearest the contact, so it follows that part's pose.</summary>
public class FoamManager : KorSceneSingletonBase<FoamManager>
{
    public const string MaterialPath = "Materials/Foam";

    public const string TemplateFolder = "Prefabs/Foam/";

    /// <summary>Name of the object that carries a body part's foam.</summary>
    public const string PartFoamName = "Foam";

    /// <summary>A foam mesh takes blobs up to this many vertices, then the foam goes on in a new mesh beside it: the
    /// arrays of a mesh that doubles its room past this would exceed the runtime's large-object size, and every
    /// collection of large objects is a full one.</summary>
    public const int MaxVerticesPerMesh = 2048;

    private readonly Dictionary<GameObject, FoamData> foamMeshFilters = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, FoamData> partFoam = new(ReferenceEqualityComparer.Instance);

    // Whether a hit object is a character with moving parts, looked up on its first hit only.
    private readonly Dictionary<GameObject, PoseRig?> rigs = new(ReferenceEqualityComparer.Instance);
    private Material? material;
    private Mesh[] meshes = [];

    // Foam meshes given back by foam that went; their room goes to the meshes that grow next, so that steady play
    // reuses it rather than growing new meshes, and no mesh keeps more room than its own foam needs.
    private readonly Stack<Mesh> spareMeshes = new();

    // What a clear takes away, gathered before the records change; kept so that clearing allocates nothing.
    private readonly List<GameObject> clearedHolders = [];
    private readonly List<Transform> clearedParts = [];
    private double indicesPerVertex;

    // A new mesh starts with room for a few blobs and doubles from there; most targets die before their foam is big.
    private const int FirstRoom = 256;

    protected override void Awake()
    {
        material = Resources.Load<Material>(MaterialPath);
        if (material is null) Debug.LogError($"No foam material at \"{MaterialPath}\".", this);
        var templates = Resources.LoadAll<GameObject>(TemplateFolder);
        meshes = [.. templates.Select(template => template.GetComponent<MeshFilter>()?.SharedMesh).OfType<Mesh>()];
        if (meshes.Length < templates.Length) Debug.LogWarning($"Foam templates without a mesh under \"{TemplateFolder}\" are skipped.", this);
        if (meshes.Length == 0) Debug.LogError($"No foam templates under \"{TemplateFolder}\": hits will make no foam.", this);
        // The blobs richest in triangles per vertex bound the indices a mesh needs for its vertices.
        indicesPerVertex = meshes.Where(m => m.VertexCount > 0).Select(m => (double)m.IndexCount / m.VertexCount).DefaultIfEmpty(0).Max();
    }

    /// <summary>An empty foam mesh with room for a few blobs: one that foam gone before gave back, or a new one.</summary>
    private Mesh NewFoamMesh()
    {
        if (!spareMeshes.TryPop(out var mesh)) mesh = new Mesh { Name = "Foam" };
        mesh.Reserve(FirstRoom, (int)Math.Ceiling(indicesPerVertex * FirstRoom));
        return mesh;
    }

    private void Recycle(MeshFilter? filter)
    {
        if (filter?.SharedMesh is not { } mesh) return;
        filter.SharedMesh = null;
        mesh.Clear();
        spareMeshes.Push(mesh);
    }

    /// <summary>Merges one blob into <paramref name="objectOnToSpawn"/>'s foam at the world point
    /// <paramref name="position"/> and deals <paramref name="damage"/>, truncated toward zero, to its living owner.
    /// The blob keeps the template's orientation relative to the object; <paramref name="rotation"/> is not used.</summary>
    public void Spawn(GameObject objectOnToSpawn, Vector3 position, Vector3 rotation, float damage)
    {
        ArgumentNullException.ThrowIfNull(objectOnToSpawn);
        var record = FindOrCreateRecord(objectOnToSpawn, position);
        var foam = record.MeshFilter.SharedMesh;
        var blob = meshes.Length > 0 && foam is not null ? meshes.GetRandom() : null;
        if (blob is not null && foam!.VertexCount > 0 && foam.VertexCount + blob.VertexCount > MaxVerticesPerMesh) foam = Overflow(record);
        if (!record.FoamScalar.IsAlive() || record.FoamScalar.IsFinished)
        {
            // The fade removes itself once the foam is big and opaque; without a new one later blobs would stay
            // invisible for good.
            record.FoamScalar = record.MeshFilter.GameObject.AddComponent<FoamScalar>();
        }
        // An idle fade wakes for the new blob.
        else record.FoamScalar.Enabled = true;
        if (blob is not null)
        {
            // Every blob starts transparent and is faded in; the shared template is only read.
            var localPoint = record.MeshFilter.Transform.InverseTransformPoint(position);
            foam!.Append(blob, Matrix4x4.CreateTranslation(localPoint), Color.Clear);
        }
        if (record.Live.IsAlive()) record.Live.TakeDamage((int)damage);
    }

    /// <summary>Takes the foam off <paramref name="target"/> and everything under it: foam the manager made goes,
    /// and an object's own mesh is given back as it was before its first blob.</summary>
    public void Clear(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        clearedHolders.Clear();
        foreach (var holder in foamMeshFilters.Keys)
        {
            if (IsUnder(holder.Transform, target)) clearedHolders.Add(holder);
        }
        foreach (var holder in clearedHolders)
        {
            foamMeshFilters.Remove(holder, out var record);
            Release(record!);
        }
        foreach (var part in partFoam.Keys)
        {
            if (IsUnder(part, target)) clearedParts.Add(part);
        }
        foreach (var part in clearedParts)
        {
            partFoam.Remove(part, out var record);
            Release(record!);
        }
        clearedParts.Clear();
        clearedHolders.Clear();
        foreach (var hit in rigs.Keys)
        {
            if (IsUnder(hit.Transform, target)) clearedHolders.Add(hit);
        }
        foreach (var hit in clearedHolders) rigs.Remove(hit);
        clearedHolders.Clear();
    }

    private FoamData FindOrCreateRecord(GameObject target, Vector3 position)
    {
        if (!rigs.TryGetValue(target, out var rig)) rigs[target] = rig = target.GetComponent<PoseRig>();
        if (rig.IsAlive() && NearestPart(rig!, position) is { } part)
        {
            if (partFoam.TryGetValue(part, out var onPart) && onPart.MeshFilter.IsAlive()) return onPart;
            onPart = CreateRecord(new GameObject(PartFoamName, part) { Layer = part.GameObject.Layer }, target, ownsHolder: true);
            partFoam[part] = onPart;
            return onPart;
        }
        if (foamMeshFilters.TryGetValue(target, out var record) && record.MeshFilter.IsAlive()) return record;
        record = CreateRecord(target, target, ownsHolder: false);
        foamMeshFilters[target] = record;
        return record;
    }

    /// <summary>A record for foam drawn by <paramref name="holder"/>, hurting the living owner of <paramref name="target"/>.</summary>
    private FoamData CreateRecord(GameObject holder, GameObject target, bool ownsHolder)
    {
        var filter = holder.GetComponent<MeshFilter>();
        Mesh? ownMesh = null;
        if (filter is null)
        {
            var renderer = holder.AddComponent<MeshRenderer>();
            filter = holder.AddComponent<MeshFilter>();
            filter.Mesh = NewFoamMesh();
            renderer.SharedMaterial = material;
        }
        else
        {
            // The foam grows in place, so it needs a mesh of its own: the one it had may be shared.
            ownMesh = filter.SharedMesh;
            filter.Mesh = ownMesh?.Copy($"{ownMesh.Name} Foamed") ?? NewFoamMesh();
        }
        if (target.GetComponent<FoamCleanup>() is null) target.AddComponent<FoamCleanup>().Manager = this;
        return new FoamData(filter, ownMesh, ownsHolder, target.GetComponentInParent<ILive>(), holder.AddComponent<FoamScalar>());
    }

    /// <summary>Starts a new foam mesh for the record, drawn by a child of its first holder (so that blobs keep that
    /// holder's space); the full mesh keeps what it has and finishes its fade.</summary>
    private Mesh Overflow(FoamData record)
    {
        var first = record.Holders[0].Transform;
        var holder = new GameObject(PartFoamName, first) { Layer = first.GameObject.Layer };
        holder.AddComponent<MeshRenderer>().SharedMaterial = material;
        var filter = holder.AddComponent<MeshFilter>();
        var mesh = filter.Mesh = NewFoamMesh();
        // Foam that filled one mesh goes on being hit: this one takes its full room at once rather than doubling
        // its way there.
        mesh.Reserve(MaxVerticesPerMesh, (int)Math.Ceiling(indicesPerVertex * MaxVerticesPerMesh));
        record.MeshFilter = filter;
        record.FoamScalar = holder.AddComponent<FoamScalar>();
        record.Holders.Add(holder);
        return mesh;
    }

    /// <summary>The drawn part whose bounds lie nearest the point; inside several, the one whose centre is nearest.</summary>
    private static Transform? NearestPart(PoseRig rig, Vector3 point)
    {
        var nearest = new NearestSearch(point);
        nearest.Consider(rig.Body);
        nearest.Consider(rig.Head);
        nearest.Consider(rig.LeftArm);
        nearest.Consider(rig.RightArm);
        nearest.Consider(rig.LeftLeg);
        nearest.Consider(rig.RightLeg);
        foreach (var leg in rig.Legs) nearest.Consider(leg);
        return nearest.Part;
    }

    /// <summary>The part found nearest so far; walked over the rig's parts in a fixed order, so ties go to the first.</summary>
    private struct NearestSearch(Vector3 point)
    {
        private (float Outside, float Centre) best = (float.MaxValue, float.MaxValue);

        public Transform? Part { get; private set; }

        public void Consider(Transform? part)
        {
            if (!part.IsAlive() || part!.GetComponent<MeshRenderer>() is not { } renderer) return;
            var bounds = renderer.Bounds;
            var score = (Vector3.DistanceSquared(bounds.ClosestPoint(point), point), Vector3.DistanceSquared(bounds.Center, point));
            if (score.Item1 > best.Outside || score.Item1 == best.Outside && score.Item2 >= best.Centre) return;
            best = score;
            Part = part;
        }
    }

    private static bool IsUnder(Transform? transform, GameObject target)
    {
        for (var t = transform; t.IsAlive(); t = t!.Parent)
        {
            if (ReferenceEquals(t!.GameObject, target)) return true;
        }
        return false;
    }

    private void Release(FoamData record)
    {
        var holders = record.Holders;
        var first = holders[0];
        if (!first.IsAlive()) return;
        for (var i = 1; i < holders.Count; i++)
        {
            if (holders[i].IsAlive()) Recycle(holders[i].GetComponent<MeshFilter>());
        }
        // A holder made for the foam goes with the meshes made when it was full; an object's own holder stays.
        if (record.OwnsHolder)
        {
            Recycle(first.GetComponent<MeshFilter>());
            Destroy(first);
            return;
        }
        for (var i = 1; i < holders.Count; i++)
        {
            if (holders[i].IsAlive()) Destroy(holders[i]);
        }
        // The fades go with their holders; the object's own holder may still run one, even after later blobs went
        // into another mesh.
        foreach (var fade in first.GetComponents<FoamScalar>()) Destroy(fade);
        if (first.GetComponent<MeshFilter>() is not { } filter) return;
        if (record.OwnMesh is { } own) filter.SharedMesh = own;
        else Recycle(filter);
    }

    private sealed class FoamData(MeshFilter meshFilter, Mesh? ownMesh, bool ownsHolder, ILive? live, FoamScalar foamScalar)
    {
        /// <summary>The filter whose mesh takes the next blob.</summary>
        public MeshFilter MeshFilter { get; set; } = meshFilter;

        /// <summary>The object that drew the first foam mesh, then the children made when a mesh was full.</summary>
        public List<GameObject> Holders { get; } = [meshFilter.GameObject];

        /// <summary>The mesh the object drew before its first blob; none when the manager made the filter.</summary>
        public Mesh? OwnMesh { get; } = ownMesh;

        /// <summary>The filter's object was made for the foam (a body part's), so the foam goes with it.</summary>
        public bool OwnsHolder { get; } = ownsHolder;

        public ILive? Live { get; } = live;

        public FoamScalar FoamScalar { get; set; } = foamScalar;
    }
}
