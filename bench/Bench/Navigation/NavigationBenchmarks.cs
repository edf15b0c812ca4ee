using BenchmarkDotNet.Attributes;
using Foamline.Engine.Hosting;
using Foamline.Engine.Navigation;

namespace Foamline.Bench.Navigation;

/// <summary>A path query across a mesh of about 200 polygons, and one frame with 40 agents walking on it.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Columns = 22;
    private const int Rows = 10;
    private const float Tile = 2f;
    private readonly NavMeshPath path = new();
    private EngineHost host = null!;
    private NavMeshAgent[] agents = [];
    private System.Random random = null!;

    /// <summary>Walls across the floor at these columns, each open at one end, so that paths wind.</summary>
    private static bool IsWall(int column, int row) => column switch
    {
        5 or 16 => row < 6,
        11 => row >= 4,
        _ => false,
    };

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        random = new System.Random(7);
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                if (IsWall(column, row)) continue;
                var tile = new GameObject($"Tile {column} {row}");
                tile.Transform.Position = new Vector3((column + 0.5f) * Tile, -0.5f, (row + 0.5f) * Tile);
                var surface = tile.AddComponent<NavMeshSurface>();
                surface.Size = new Vector3(Tile, 1f, Tile);
                surface.AgentRadius = 0.4f;
            }
        }
        var polygons = World.Current.GetSystem<NavMeshWorld>().PolygonCount;
        Console.WriteLine($"// navigation mesh: {polygons} polygons");

        agents = new NavMeshAgent[40];
        for (var i = 0; i < agents.Length; i++)
        {
            var body = new GameObject($"Agent {i}");
            body.Transform.Position = RandomPoint();
            agents[i] = body.AddComponent<NavMeshAgent>();
            agents[i].SetDestination(RandomPoint());
        }
        host.StepFrames(120);
    }

    private Vector3 RandomPoint()
    {
        while (true)
        {
            var column = random.Next(Columns);
            var row = random.Next(Rows);
            if (!IsWall(column, row)) return new Vector3((column + 0.5f) * Tile, 0f, (row + 0.5f) * Tile);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int PathAcrossTheMesh()
    {
        NavMesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(Columns * Tile - 1f, 0f, Rows * Tile - 1f), path);
        return path.Corners.Count;
    }

    [Benchmark]
    public void StepWith40WalkingAgents()
    {
        foreach (var agent in agents)
        {
            if (!agent.PathPending && agent.RemainingDistance < 0.5f) agent.SetDestination(RandomPoint());
        }
        host.Step();
    }
}
