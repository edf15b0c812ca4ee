namespace Foamline.Game.Characters;

/// <summary>A piece of a broken house: thrown out, it falls, tumbles, settles on the ground it started above and
/// shrinks away, then is gone.</summary>
public class Rubble : Behaviour
{
    public Vector3 velocity;

    /// <summary>Degrees per second about its own axes.</summary>
    public Vector3 spin;

    public float seconds = 1.4f;

    /// <summary>The height it lands on.</summary>
    public float groundY;

    private const float Gravity = 9.81f;
    private float age;
    private Vector3 size;

    protected override void Start() => size = Transform.LocalScale;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        age += dt;
        velocity.Y -= Gravity * dt;
        var position = Transform.Position + velocity * dt;
        if (position.Y <= groundY)
        {
            // A dull landing: most of the fall's speed goes into the ground, some into sliding to a stop.
            position.Y = groundY;
            velocity = new Vector3(velocity.X * 0.5f, MathF.Abs(velocity.Y) * 0.2f, velocity.Z * 0.5f);
            spin *= 0.5f;
        }
        Transform.Position = position;
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Rotations.Euler(spin.X * dt, spin.Y * dt, spin.Z * dt));
        // Whole for the first half of its time, then shrinking to nothing.
        var shrink = Mathf.Clamp01((age - seconds * 0.5f) / (seconds * 0.5f));
        Transform.LocalScale = size * (1f - shrink);
        if (age >= seconds) Destroy(GameObject);
    }
}
