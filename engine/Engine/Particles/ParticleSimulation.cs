using Foamline.Engine.Hosting;

namespace Foamline.Engine.Particles;

/// <summary>The world's enabled particle systems, moved once per frame in the particles phase.</summary>
internal sealed class ParticleSimulation
{
    private readonly List<ParticleSystem> systems = [];
    private readonly SnapshotBuffer<ParticleSystem> snapshot = new();

    public ParticleSimulation() => World.Current.AddPhaseHandler(FramePhase.Particles, 0, Tick);

    public static ParticleSimulation Current => World.Current.GetSystem<ParticleSimulation>();

    /// <summary>The enabled systems, in the order they were enabled (what a renderer draws).</summary>
    public IReadOnlyList<ParticleSystem> Systems => systems;

    public void Add(ParticleSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public void Remove(ParticleSystem system) => systems.Remove(system);

    private void Tick()
    {
        // Collision handlers may switch systems off; they finish this frame from the snapshot.
        var count = snapshot.Take(systems);
        var dt = Frame.Time.DeltaTime;
        // Once for every system: what their collision handlers move is swept against from the next frame on.
        PhysicsWorld.Current.SyncTransforms();
        for (var i = 0; i < count; i++)
        {
            var system = snapshot.Release(i);
            if (system.IsDestroyed) continue;
            try
            {
                system.Advance(dt);
            }
            catch (Exception exception)
            {
                Debug.LogException(exception, system);
            }
        }
    }
}
