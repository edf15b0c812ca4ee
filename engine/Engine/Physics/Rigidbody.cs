namespace Foamline.Engine.Physics;

/// <summary>Makes an object take part in the simulation.</summary>
public sealed class Rigidbody : Component
{
}
