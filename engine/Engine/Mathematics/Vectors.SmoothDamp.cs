namespace Foamline.Engine.Mathematics;

public static partial class Vectors
{
    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> like a critically damped
    /// spring that reaches it in about <paramref name="smoothTime"/> seconds, over this frame's scaled time.
    /// <paramref name="currentVelocity"/> is the spring's state: keep it between calls.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed = float.PositiveInfinity) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Frame.Time.DeltaTime);

    /// <summary>One step of <see cref="SmoothDamp(Vector3, Vector3, ref Vector3, float, float)"/> over <paramref name="deltaTime"/> seconds.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        var (omega, decay) = SpringDecay(smoothTime, deltaTime);
        var goal = target;
        // A capped speed caps how far behind the goal the value may lag.
        var change = ClampMagnitude(current - target, maxSpeed * MathF.Max(1E-4f, smoothTime));
        target = current - change;

        var impulse = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * impulse) * decay;
        var result = target + (change + impulse) * decay;

        // The approximation of the exponential can step past the goal; a spring that is critically damped never does.
        if (Vector3.Dot(goal - current, result - goal) > 0f)
        {
            result = goal;
            currentVelocity = Vector3.Zero;
        }
        return result;
    }

    /// <summary>The spring's stiffness for a smoothing time, and a cheap approximation of exp(−ω·dt).</summary>
    private static (float Omega, float Decay) SpringDecay(float smoothTime, float deltaTime)
    {
        var omega = 2f / MathF.Max(1E-4f, smoothTime);
        var x = omega * deltaTime;
        return (omega, 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x));
    }
}
