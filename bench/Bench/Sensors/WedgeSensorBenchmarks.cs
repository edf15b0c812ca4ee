using BenchmarkDotNet.Attributes;
using Foamline.Engine.Hosting;
using Foamline.Library.Kit.Sensors;

namespace Foamline.Bench.Sensors;

/// <summary>One wedge sensor scan with 60 targets in range (the query keeps 50), every one of them checked for
/// the angle and the line of sight through a field of occluders, among 200 colliders in all. The allocated column
/// must read 0 B: a sensor scans 30 times a second for as long as its character lives.</summary>
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(5)]
[IterationCount(15)]
public class WedgeSensorBenchmarks
{
    private const int TargetsInRange = 60;
    private const int Occluders = 20;
    private const int FarColliders = 120;

    private EngineHost host = null!;
    private WedgeSensor sensor = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = new EngineHost(seed: 11);
        // User layers of the benchmark's own: the library knows no game's layer names.
        const int enemy = 10;
        const int ground = 12;
        sensor = new GameObject("sensor").AddComponent<WedgeSensor>();
        sensor.ScanLayers = 1 << enemy;
        sensor.OcclusionLayers = 1 << ground;
        sensor.OnObjectDetected += _ => { };

        for (var i = 0; i < TargetsInRange; i++)
        {
            var target = new GameObject($"target {i}") { Layer = enemy };
            target.Transform.Position = new Vector3(Random.Range(-4f, 4f), 0f, Random.Range(2f, 9f));
            target.AddComponent<SphereCollider>().Radius = 0.3f;
        }
        for (var i = 0; i < Occluders; i++)
        {
            var wall = new GameObject($"wall {i}") { Layer = ground };
            wall.Transform.Position = new Vector3(Random.Range(-6f, 6f), 0.5f, Random.Range(1f, 10f));
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 0.2f);
        }
        for (var i = 0; i < FarColliders; i++)
        {
            var far = new GameObject($"far {i}") { Layer = i % 2 == 0 ? enemy : ground };
            far.Transform.Position = new Vector3(Random.Range(15f, 40f), 0f, Random.Range(-40f, 40f));
            far.AddComponent<BoxCollider>();
        }
        host.StepSeconds(1f);
        sensor.Scan();
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public int Scan()
    {
        sensor.Scan();
        return sensor.Objects.Count;
    }
}
