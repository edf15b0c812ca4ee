/*
 * Offers a second set of names for the set, increase, decrease and reset operations of
 * KorVector3Ext. Each method forwards its arguments unchanged to the one whose name lacks "New",
 * so no arithmetic is done here and a change to the forwarded method shows up under both names.
 * The result must be used, since the caller's vector keeps its value.
 */
namespace Foamline.Library.Kit.Extensions;

public static partial class KorVector3Ext
{
    /// <summary>
    /// Identical to SetX, which already returns a copy; the same holds for the other pairs of
    /// names.
    /// </summary>
    public static Vector3 SetNewX(this Vector3 src, float x) => src.SetX(x);
    public static Vector3 SetNewY(this Vector3 src, float y) => src.SetY(y);
    public static Vector3 SetNewZ(this Vector3 src, float z) => src.SetZ(z);
    public static Vector3 SetNewXY(this Vector3 src, float x, float y) => src.SetXY(x, y);
    public static Vector3 SetNewXY(this Vector3 src, Vector2 xy) => src.SetXY(xy);
    public static Vector3 SetNewXZ(this Vector3 src, float x, float z) => src.SetXZ(x, z);
    /// <summary>
    /// The pair's Y lands in z, as in SetXZ: (1, 2, 3) with (7, 9) gives (7, 2, 9).
    /// </summary>
    public static Vector3 SetNewXZ(this Vector3 src, Vector2 xz) => src.SetXZ(xz);
    public static Vector3 SetNewYZ(this Vector3 src, float y, float z) => src.SetYZ(y, z);
    public static Vector3 SetNewYZ(this Vector3 src, Vector2 yz) => src.SetYZ(yz);

    /// <summary>
    /// Adds to the component rather than replacing it: x = 1 raised by 10 gives 11.
    /// </summary>
    public static Vector3 IncreaseNewX(this Vector3 src, float x) => src.IncreaseX(x);
    public static Vector3 IncreaseNewY(this Vector3 src, float y) => src.IncreaseY(y);
    public static Vector3 IncreaseNewZ(this Vector3 src, float z) => src.IncreaseZ(z);
    public static Vector3 IncreaseNewXY(this Vector3 src, float x, float y) => src.IncreaseXY(x, y);
    public static Vector3 IncreaseNewXY(this Vector3 src, Vector2 xy) => src.IncreaseXY(xy);
    public static Vector3 IncreaseNewXZ(this Vector3 src, float x, float z) => src.IncreaseXZ(x, z);
    /// <summary>
    /// (1, 2, 3) raised by (10, 20) gives (11, 2, 23).
    /// </summary>
    public static Vector3 IncreaseNewXZ(this Vector3 src, Vector2 xz) => src.IncreaseXZ(xz);
    public static Vector3 IncreaseNewYZ(this Vector3 src, float y, float z) => src.IncreaseYZ(y, z);
    public static Vector3 IncreaseNewYZ(this Vector3 src, Vector2 yz) => src.IncreaseYZ(yz);

    /// <summary>
    /// Subtracts the amount, so a negative one raises the component.
    /// </summary>
    public static Vector3 DecreaseNewX(this Vector3 src, float x) => src.DecreaseX(x);
    public static Vector3 DecreaseNewY(this Vector3 src, float y) => src.DecreaseY(y);
    public static Vector3 DecreaseNewZ(this Vector3 src, float z) => src.DecreaseZ(z);
    public static Vector3 DecreaseNewXY(this Vector3 src, float x, float y) => src.DecreaseXY(x, y);
    public static Vector3 DecreaseNewXY(this Vector3 src, Vector2 xy) => src.DecreaseXY(xy);
    public static Vector3 DecreaseNewXZ(this Vector3 src, float x, float z) => src.DecreaseXZ(x, z);
    public static Vector3 DecreaseNewXZ(this Vector3 src, Vector2 xz) => src.DecreaseXZ(xz);
    public static Vector3 DecreaseNewYZ(this Vector3 src, float y, float z) => src.DecreaseYZ(y, z);
    public static Vector3 DecreaseNewYZ(this Vector3 src, Vector2 yz) => src.DecreaseYZ(yz);

    /// <summary>
    /// Zeroes the named components and keeps the rest: (1, 2, 3) becomes (0, 2, 3).
    /// </summary>
    public static Vector3 ResetNewX(this Vector3 src) => src.ResetX();
    public static Vector3 ResetNewY(this Vector3 src) => src.ResetY();
    public static Vector3 ResetNewZ(this Vector3 src) => src.ResetZ();
    public static Vector3 ResetNewXY(this Vector3 src) => src.ResetXY();
    public static Vector3 ResetNewXZ(this Vector3 src) => src.ResetXZ();
    public static Vector3 ResetNewYZ(this Vector3 src) => src.ResetYZ();
}
