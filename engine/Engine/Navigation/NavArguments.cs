/*
 * Returns a valid value unchanged and throws otherwise, so a check can sit inside an assignment.
 */
namespace Foamline.Engine.Navigation;

/// <summary>The checks that the navigation components' setters share.</summary>
internal static class NavArguments
{
    /// <summary>
    /// Zero passes; NaN fails every comparison, so it throws too.
    /// </summary>
    public static Vector3 BoxSize(Vector3 value) =>
        value.X >= 0f && value.Y >= 0f && value.Z >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A box size cannot be negative.");

    /// <summary>
    /// The range matches the 32 bits of an int area mask.
    /// </summary>
    public static int Area(int value) =>
        value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An area is a number from 0 to 31.");
}
