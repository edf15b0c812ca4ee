/*
 * Replaces, raises, lowers or zeroes chosen components of a vector, and converts vectors to two or
 * four components. The overloads taking a Vector2 unpack it and call the overload taking floats,
 * and the reset methods call the setters with zeros. The four-component conversions that replace
 * something run the matching setter first and then append w. KorTransformExt computes its new
 * positions with the set, increase and decrease methods, so a change to them also changes how
 * transforms move.
 */
namespace Foamline.Library.Kit.Extensions;

/// <summary>Component-wise vector arithmetic. The vector is taken by value: every operation returns a new
/// vector. The <c>New</c> forms are aliases kept for callers that spell the copy out.</summary>
public static partial class KorVector3Ext
{
    /// <summary>
    /// The with expression copies the vector and overwrites X in the copy, so a call whose result
    /// is dropped has no effect.
    /// </summary>
    public static Vector3 SetX(this Vector3 src, float x) => src with { X = x };
    public static Vector3 SetY(this Vector3 src, float y) => src with { Y = y };
    public static Vector3 SetZ(this Vector3 src, float z) => src with { Z = z };
    public static Vector3 SetXY(this Vector3 src, float x, float y) => src with { X = x, Y = y };
    public static Vector3 SetXY(this Vector3 src, Vector2 xy) => src.SetXY(xy.X, xy.Y);
    public static Vector3 SetXZ(this Vector3 src, float x, float z) => src with { X = x, Z = z };
    /// <summary>
    /// A Vector2 has only X and Y, so the pair is read by place: its Y supplies z.
    /// </summary>
    public static Vector3 SetXZ(this Vector3 src, Vector2 xz) => src.SetXZ(xz.X, xz.Y);
    public static Vector3 SetYZ(this Vector3 src, float y, float z) => src with { Y = y, Z = z };
    /// <summary>
    /// Read by place again: the pair's X supplies y and its Y supplies z, so (7, 9) turns (1, 2, 3)
    /// into (1, 7, 9).
    /// </summary>
    public static Vector3 SetYZ(this Vector3 src, Vector2 yz) => src.SetYZ(yz.X, yz.Y);

    public static Vector3 IncreaseX(this Vector3 src, float x) => src with { X = src.X + x };
    public static Vector3 IncreaseY(this Vector3 src, float y) => src with { Y = src.Y + y };
    public static Vector3 IncreaseZ(this Vector3 src, float z) => src with { Z = src.Z + z };
    /// <summary>
    /// The two-axis forms add a whole vector with zero in the component left out, so (1, 2, 3)
    /// raised by 10 and 20 gives (11, 22, 3).
    /// </summary>
    public static Vector3 IncreaseXY(this Vector3 src, float x, float y) => src + new Vector3(x, y, 0f);
    public static Vector3 IncreaseXY(this Vector3 src, Vector2 xy) => src.IncreaseXY(xy.X, xy.Y);
    public static Vector3 IncreaseXZ(this Vector3 src, float x, float z) => src + new Vector3(x, 0f, z);
    public static Vector3 IncreaseXZ(this Vector3 src, Vector2 xz) => src.IncreaseXZ(xz.X, xz.Y);
    public static Vector3 IncreaseYZ(this Vector3 src, float y, float z) => src + new Vector3(0f, y, z);
    public static Vector3 IncreaseYZ(this Vector3 src, Vector2 yz) => src.IncreaseYZ(yz.X, yz.Y);

    /// <summary>
    /// Subtracts without a lower bound: x = 1 lowered by 3 gives -2.
    /// </summary>
    public static Vector3 DecreaseX(this Vector3 src, float x) => src with { X = src.X - x };
    public static Vector3 DecreaseY(this Vector3 src, float y) => src with { Y = src.Y - y };
    public static Vector3 DecreaseZ(this Vector3 src, float z) => src with { Z = src.Z - z };
    public static Vector3 DecreaseXY(this Vector3 src, float x, float y) => src - new Vector3(x, y, 0f);
    public static Vector3 DecreaseXY(this Vector3 src, Vector2 xy) => src.DecreaseXY(xy.X, xy.Y);
    /// <summary>
    /// The zero in the middle keeps y as it was; moving it would lower the wrong axis.
    /// </summary>
    public static Vector3 DecreaseXZ(this Vector3 src, float x, float z) => src - new Vector3(x, 0f, z);
    public static Vector3 DecreaseXZ(this Vector3 src, Vector2 xz) => src.DecreaseXZ(xz.X, xz.Y);
    public static Vector3 DecreaseYZ(this Vector3 src, float y, float z) => src - new Vector3(0f, y, z);
    public static Vector3 DecreaseYZ(this Vector3 src, Vector2 yz) => src.DecreaseYZ(yz.X, yz.Y);

    /// <summary>
    /// Zero here is the number 0, not a starting value remembered from earlier.
    /// </summary>
    public static Vector3 ResetX(this Vector3 src) => src.SetX(0f);
    public static Vector3 ResetY(this Vector3 src) => src.SetY(0f);
    public static Vector3 ResetZ(this Vector3 src) => src.SetZ(0f);
    public static Vector3 ResetXY(this Vector3 src) => src.SetXY(0f, 0f);
    public static Vector3 ResetXZ(this Vector3 src) => src.SetXZ(0f, 0f);
    public static Vector3 ResetYZ(this Vector3 src) => src.SetYZ(0f, 0f);

    public static Vector2 ToVector2XY(this Vector3 src) => new(src.X, src.Y);
    /// <summary>
    /// Drops y and moves z into the result's Y, the layout SetXZ reads, so src.SetXZ(src.XZ())
    /// gives src back.
    /// </summary>
    public static Vector2 ToVector2XZ(this Vector3 src) => new(src.X, src.Z);
    /// <summary>
    /// Shifts both components down one place: (1, 2, 3) gives (2, 3), which SetYZ puts back in the
    /// same order.
    /// </summary>
    public static Vector2 ToVector2YZ(this Vector3 src) => new(src.Y, src.Z);
    public static Vector2 XY(this Vector3 src) => src.ToVector2XY();
    public static Vector2 XZ(this Vector3 src) => src.ToVector2XZ();
    public static Vector2 YZ(this Vector3 src) => src.ToVector2YZ();

    /// <summary>(x, y, z, w) of the vector.</summary>
    public static Vector4 ToVector4(this Vector3 src, float w = 0f) => new(src, w);
    /// <summary>
    /// The first number replaces x and the optional second is w: (1, 2, 3) with 5 gives (5, 2, 3,
    /// 0). In ToVector4 a single number is w instead. With the default w of 0, a 4x4 transform
    /// ignores translation; pass 1 to treat the result as a point.
    /// </summary>
    public static Vector4 ToVector4X(this Vector3 src, float x, float w = 0f) => new(src.SetX(x), w);
    public static Vector4 ToVector4Y(this Vector3 src, float y, float w = 0f) => new(src.SetY(y), w);
    public static Vector4 ToVector4Z(this Vector3 src, float z, float w = 0f) => new(src.SetZ(z), w);
    public static Vector4 ToVector4XY(this Vector3 src, float x, float y, float w = 0f) => new(src.SetXY(x, y), w);
    public static Vector4 ToVector4XY(this Vector3 src, Vector2 xy, float w = 0f) => new(src.SetXY(xy), w);
    public static Vector4 ToVector4XZ(this Vector3 src, float x, float z, float w = 0f) => new(src.SetXZ(x, z), w);
    /// <summary>
    /// The pair fills x and z before w is appended: (1, 2, 3) with (7, 9) gives (7, 2, 9, 0).
    /// </summary>
    public static Vector4 ToVector4XZ(this Vector3 src, Vector2 xz, float w = 0f) => new(src.SetXZ(xz), w);
    public static Vector4 ToVector4YZ(this Vector3 src, float y, float z, float w = 0f) => new(src.SetYZ(y, z), w);
    public static Vector4 ToVector4YZ(this Vector3 src, Vector2 yz, float w = 0f) => new(src.SetYZ(yz), w);
}
