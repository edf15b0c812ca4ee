using Foamline.Library.Kit.Extensions;

namespace Foamline.Game.Extensions;

public static class RigidbodyExtensions
{
    /// <summary>Launches the body at <paramref name="angle"/> degrees above the horizontal so that it passes
    /// through <paramref name="target"/>: the library's ballistic launch.</summary>
    /// <exception cref="ArgumentException">No launch at that angle reaches the target.</exception>
    public static void ThrowAt(this Rigidbody rigidbody, Vector3 target, float angle) => KorRigidbodyExt.ThrowAt(rigidbody, target, angle);

    public static void ResetVelocity(this Rigidbody rigidbody) => KorRigidbodyExt.ResetVelocity(rigidbody);

    /// <summary>Freezes every position and rotation axis.</summary>
    public static void Lock(this Rigidbody rigidbody) => KorRigidbodyExt.Lock(rigidbody);
}
