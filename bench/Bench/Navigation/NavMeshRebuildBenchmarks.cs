using BenchmarkDotNet.Attributes;
using Foamline.Engine.Hosting;
using Foamline.Engine.Navigation;

namespace Foamline.Bench.Navigation;

/// <summary>The tile level with 30 box obstacles on it (houses and props): rebuilding the mesh after one of them
/// moves (alone, and with the first path query after it, which finds the corners paths bend at), and a path
/// query across the level among them.</summary>
[MemoryDiagnoser]
public class NavMeshRebuildBenchmarks
{
    private readonly NavMeshPath path = new();
    private EngineHost host = null!;
    private NavMeshWorld navigation = null!;
    private NavMeshObstacle[] obstacles = [];
    private int moves;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        var random = new System.Random(11);
        var tiles = TileLevel.Build();
        obstacles = new NavMeshObstacle[30];
        for (var i = 0; i < obstacles.Length; i++)
        {
            var box = new GameObject($"Obstacle {i}");
            box.Transform.Position = TileLevel.RandomPoint(random) + new Vector3((float)random.NextDouble() - 0.5f, 0.6f, (float)random.NextDouble() - 0.5f);
            box.Transform.Rotation = Rotations.Euler(0f, random.Next(0, 90), 0f);
            obstacles[i] = box.AddComponent<NavMeshObstacle>();
            obstacles[i].Size = new Vector3(0.6f + (float)random.NextDouble() * 1.2f, 1.2f, 0.6f + (float)random.NextDouble() * 1.2f);
        }
        navigation = World.Current.GetSystem<NavMeshWorld>();
        Console.WriteLine($"// navigation mesh: {tiles} tiles and {obstacles.Length} obstacles make {navigation.PolygonCount} polygons");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int RebuildAfterAnObstacleMoves()
    {
        var obstacle = obstacles[moves++ % obstacles.Length];
        obstacle.Transform.Position += new Vector3(moves % 2 == 0 ? 0.1f : -0.1f, 0f, 0f);
        return navigation.PolygonCount;
    }

    [Benchmark]
    public int FirstPathAfterAnObstacleMoves()
    {
        RebuildAfterAnObstacleMoves();
        return PathAmongObstacles();
    }

    [Benchmark]
    public int PathAmongObstacles()
    {
        NavMesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(TileLevel.Columns * TileLevel.Tile - 1f, 0f, TileLevel.Rows * TileLevel.Tile - 1f), path);
        return path.Corners.Count;
    }
}
