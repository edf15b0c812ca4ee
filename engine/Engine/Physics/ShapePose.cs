using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

/// <summary>A shape's body pose and box centre at one moment.</summary>
internal readonly record struct ShapePose(JVector Position, JQuaternion Orientation, JVector Center)
{
    public static ShapePose Of(RigidBodyShape shape) =>
        new(shape.RigidBody.Position, shape.RigidBody.Orientation, shape.WorldBoundingBox.Center);
}
