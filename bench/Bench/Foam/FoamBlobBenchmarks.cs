using BenchmarkDotNet.Attributes;
using Foamline.Engine.Hosting;
using Foamline.Game.Content.Templates;
using Foamline.Game.Weapon;

namespace Foamline.Bench.Foam;

/// <summary>One foam blob merged into an object that already carries <see cref="FoamVertices"/> foam vertices,
/// against the baseline of copying that foam's vertex arrays once (positions, normals, colours, triangles):
/// the merge rebuilds the whole mesh, so its cost should grow linearly and stay a small multiple of the copy.
/// Quote the medians and the ratio column.</summary>
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(5)]
[IterationCount(15)]
public class FoamBlobBenchmarks
{
    private EngineHost host = null!;
    private FoamManager manager = null!;
    private GameObject target = null!;
    private MeshFilter filter = null!;
    private Mesh foam = null!;

    [Params(1_000, 10_000, 50_000)]
    public int FoamVertices { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        host = new EngineHost(seed: 3);
        _ = ContentPalette.Foam;
        // One template, so every merge adds the same number of vertices.
        Resources.Register($"{ContentTemplates.FoamFolder}/Blob0", FoamBlobs.Create(0));
        manager = FoamManager.Instance!;
        foam = CreateFoam(FoamVertices);
        target = new GameObject("Foamed");
        filter = target.AddComponent<MeshFilter>();
        target.AddComponent<MeshRenderer>();
        filter.SharedMesh = foam;
        manager.Spawn(target, Vector3.Zero, Vector3.UnitY, 0f);
    }

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    /// <summary>Foam as a merge leaves it: positions, normals, colours and one triangle list.</summary>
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
    public int CopyFoamArrays()
    {
        var positions = foam.VertexData.ToArray();
        var normals = foam.NormalData.ToArray();
        var colors = foam.ColorData.ToArray();
        var triangles = foam.GetTriangleData(0).ToArray();
        return positions.Length + normals.Length + colors.Length + triangles.Length;
    }

    [Benchmark]
    public int SpawnBlob()
    {
        // Back to the measured amount of foam, so the object does not grow from one call to the next.
        filter.SharedMesh = foam;
        manager.Spawn(target, new Vector3(0.2f, 0.3f, 0.1f), Vector3.UnitY, 0f);
        return filter.SharedMesh!.VertexCount;
    }
}
