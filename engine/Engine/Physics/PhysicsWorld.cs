using System.Diagnostics.CodeAnalysis;
using Foamline.Engine.Hosting;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Foamline.Engine.Physics;

/// <summary>The world's simulation: colliders and rigid bodies on Jitter2, stepped at the fixed time step during
/// the frame's physics phase, followed by the contact messages of that step.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Shapes are never thinner than this, so that flat or zero-scaled colliders stay valid.</summary>
    internal const float MinimumExtent = 1E-4f;

    /// <summary>At most this many fixed steps per frame; a longer frame drops the rest of its time.</summary>
    private const int MaxStepsPerFrame = 4;

    private readonly JitterWorld simulation;
    private readonly List<Collider> colliders = [];
    private readonly List<MeshCollider> meshColliders = [];
    private readonly List<Rigidbody> rigidbodies = [];
    private readonly Dictionary<RigidBodyShape, Collider> owners = new(ReferenceEqualityComparer.Instance);
    private float accumulator;
    private int triangleShapes;

    /// <summary>The transform change stamp the colliders were last brought up to (none yet).</summary>
    private long syncedChange = -1;

    /// <summary>Makes the simulation and hooks its fixed steps into the current world's frame; each world makes its own
    /// as it starts.</summary>
    public PhysicsWorld()
    {
        simulation = new JitterWorld
        {
            AllowDeactivation = false,
            BroadPhaseFilter = new LayerFilter(this),
        };
        rayPre = RayPre;
        rayPost = RayPost;
        sweepPre = SweepPre;
        sweepPost = SweepPost;
        visitOverlap = VisitOverlap;
        simulation.DynamicTree.Filter = BroadPhasePair;
        World.Current.AddPhaseHandler(FramePhase.Physics, 0, Tick);
    }

    /// <summary>The collider a shape in the tree belongs to: a primitive collider's shape carries it, others are
    /// looked up.</summary>
    private bool TryGetOwner(IDynamicTreeProxy proxy, [NotNullWhen(true)] out RigidBodyShape? shape, [NotNullWhen(true)] out Collider? collider)
    {
        shape = proxy as RigidBodyShape;
        collider = null;
        if (shape is PlacedShape placed) collider = placed.Owner;
        else if (shape is not null) owners.TryGetValue(shape, out collider);
        return collider is not null;
    }

    internal static PhysicsWorld Current => World.Current.GetSystem<PhysicsWorld>();

    /// <summary>Frees the simulation of a world that will not run again: Jitter2 keeps its bodies in unmanaged
    /// memory that only Dispose frees.</summary>
    internal void Release() => simulation.Dispose();

    /// <summary>Colliders in the simulation (what a leak check counts).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Rigid bodies in the simulation (what a leak check counts).</summary>
    public int RigidbodyCount => rigidbodies.Count;

    private void Tick()
    {
        accumulator += Frame.Time.DeltaTime;
        var fixedStep = Frame.Time.FixedDeltaTime;
        var steps = 0;
        while (accumulator >= fixedStep * 0.999f && steps < MaxStepsPerFrame)
        {
            Step(fixedStep);
            accumulator -= fixedStep;
            steps++;
        }
        if (steps == MaxStepsPerFrame) accumulator = MathF.Min(accumulator, fixedStep);
        accumulator = MathF.Max(accumulator, 0f);
    }

    /// <summary>One fixed step: poses in, simulate, poses out, contact messages. A world without a dynamic body has
    /// nothing for Jitter2 to solve: what its step does to kinematic bodies and to the tree is done here instead, which
    /// spares the step's walk over every pair of the broad phase (Jitter2 makes contacts only where a dynamic body
    /// takes part).</summary>
    internal void Step(float dt)
    {
        simulation.Gravity = Physics.Gravity.ToJitter();
        foreach (var body in rigidbodies) PrepareBody(body, dt);
        SyncColliders();
        if (HasDynamicBody()) simulation.Step(dt, false);
        else
        {
            foreach (var body in rigidbodies) IntegrateKinematic(body, dt);
            Tree.Update(false, dt);
        }
        foreach (var body in rigidbodies) FinishBody(body);
        UpdateContacts();
    }

    private bool HasDynamicBody()
    {
        foreach (var body in rigidbodies)
        {
            if (!body.IsKinematic) return true;
        }
        return false;
    }

    // --- Registration ---

    internal void Add(Collider collider)
    {
        if (collider.Registered) return;
        colliders.Add(collider);
        collider.JoinOrder = joined++;
        if (collider is MeshCollider meshCollider) meshColliders.Add(meshCollider);
        Attach(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.Registered) return;
        colliders.Remove(collider);
        if (collider is MeshCollider meshCollider) meshColliders.Remove(meshCollider);
        Detach(collider);
        EndContactsOf(collider);
    }

    internal void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null) return;
        var body = simulation.CreateRigidBody();
        body.Tag = rigidbody;
        var transform = rigidbody.Transform;
        body.Position = transform.Position.ToJitter();
        body.Orientation = transform.Rotation.ToJitter();
        body.MotionType = rigidbody.MotionType;
        body.AffectedByGravity = rigidbody.UseGravity && !rigidbody.IsKinematic;
        body.AllowedMotion = rigidbody.AllowedMotion;
        body.Damping = (0f, 0f);
        rigidbody.Body = body;
        rigidbody.SteppedPosition = transform.Position;
        rigidbody.PoseVersion = transform.Version;
        rigidbodies.Add(rigidbody);
        ReservePairsFor(rigidbodies.Count);
        RehostCollidersOf(rigidbody);
        UpdateMass(rigidbody);
        if (!rigidbody.IsKinematic)
        {
            var (linear, angular) = rigidbody.InitialVelocities;
            body.Velocity = linear.ToJitter();
            body.AngularVelocity = angular.ToJitter();
        }
    }

    internal void Remove(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null) return;
        var velocity = body.Velocity.ToNumerics();
        var angular = body.AngularVelocity.ToNumerics();
        rigidbody.Body = null;
        rigidbodies.Remove(rigidbody);
        RehostCollidersOf(rigidbody);
        simulation.Remove(body);
        rigidbody.Velocity = velocity;
        rigidbody.AngularVelocity = angular;
    }

    internal void ApplyMotionType(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        body.MotionType = rigidbody.MotionType;
        body.AffectedByGravity = rigidbody.UseGravity && !rigidbody.IsKinematic;
        rigidbody.SteppedPosition = rigidbody.Transform.Position;
        if (rigidbody.IsKinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else UpdateMass(rigidbody);
    }

    internal void UpdateMass(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        if (rigidbody.IsKinematic) return;
        if (body.Shapes.Count > 0) body.SetMassInertia(rigidbody.Mass);
        else
        {
            // A body without colliders still falls and flies: give it the inertia of a unit sphere.
            var inertia = JSymmetricMatrix.Identity;
            body.SetMassInertia(inertia * (0.4f * rigidbody.Mass), rigidbody.Mass);
        }
    }

    internal void RebuildShape(Collider collider)
    {
        Detach(collider);
        Attach(collider);
    }

    private void RehostCollidersOf(Rigidbody rigidbody)
    {
        foreach (var collider in colliders.ToArray())
        {
            var hostedHere = collider.Host == rigidbody;
            if (hostedHere || collider.AttachedRigidbody == rigidbody) RebuildShape(collider);
        }
    }

    private void Attach(Collider collider)
    {
        var rigidbody = collider.JoinsRigidbody ? collider.AttachedRigidbody : null;
        if (rigidbody?.Body is null) rigidbody = null;
        var body = rigidbody?.Body;
        if (body is null)
        {
            body = simulation.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = collider;
        }
        collider.Body = body;
        collider.Host = rigidbody;
        collider.Registered = true;
        collider.ShapeScale = collider.Transform.LossyScale;
        var (translation, rotation) = RelativePose(collider);
        collider.BuildShapes(collider.ShapeScale, translation, rotation, collider.Shapes);
        foreach (var shape in collider.Shapes)
        {
            owners[shape] = collider;
            if (shape is TriangleShape) triangleShapes++;
        }
        if (rigidbody is null)
        {
            body.Position = collider.Transform.Position.ToJitter();
            body.Orientation = collider.Transform.Rotation.ToJitter();
        }
        body.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        foreach (var shape in collider.Shapes) (shape as PlacedShape)?.Entered();
        collider.SyncedVersion = collider.Transform.Version;
        if (rigidbody is not null) UpdateMass(rigidbody);
    }

    private void Detach(Collider collider)
    {
        var body = collider.Body!;
        foreach (var shape in collider.Shapes)
        {
            owners.Remove(shape);
            if (shape is TriangleShape) triangleShapes--;
        }
        if (collider.Host is null) simulation.Remove(body);
        else
        {
            body.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            UpdateMass(collider.Host);
        }
        collider.Shapes.Clear();
        collider.Registered = false;
        collider.Body = null;
        collider.Host = null;
    }

    /// <summary>Keeps Jitter2 from making contacts across ignored layer pairs, and out of triggers, whose
    /// contacts our own pass reports without pushing.</summary>
    private sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (!world.TryGetOwner(proxyA, out _, out var colliderA) || !world.TryGetOwner(proxyB, out _, out var colliderB)) return true;
            if (colliderA.IsTrigger || colliderB.IsTrigger) return false;
            return Physics.LayersCollide(colliderA.GameObject.Layer, colliderB.GameObject.Layer);
        }
    }
}
