/*
 * Measures physics queries, a particle sweep and whole frames against one population of colliders.
 * SetUp places the static shapes, the walking agents, 64 probe rays and an emitter, then steps the
 * host for a second before anything is timed. The query benchmarks take their probes in turn
 * through Next and share its counter. FrameWithAgents steps the world, so the agents move on from
 * one invocation to the next.
 */
using BenchmarkDotNet.Attributes;
using Foamline.Engine.Hosting;
using Queries = Foamline.Engine.Physics.Physics;

namespace Foamline.Bench.Physics;

/// <summary>Queries, particle sweeps and a frame with 40 walking kinematic agents, against 200 colliders
/// (160 static boxes, spheres and capsules, 40 agents). Quote the medians.</summary>
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(5)]
[IterationCount(15)]
public class PhysicsBenchmarks
{
    private const int StaticColliders = 160;
    private const int Agents = 40;
    private const int Probes = 64;
    private const int SweptParticles = 100;

    private readonly Collider[] buffer = new Collider[32];
    private readonly Vector3[] origins = new Vector3[Probes];
    private readonly Vector3[] directions = new Vector3[Probes];
    private EngineHost host = null!;
    private ParticleSystem spray = null!;
    private int next;

    [GlobalSetup]
    public void SetUp()
    {
        host = new EngineHost(seed: 7);
        for (var i = 0; i < StaticColliders; i++)
        {
            // The same i % 3 picks the shape below, so of the static shapes just the boxes are on
            // layer 12: 54 boxes against 53 spheres and 53 capsules.
            var gameObject = new GameObject($"static {i}") { Layer = i % 3 == 0 ? 12 : 0 };
            gameObject.Transform.Position = new Vector3(Random.Range(-20f, 20f), Random.Range(0f, 3f), Random.Range(-20f, 20f));
            gameObject.Transform.Rotation = Rotations.Euler(0f, Random.Range(0f, 360f), 0f);
            switch (i % 3)
            {
                case 0:
                    gameObject.AddComponent<BoxCollider>().Size = new Vector3(Random.Range(0.5f, 3f), Random.Range(0.5f, 3f), Random.Range(0.5f, 3f));
                    break;
                case 1:
                    gameObject.AddComponent<SphereCollider>().Radius = Random.Range(0.3f, 1.5f);
                    break;
                default:
                    gameObject.AddComponent<CapsuleCollider>();
                    break;
            }
        }
        for (var i = 0; i < Agents; i++)
        {
            var agent = new GameObject($"agent {i}") { Layer = 10 };
            agent.Transform.Position = new Vector3(Random.Range(-20f, 20f), 1f, Random.Range(-20f, 20f));
            agent.AddComponent<CapsuleCollider>();
            agent.AddComponent<Rigidbody>().IsKinematic = true;
            agent.AddComponent<Walker>();
        }
        for (var i = 0; i < Probes; i++)
        {
            origins[i] = new Vector3(Random.Range(-20f, 20f), Random.Range(0f, 3f), Random.Range(-20f, 20f));
            directions[i] = Random.OnUnitSphere;
        }

        var emitter = new GameObject("spray");
        // Inactive while it is being set up, so that PlayOnAwake and the other settings are in
        // place before the emitter becomes active.
        emitter.SetActive(false);
        spray = emitter.AddComponent<ParticleSystem>();
        spray.Main.PlayOnAwake = false;
        spray.Main.StartSpeed = 20f;
        spray.Main.MaxParticles = SweptParticles;
        spray.Shape.Angle = 60f;
        spray.Collision.Enabled = true;
        spray.Collision.SendCollisionMessages = true;
        emitter.SetActive(true);
        emitter.Transform.Position = new Vector3(0f, 1.5f, 0f);

        host.StepSeconds(1f);
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    /// <summary>
    /// Steps through the probes and wraps round: 1, 2 and so on to 63, then 0. The average over
    /// many invocations thus covers the whole set rather than one cheap or costly probe.
    /// </summary>
    private int Next() => next = (next + 1) % Probes;

    [Benchmark(Description = "ray, nearest hit")]
    public bool Ray()
    {
        // Kept in a local, since a second call of Next would pair this origin with the following
        // probe's direction.
        var i = Next();
        return Queries.Raycast(origins[i], directions[i], out _, 30f);
    }

    [Benchmark(Description = "ray, nearest hit, endless")]
    public bool EndlessRay()
    {
        var i = Next();
        return Queries.Raycast(origins[i], directions[i], out _);
    }

    [Benchmark(Description = "sphere overlap r=2, non-allocating")]
    public int SphereOverlap() => Queries.OverlapSphereNonAlloc(origins[Next()], 2f, buffer);

    [Benchmark(Description = "box overlap 2.5, rotated")]
    public int BoxOverlap() => Queries.OverlapBox(origins[Next()], new Vector3(2.5f), Rotations.Euler(0f, 30f, 0f)).Length;

    /// <summary>
    /// The measured time is divided by the 100 particles, so the figure is one particle's share of
    /// clearing, emitting and simulating.
    /// </summary>
    [Benchmark(Description = "particle sweep (per particle)", OperationsPerInvoke = SweptParticles)]
    public int ParticleSweep()
    {
        // Each invocation must start empty: the burst is as large as MaxParticles, so leftovers
        // would compete with it for room.
        spray.Clear();
        spray.Emit(SweptParticles);
        spray.Simulate(1f / 60f);
        return spray.ParticleCount;
    }

    [Benchmark(Description = "frame with a physics step, 40 kinematic agents")]
    public void FrameWithAgents() => host.Step();

    /// <summary>Walks in a circle, so the agents keep meeting the static colliders.</summary>
    public sealed class Walker : Behaviour
    {
        private Vector3 centre;
        private float phase;

        protected override void Start()
        {
            // The circle is centred where the agent stands at this moment, so its position has to
            // be set before Start runs.
            centre = Transform.Position;
            phase = Random.Range(0f, MathF.Tau);
        }

        protected override void Update()
        {
            // One radian a second at radius 3 makes a speed of 3 units a second and a lap in about
            // 6.3 seconds.
            phase += Time.DeltaTime;
            Transform.Position = centre + new Vector3(MathF.Cos(phase), 0f, MathF.Sin(phase)) * 3f;
        }
    }
}
