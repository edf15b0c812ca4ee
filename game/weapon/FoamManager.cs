using Foamline.Game.Characters;
using Foamline.Game.Extensions;
using Foamline.Library.Core.Singletons;

namespace Foamline.Game.Weapon;

/// <summary>Owns the level's foam: every object that is hit grows one foam mesh, into which each blob (a random
/// template mesh) is merged at its contact point; the hit's damage goes to the object's living owner.</summary>
public class FoamManager : KorSceneSingletonBase<FoamManager>
{
    public const string MaterialPath = "Materials/Foam";

    public const string TemplateFolder = "Prefabs/Foam/";

    private readonly Dictionary<GameObject, FoamData> foamMeshFilters = new(ReferenceEqualityComparer.Instance);
    private Material? material;
    private Mesh[] meshes = [];

    protected override void Awake()
    {
        material = Resources.Load<Material>(MaterialPath);
        if (material is null) Debug.LogError($"No foam material at \"{MaterialPath}\".", this);
        var templates = Resources.LoadAll<GameObject>(TemplateFolder);
        meshes = [.. templates.Select(template => template.GetComponent<MeshFilter>()?.SharedMesh).OfType<Mesh>()];
        if (meshes.Length < templates.Length) Debug.LogWarning($"Foam templates without a mesh under \"{TemplateFolder}\" are skipped.", this);
        if (meshes.Length == 0) Debug.LogError($"No foam templates under \"{TemplateFolder}\": hits will make no foam.", this);
    }

    /// <summary>Merges one blob into <paramref name="objectOnToSpawn"/>'s foam at the world point
    /// <paramref name="position"/> and deals <paramref name="damage"/>, truncated toward zero, to its living owner.
    /// The blob keeps the template's orientation relative to the object; <paramref name="rotation"/> is not used.</summary>
    public void Spawn(GameObject objectOnToSpawn, Vector3 position, Vector3 rotation, float damage)
    {
        ArgumentNullException.ThrowIfNull(objectOnToSpawn);
        if (!foamMeshFilters.TryGetValue(objectOnToSpawn, out var record))
        {
            record = CreateRecord(objectOnToSpawn);
            foamMeshFilters[objectOnToSpawn] = record;
        }
        else if (!record.FoamScalar.IsAlive() || record.FoamScalar.IsFinished)
        {
            // The fade removes itself once the foam is big and opaque; without a new one later blobs would stay
            // invisible for good.
            record.FoamScalar = objectOnToSpawn.AddComponent<FoamScalar>();
        }

        if (meshes.Length > 0) MergeBlob(record.MeshFilter, meshes.GetRandom(), objectOnToSpawn.Transform.InverseTransformPoint(position));
        if (record.Live.IsAlive()) record.Live.TakeDamage((int)damage);
    }

    private FoamData CreateRecord(GameObject target)
    {
        var filter = target.GetComponent<MeshFilter>();
        if (filter is null)
        {
            var renderer = target.AddComponent<MeshRenderer>();
            filter = target.AddComponent<MeshFilter>();
            filter.Mesh = new Mesh { Name = "Foam" };
            renderer.SharedMaterial = material;
        }
        return new FoamData(filter, filter.GetComponent<MeshRenderer>(), target.GetComponentInParent<ILive>(), target.AddComponent<FoamScalar>());
    }

    private static void MergeBlob(MeshFilter filter, Mesh template, Vector3 localPoint)
    {
        // Every blob starts transparent and is faded in by the object's FoamScalar.
        template.Colors = new Color[template.VertexCount];
        CombineInstance[] entries =
        [
            new(template, Matrix4x4.CreateTranslation(localPoint)),
            new(filter.SharedMesh ?? new Mesh(), Matrix4x4.Identity),
        ];
        var combined = new Mesh { Name = "Foam" };
        combined.CombineMeshes(entries, mergeSubMeshes: true, useMatrices: true);
        filter.Mesh = combined;
    }

    private sealed class FoamData(MeshFilter meshFilter, MeshRenderer? meshRenderer, ILive? live, FoamScalar foamScalar)
    {
        public MeshFilter MeshFilter { get; } = meshFilter;

        public MeshRenderer? MeshRenderer { get; } = meshRenderer;

        public ILive? Live { get; } = live;

        public FoamScalar FoamScalar { get; set; } = foamScalar;
    }
}
