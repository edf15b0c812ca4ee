using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Foamline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Brings every collider and body up to its transform's current pose, so that questions asked
    /// between steps see what the frame moved.</summary>
    internal void SyncTransforms()
    {
        if (Transform.LatestChange != syncedChange)
        {
            foreach (var rigidbody in rigidbodies) PlaceIfMoved(rigidbody);
        }
        SyncColliders();
    }

    /// <summary>Brings one collider (and the body it rides on) up to its transform, for a question about that
    /// collider alone: a walk over the world per question would make asking about N colliders cost N².</summary>
    internal void SyncOne(Collider collider)
    {
        if (collider.Host is { } host) PlaceIfMoved(host);
        SyncCollider(collider);
    }

    /// <summary>Queries sync before each question, so the walk over every collider is skipped while no transform
    /// changed since the last one. Registration needs no walk (it places what it adds); only a mesh edited in
    /// place goes out of date without a move.</summary>
    private void SyncColliders()
    {
        if (Transform.LatestChange == syncedChange)
        {
            foreach (var meshCollider in meshColliders)
            {
                if (meshCollider.ShapesOutdated) RebuildShape(meshCollider);
            }
            return;
        }
        foreach (var collider in colliders) SyncCollider(collider);
        syncedChange = Transform.LatestChange;
    }

    /// <summary>The collider's shape pose in its host body's frame (the host is its rigid body or itself).</summary>
    private static (Vector3 Translation, Quaternion Rotation) RelativePose(Collider collider)
    {
        var own = collider.Transform;
        var host = collider.Host?.Transform ?? own;
        var inverseHost = Quaternion.Inverse(host.Rotation);
        var worldCenter = own.TransformPoint(collider.LocalCenter);
        var translation = Vector3.Transform(worldCenter - host.Position, inverseHost);
        var rotation = Quaternion.Normalize(inverseHost * own.Rotation * collider.AxisRotation);
        return (translation, rotation);
    }

    private void SyncCollider(Collider collider)
    {
        var transform = collider.Transform;
        var version = transform.Version;
        if (collider.ShapesOutdated)
        {
            RebuildShape(collider);
            return;
        }
        if (version == collider.SyncedVersion) return;
        collider.SyncedVersion = version;
        if (Vector3.DistanceSquared(transform.LossyScale, collider.ShapeScale) > 1E-12f)
        {
            RebuildShape(collider);
            return;
        }
        var (translation, rotation) = RelativePose(collider);
        var jTranslation = translation.ToJitter();
        var jRotation = rotation.ToJitterMatrix();
        if (collider.Shapes is [TransformedShape shape] &&
            ((shape.Translation - jTranslation).LengthSquared() > 1E-12f || !SameMatrix(shape.Transformation, jRotation)))
        {
            shape.Translation = jTranslation;
            shape.Transformation = jRotation;
            // The tree too, not only the shape's box: queries before the next step must find it where it is.
            RefreshBox(shape);
        }
        if (collider.Host is null) WritePose(collider.Body!, transform.Position.ToJitter(), transform.Rotation.ToJitter());
    }

    private static bool SameMatrix(in JMatrix a, in JMatrix b) =>
        MathF.Abs(a.M11 - b.M11) + MathF.Abs(a.M12 - b.M12) + MathF.Abs(a.M13 - b.M13) +
        MathF.Abs(a.M21 - b.M21) + MathF.Abs(a.M22 - b.M22) + MathF.Abs(a.M23 - b.M23) +
        MathF.Abs(a.M31 - b.M31) + MathF.Abs(a.M32 - b.M32) + MathF.Abs(a.M33 - b.M33) < 1E-6f;

    // --- Bodies around a step ---

    /// <summary>Writes a body's pose once: Jitter2's pose setters each refresh the shapes' boxes in the tree and drop
    /// the body's contacts, so a position and an orientation written apart cost that twice.</summary>
    private void WritePose(JitterBody body, in JVector position, in JQuaternion orientation)
    {
        ref var data = ref body.Data;
        data.Position = position;
        data.Orientation = orientation;
        foreach (var shape in body.Shapes) RefreshBox(shape);
    }

    /// <summary>Brings a moved shape's box up to date. Moving a shape in the tree costs about a microsecond: only a
    /// shape that left the box the tree holds for it is moved there.</summary>
    private void RefreshBox(RigidBodyShape shape)
    {
        if (shape is PlacedShape placed)
        {
            placed.Refresh(Tree);
            return;
        }
        shape.UpdateWorldBoundingBox();
        if (!Tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) Tree.Update(shape);
    }

    private void PrepareBody(Rigidbody rigidbody, float dt)
    {
        var body = rigidbody.Body!;
        var transform = rigidbody.Transform;
        if (rigidbody.IsKinematic)
        {
            // Start from the last stepped pose and let the step carry the body to the transform, so that it pushes
            // what it meets with the velocity of the move. The body already is where the last step left it (or where
            // a query placed it), and the step refreshes its boxes: no separate pose write.
            var target = transform.Position;
            ref var data = ref body.Data;
            data.Position = rigidbody.SteppedPosition.ToJitter();
            data.Velocity = ((target - rigidbody.SteppedPosition) / dt).ToJitter();
            data.Orientation = transform.Rotation.ToJitter();
            data.AngularVelocity = JVector.Zero;
            rigidbody.SteppedPosition = target;
            return;
        }
        PlaceIfMoved(rigidbody);
        var acceleration = rigidbody.TakePendingAcceleration();
        if (acceleration != Vector3.Zero) body.Velocity += (acceleration * dt).ToJitter();
    }

    /// <summary>What a Jitter2 step does to a kinematic body, done without one, to the bit: each substep moves it by its
    /// velocity and normalises its orientation (it turns by its angular velocity, which is zero); then the velocity loses
    /// what its frozen axes do not allow.</summary>
    private void IntegrateKinematic(Rigidbody rigidbody, float dt)
    {
        ref var data = ref rigidbody.Body!.Data;
        var substeps = simulation.SubstepCount;
        var substepDt = dt / substeps;
        for (var i = 0; i < substeps; i++)
        {
            data.Position += data.Velocity * substepDt;
            data.Orientation = JQuaternion.Normalize(data.Orientation);
        }
        data.Velocity = Restricted(data.Velocity, data.AllowedMotion);
    }

    private static JVector Restricted(JVector velocity, MotionAxes allowed)
    {
        if ((allowed & MotionAxes.LinearX) == 0) velocity.X = 0f;
        if ((allowed & MotionAxes.LinearY) == 0) velocity.Y = 0f;
        if ((allowed & MotionAxes.LinearZ) == 0) velocity.Z = 0f;
        return velocity;
    }

    /// <summary>Places the body where its transform is, when the transform moved since the body's pose was last
    /// read from or written to it (a kinematic body's step velocity still comes from its last stepped position).</summary>
    private void PlaceIfMoved(Rigidbody rigidbody)
    {
        var transform = rigidbody.Transform;
        if (transform.Version == rigidbody.PoseVersion) return;
        WritePose(rigidbody.Body!, transform.Position.ToJitter(), transform.Rotation.ToJitter());
        rigidbody.PoseVersion = transform.Version;
    }

    private static void FinishBody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        var transform = rigidbody.Transform;
        if (rigidbody.IsKinematic)
        {
            // The step moved the body to its target but for rounding; its boxes already are there.
            body.Data.Position = rigidbody.SteppedPosition.ToJitter();
            rigidbody.PoseVersion = transform.Version;
            return;
        }
        transform.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
        rigidbody.PoseVersion = transform.Version;
    }
}
