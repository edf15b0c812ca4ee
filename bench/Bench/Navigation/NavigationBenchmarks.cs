/*
 * Times a path query from corner to corner of the walled tile level, and an engine step while 40
 * agents walk about it. Setup builds the level, sends the agents off between random tiles and
 * steps 120 frames, so that they are under way before measuring starts. Agents carry on from where
 * earlier invocations left them.
 */
using BenchmarkDotNet.Attributes;
using Foamline.Engine.Hosting;
using Foamline.Engine.Navigation;

namespace Foamline.Bench.Navigation;

/// <summary>A path query across a level of about 200 tiles, and one frame with 40 agents walking on it.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private readonly NavMeshPath path = new();
    private EngineHost host = null!;
    private NavMeshAgent[] agents = [];
    private System.Random random = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        random = new System.Random(7);
        var tiles = TileLevel.Build();
        var polygons = World.Current.GetSystem<NavMeshWorld>().PolygonCount;
        Console.WriteLine($"// navigation mesh: {tiles} tiles merged into {polygons} polygons");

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

    private Vector3 RandomPoint() => TileLevel.RandomPoint(random);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int PathAcrossTheMesh()
    {
        // Runs from (1, 1), the centre of the first tile, to (43, 19), the centre of the last: 22
        // * 2 - 1 and 10 * 2 - 1.
        NavMesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(TileLevel.Columns * TileLevel.Tile - 1f, 0f, TileLevel.Rows * TileLevel.Tile - 1f), path);
        return path.Corners.Count;
    }

    [Benchmark]
    public void StepWith40WalkingAgents()
    {
        foreach (var agent in agents)
        {
            // Agents near their goal get a new one, or the crowd would come to rest; the cost of
            // these calls is part of the measured time.
            if (!agent.PathPending && agent.RemainingDistance < 0.5f) agent.SetDestination(RandomPoint());
        }
        host.Step();
    }
}
