using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Foamline.Engine.Physics;

/// <summary>A physics shape attached to a scene object. It follows its object's pose, lossy scale, layer and
/// activation; disabling or destroying it takes it out of the world and ends its contacts.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports contacts (OnTriggerEnter/Exit) but does not push; queries still hit it.</summary>
    [field: SerializeField] public bool IsTrigger { get; set; }

    /// <summary>The nearest rigid body on this object or its parents.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the collider; empty while the collider is not in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (!Registered || Shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            PhysicsWorld.Current.SyncOne(this);
            var bounds = Shapes[0].WorldBoundingBox.ToBounds();
            for (var i = 1; i < Shapes.Count; i++) bounds.Encapsulate(Shapes[i].WorldBoundingBox.ToBounds());
            return bounds;
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when it lies inside
    /// (or when the collider is not in the world).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (!Registered || Shapes.Count == 0) return point;
        PhysicsWorld.Current.SyncOne(this);
        var jPoint = point.ToJitter();
        var support = SupportPrimitives.CreatePoint();
        var orientation = Jitter2.LinearMath.JQuaternion.Identity;
        var nearest = point;
        var nearestDistance = float.PositiveInfinity;
        foreach (var shape in Shapes)
        {
            if (!shape.Distance(support, orientation, jPoint, out _, out var onShape, out _, out var distance)) return point;
            if (distance >= nearestDistance) continue;
            nearestDistance = distance;
            nearest = onShape.ToNumerics();
        }
        return nearest;
    }

    /// <summary>The one convex shape of a primitive collider at the given world scale, centred on its origin.</summary>
    internal virtual RigidBodyShape? CreateShape(Vector3 lossyScale) => null;

    /// <summary>Adds the collider's shapes at the given world scale, placed in its host body's frame.</summary>
    internal virtual void BuildShapes(Vector3 lossyScale, Vector3 translation, Quaternion rotation, List<RigidBodyShape> shapes)
    {
        if (CreateShape(lossyScale) is { } shape) shapes.Add(new PlacedShape(this, shape, translation.ToJitter(), rotation.ToJitterMatrix()));
    }

    /// <summary>The collider's centre in its object's local space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Turns the shape's own axes into the collider's (capsules lie along Y in the simulation).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Whether the collider moves with the rigid body of its object or parents (else it stays static).</summary>
    internal virtual bool JoinsRigidbody => true;

    /// <summary>Whether what the shapes were built from changed since (a mesh edited in place).</summary>
    internal virtual bool ShapesOutdated => false;

    // Simulation state, owned by PhysicsWorld.
    internal JitterBody? Body { get; set; }
    internal List<RigidBodyShape> Shapes { get; } = [];
    internal Rigidbody? Host { get; set; }
    internal Vector3 ShapeScale { get; set; }
    internal long SyncedVersion { get; set; } = long.MinValue;
    internal bool Registered { get; set; }

    /// <summary>The contact handlers on the collider's object, and on its rigid body's object when that is another.</summary>
    internal ContactReceivers OwnReceivers => ownReceivers ??= new ContactReceivers();

    internal ContactReceivers BodyReceivers => bodyReceivers ??= new ContactReceivers();

    private ContactReceivers? ownReceivers;
    private ContactReceivers? bodyReceivers;

    /// <summary>When the collider joined the world, counted; contact messages of one step go in this order.</summary>
    internal int JoinOrder { get; set; }

    /// <summary>Rebuilds the simulated shape after a size change.</summary>
    protected void OnShapeChanged()
    {
        if (Registered) PhysicsWorld.Current.RebuildShape(this);
    }

    /// <summary>Puts the collider into the world, on its rigid body or static.</summary>
    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);

    /// <summary>Takes the collider out of the world; its contacts end, with their exit messages.</summary>
    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);
}
