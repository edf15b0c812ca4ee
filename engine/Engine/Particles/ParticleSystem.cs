using Foamline.Engine.Hosting;

namespace Foamline.Engine.Particles;

/// <summary>Emits particles and moves them in world space once per frame. With collisions on, each particle is
/// swept from its old to its new position against the physics world; hits are kept as collision events for the
/// frame and, when asked, reported through OnParticleCollision to the hit object and to this system's object.</summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = new Particle[16];
    private int count;
    private bool playing;
    private float cycleTime;
    private float emissionDebt;
    private int burstsFired;
    private readonly Dictionary<GameObject, List<ParticleCollisionEvent>> hits = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> hitOrder = [];
    // Lists of hits dropped with their targets, and the copy that messages are delivered from: kept for reuse, so
    // that a spray allocates nothing frame after frame.
    private readonly Stack<List<ParticleCollisionEvent>> spareLists = [];
    private GameObject[] delivering = [];
    private bool sending;

    /// <summary>Duration, looping and what particles start with; changes apply to particles emitted from then on.</summary>
    [field: SerializeField] public ParticleMainModule Main { get; private set; } = new();

    /// <summary>How many particles playing emits: a rate and timed bursts.</summary>
    [field: SerializeField] public ParticleEmissionModule Emission { get; private set; } = new();

    /// <summary>Where particles leave from and in which directions.</summary>
    [field: SerializeField] public ParticleShapeModule Shape { get; private set; } = new();

    /// <summary>Whether and how particles hit colliders and report it.</summary>
    [field: SerializeField] public ParticleCollisionModule Collision { get; private set; } = new();

    /// <summary>Whether the system emits (live particles move on after Stop).</summary>
    public bool IsPlaying => playing;

    /// <summary>Live particles now.</summary>
    public int ParticleCount => count;

    /// <summary>The live particles, for drawing; valid until the system next changes.</summary>
    public ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, count);

    /// <summary>Starts a new emission cycle.</summary>
    public void Play()
    {
        playing = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        burstsFired = 0;
    }

    /// <summary>Stops emitting; particles already out live on.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not.</summary>
    public void Emit(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        for (var i = 0; i < amount && count < Main.MaxParticles; i++) Spawn();
    }

    /// <summary>Fills <paramref name="events"/> with this system's hits on <paramref name="other"/> during the last
    /// step and returns their number.</summary>
    public int GetCollisionEvents(GameObject other, List<ParticleCollisionEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        events.Clear();
        if (other is not null && hits.TryGetValue(other, out var found)) events.AddRange(found);
        return events.Count;
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds now: moves, sweeps and emits, then reports this
    /// step's hits, against the colliders where they are now. The frame loop does the same once per frame while the
    /// system is enabled.</summary>
    public void Simulate(float dt)
    {
        if (Collision.Enabled && count > 0) PhysicsWorld.Current.SyncTransforms();
        Advance(dt);
    }

    /// <summary><see cref="Simulate"/> against the physics world as it is: the frame loop brings the colliders up to
    /// date once for all the systems of a frame.</summary>
    internal void Advance(float dt)
    {
        ClearHits();
        if (dt > 0f) MoveParticles(dt);
        if (playing) RunEmission(dt);
        if (Collision.SendCollisionMessages) SendMessages();
    }

    private void MoveParticles(float dt)
    {
        var gravity = Physics.Physics.Gravity * Main.GravityModifier * dt;
        var world = Collision.Enabled && count > 0 ? PhysicsWorld.Current : null;
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            particle.RemainingLifetime -= dt;
            if (particle.RemainingLifetime <= 0f)
            {
                Kill(ref i);
                continue;
            }
            particle.Velocity += gravity;
            var next = particle.Position + particle.Velocity * dt;
            if (world is not null && world.SweepSphere(particle.Position, next, Collision.Radius, Collision.CollidesWith, out var collider, out var point, out var normal, out var fraction))
            {
                Record(collider, new ParticleCollisionEvent(point, normal, particle.Velocity, collider));
                particle.Position = Vector3.Lerp(particle.Position, next, fraction) + normal * 1E-3f;
                var v = particle.Velocity;
                var along = Vector3.Dot(v, normal);
                if (along < 0f) v -= (1f + Collision.Bounce) * along * normal;
                particle.Velocity = v * (1f - Collision.Dampen);
                particle.RemainingLifetime -= Collision.LifetimeLoss * particle.StartLifetime;
                if (particle.RemainingLifetime <= 0f) Kill(ref i);
                continue;
            }
            particle.Position = next;
        }
    }

    private void Kill(ref int index)
    {
        particles[index] = particles[--count];
        index--;
    }

    private void RunEmission(float dt)
    {
        cycleTime += dt;
        if (Emission.Enabled)
        {
            emissionDebt += Emission.RateOverTime * dt;
            var due = (int)emissionDebt;
            emissionDebt -= due;
            Emit(due);
            var bursts = Emission.Bursts;
            while (burstsFired < bursts.Count && bursts[burstsFired].Time <= cycleTime)
            {
                Emit(Math.Max(bursts[burstsFired].Count, 0));
                burstsFired++;
            }
        }
        if (cycleTime < Main.Duration - 1E-4f) return;
        if (Main.Looping && Main.Duration > 0f)
        {
            cycleTime -= Main.Duration;
            burstsFired = 0;
        }
        else playing = false;
    }

    private void Spawn()
    {
        if (count == particles.Length) Array.Resize(ref particles, particles.Length * 2);
        var transform = Transform;
        var rotation = transform.Rotation;
        var offset = Vector3.Zero;
        var direction = Vector3.UnitZ;
        if (Shape.Enabled)
        {
            var disc = Random.InsideUnitCircle * Shape.Radius;
            offset = new Vector3(disc.X, disc.Y, 0f);
            // Uniform over the cone's solid angle.
            var cosMax = MathF.Cos(Mathf.Clamp(Shape.Angle, 0f, 90f) * Mathf.Deg2Rad);
            var cos = 1f - Random.Value * (1f - cosMax);
            var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            var turn = Random.Range(0f, MathF.Tau);
            direction = new Vector3(sin * MathF.Cos(turn), sin * MathF.Sin(turn), cos);
        }
        particles[count++] = new Particle
        {
            Position = transform.Position + Vector3.Transform(offset, rotation),
            Velocity = Vector3.Transform(direction, rotation) * Main.StartSpeed,
            Size = Main.StartSize,
            Color = Main.StartColor,
            RemainingLifetime = Main.StartLifetime,
            StartLifetime = Main.StartLifetime,
        };
    }

    private void Record(Collider collider, ParticleCollisionEvent hit)
    {
        var target = collider.GameObject;
        if (!hits.TryGetValue(target, out var list))
        {
            list = spareLists.TryPop(out var spare) ? spare : [];
            hits[target] = list;
        }
        if (list.Count == 0) hitOrder.Add(target);
        list.Add(hit);
    }

    private void ClearHits()
    {
        foreach (var target in hitOrder) hits[target].Clear();
        hitOrder.Clear();
        if (hits.Count <= 64) return;
        foreach (var list in hits.Values) spareLists.Push(list);
        hits.Clear();
    }

    private void SendMessages()
    {
        var count = hitOrder.Count;
        if (count == 0) return;
        var own = GameObject;
        // A handler may switch the system off, which clears its hits, or step it again: deliver from a copy, a new
        // one for a step inside a handler.
        var targets = sending ? new GameObject[count] : Delivering(count);
        hitOrder.CopyTo(targets);
        var outer = !sending;
        sending = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                BehaviourMessages.Send(targets[i], new BehaviourMessages.ParticleCollision(own));
                BehaviourMessages.Send(own, new BehaviourMessages.ParticleCollision(targets[i]));
            }
        }
        finally
        {
            if (outer)
            {
                sending = false;
                Array.Clear(targets, 0, count);
            }
        }
    }

    private GameObject[] Delivering(int count)
    {
        if (delivering.Length < count) delivering = new GameObject[Math.Max(count, delivering.Length * 2)];
        return delivering;
    }

    /// <summary>Joins the simulated systems and, with <see cref="ParticleMainModule.PlayOnAwake"/>, plays.</summary>
    protected internal override void OnEnable()
    {
        ParticleSimulation.Current.Add(this);
        if (Main.PlayOnAwake) Play();
    }

    /// <summary>Leaves the simulation, stops, and drops its live particles and this step's hits.</summary>
    protected internal override void OnDisable()
    {
        ParticleSimulation.Current.Remove(this);
        Stop();
        Clear();
        ClearHits();
    }
}
