/*
 * Builds named box and sphere colliders for tests, compares vectors within a tolerance and logs
 * contact callbacks as text. The builders return the collider, through which a test reaches the
 * object to add a body or a recorder. A recorder writes its messages to one journal in order of
 * arrival, and keeps the collision objects of enter messages as well.
 */
namespace Foamline.Engine.Tests.Physics;

/// <summary>Small scene builders shared by the physics and particle tests.</summary>
internal static class PhysicsFixtures
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var gameObject = new GameObject(name) { Layer = layer };
        gameObject.Transform.Position = position;
        var box = gameObject.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var gameObject = new GameObject(name) { Layer = layer };
        gameObject.Transform.Position = position;
        var sphere = gameObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// The tolerance bounds the straight-line distance, not each component: an error of 0.0006 on
    /// all three axes is about 0.00104 apart and fails the default.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1E-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}

/// <summary>Records the contact messages its object receives.</summary>
public sealed class ContactRecorder : Behaviour
{
    /// <summary>
    /// Comparing the whole list with the expected one catches repeated and stray messages as well
    /// as missing ones.
    /// </summary>
    public List<string> Journal { get; } = [];

    public List<Collision> Collisions { get; } = [];

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Journal.Add($"enter {collision.GameObject.Name}");
    }

    protected internal override void OnCollisionExit(Collision collision) => Journal.Add($"exit {collision.GameObject.Name}");

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"trigger enter {other.GameObject.Name}");

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"trigger exit {other.GameObject.Name}");

    protected internal override void OnParticleCollision(GameObject other) => Journal.Add($"particle {other.Name}");
}
