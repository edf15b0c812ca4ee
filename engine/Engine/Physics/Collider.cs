namespace Foamline.Engine.Physics;

/// <summary>A physics shape attached to a scene object.</summary>
public abstract class Collider : Behaviour
{
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();
}
