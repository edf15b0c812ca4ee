using Foamline.Engine.Hosting;

namespace Foamline.Engine.Particles;

/// <summary>The world's enabled particle systems, moved once per frame in the particles phase.</summary>
internal sealed class ParticleSimulation
{
    private readonly List<ParticleSystem> systems = [];
    private ParticleSystem[] snapshot = [];

    public ParticleSimulation() => World.Current.AddPhaseHandler(FramePhase.Particles, 0, Tick);

    public static ParticleSimulation Current => World.Current.GetSystem<ParticleSimulation>();

    public void Add(ParticleSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public void Remove(ParticleSystem system) => systems.Remove(system);

    private void Tick()
    {
        // Collision handlers may switch systems off; they finish this frame from the snapshot.
        var count = systems.Count;
        if (snapshot.Length < count) snapshot = new ParticleSystem[Math.Max(count, snapshot.Length * 2)];
        systems.CopyTo(snapshot);
        var dt = Frame.Time.DeltaTime;
        for (var i = 0; i < count; i++)
        {
            var system = snapshot[i];
            snapshot[i] = null!;
            if (system.IsDestroyed) continue;
            try
            {
                system.Simulate(dt);
            }
            catch (Exception exception)
            {
                Debug.LogException(exception, system);
            }
        }
    }
}
