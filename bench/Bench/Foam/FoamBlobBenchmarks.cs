using BenchmarkDotNet.Attributes;
using Foamline.Engine.Hosting;
using Foamline.Game.Content.Templates;
using Foamline.Game.Weapon;

namespace Foamline.Bench.Foam;

/// <summary>One foam hit on an object that already carries <see cref="FoamVertices"/> foam vertices, against the
/// baseline of copying one blob's arrays (positions, normals, colours, triangles): a hit appends the blob in
/// place, so its cost should stay a small multiple of that copy whatever the foam already there. Quote the medians
/// and the ratio column. What remains of a hit's cost is mostly the first writes into fresh pages of the spare room
/// and the doublings that 256 hits a round go through. A mesh takes foam up to 2,048 vertices, then the foam goes
/// on in a new mesh beside it: past that size a hit lands in the newest, small mesh.</summary>
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(5)]
[IterationCount(25)]
[InvocationCount(HitsPerIteration)]
public class FoamBlobBenchmarks
{
    private const int HitsPerIteration = 256;

    private EngineHost host = null!;
    private FoamManager manager = null!;
    private GameObject target = null!;
    private MeshFilter filter = null!;
    private Mesh blob = null!;

    [Params(1_000, 10_000, 100_000, 300_000)]
    public int FoamVertices { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        host = new EngineHost(seed: 3);
        _ = ContentPalette.Foam;
        // One template, so every hit adds the same number of vertices.
        var template = FoamBlobs.Create(0);
        Resources.Register($"{ContentTemplates.FoamFolder}/Blob0", template);
        blob = template.GetComponent<MeshFilter>()!.SharedMesh!;
        manager = FoamManager.Instance!;
        target = new GameObject("Foamed");
        filter = target.AddComponent<MeshFilter>();
        target.AddComponent<MeshRenderer>();
    }

    /// <summary>Back to the measured amount of foam before each round of hits, with the spare room foam grown
    /// blob by blob would have, so the object does not drift from one round to the next.</summary>
    [IterationSetup(Target = nameof(HitFoam))]
    public void ResetFoam()
    {
        manager.Clear(target);
        filter.SharedMesh = CreateFoam(FoamVertices);
        manager.Spawn(target, Vector3.Zero, Vector3.UnitY, 0f);
        // The old foam is garbage on the large-object heap: collect it here rather than inside the timed hits.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    /// <summary>Foam as hits leave it: positions, normals, colours and one triangle list.</summary>
    private static Mesh CreateFoam(int vertexCount)
    {
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        for (var i = 0; i < vertexCount; i++)
        {
            positions[i] = Random.InsideUnitSphere;
            normals[i] = Random.OnUnitSphere;
            colors[i] = Color.White;
        }
        var triangles = new int[vertexCount / 3 * 3];
        for (var i = 0; i < triangles.Length; i++) triangles[i] = i;
        var mesh = new Mesh { Vertices = positions };
        mesh.Normals = normals;
        mesh.Colors = colors;
        mesh.Triangles = triangles;
        return mesh;
    }

    [Benchmark(Baseline = true)]
    public int CopyBlobArrays()
    {
        var positions = blob.VertexData.ToArray();
        var normals = blob.NormalData.ToArray();
        var colors = new Color[blob.VertexCount];
        var triangles = blob.GetTriangleData(0).ToArray();
        return positions.Length + normals.Length + colors.Length + triangles.Length;
    }

    [Benchmark]
    public int HitFoam()
    {
        manager.Spawn(target, new Vector3(0.2f, 0.3f, 0.1f), Vector3.UnitY, 0f);
        return filter.SharedMesh!.VertexCount;
    }
}
