/*
 * Moves a transform in world space by replacing, raising or lowering chosen components of its
 * position. Each public method here reads Position, has the KorVector3Ext method of matching name
 * compute a new vector, and hands that to Place. Place writes the whole vector back and returns
 * the same transform, so calls can be chained and each sees the position left by the one before. A
 * chain of single-axis calls therefore writes Position once per call, where a two-axis method
 * writes it once.
 */
namespace Foamline.Library.Kit.Extensions;

/// <summary>Placement of a transform by world-position component. The setters return the transform for chaining.</summary>
public static partial class KorTransformExt
{
    /// <summary>
    /// SetX returns a changed copy, so the move happens only when Place assigns that copy to
    /// Position.
    /// </summary>
    public static Transform SetPositionX(this Transform src, float x) => Place(src, src.Position.SetX(x));
    public static Transform SetPositionY(this Transform src, float y) => Place(src, src.Position.SetY(y));
    public static Transform SetPositionZ(this Transform src, float z) => Place(src, src.Position.SetZ(z));
    public static Transform SetPositionXY(this Transform src, float x, float y) => Place(src, src.Position.SetXY(x, y));
    public static Transform SetPositionXY(this Transform src, Vector2 xy) => Place(src, src.Position.SetXY(xy));
    public static Transform SetPositionXZ(this Transform src, float x, float z) => Place(src, src.Position.SetXZ(x, z));
    /// <summary>
    /// The second component of the pair goes to z: (7, 9) sets x to 7 and z to 9, leaving y alone.
    /// </summary>
    public static Transform SetPositionXZ(this Transform src, Vector2 xz) => Place(src, src.Position.SetXZ(xz));
    public static Transform SetPositionYZ(this Transform src, float y, float z) => Place(src, src.Position.SetYZ(y, z));
    /// <summary>
    /// Here the pair shifts by one place: its X becomes the world y and its Y becomes the world z.
    /// </summary>
    public static Transform SetPositionYZ(this Transform src, Vector2 yz) => Place(src, src.Position.SetYZ(yz));

    /// <summary>
    /// The offset runs along the world axis, not the transform's own, so rotation does not affect
    /// it. Repeated calls add up.
    /// </summary>
    public static Transform IncreasePositionX(this Transform src, float x) => Place(src, src.Position.IncreaseX(x));
    public static Transform IncreasePositionY(this Transform src, float y) => Place(src, src.Position.IncreaseY(y));
    public static Transform IncreasePositionZ(this Transform src, float z) => Place(src, src.Position.IncreaseZ(z));
    public static Transform IncreasePositionXY(this Transform src, float x, float y) => Place(src, src.Position.IncreaseXY(x, y));
    public static Transform IncreasePositionXY(this Transform src, Vector2 xy) => Place(src, src.Position.IncreaseXY(xy));
    public static Transform IncreasePositionXZ(this Transform src, float x, float z) => Place(src, src.Position.IncreaseXZ(x, z));
    public static Transform IncreasePositionXZ(this Transform src, Vector2 xz) => Place(src, src.Position.IncreaseXZ(xz));
    public static Transform IncreasePositionYZ(this Transform src, float y, float z) => Place(src, src.Position.IncreaseYZ(y, z));
    public static Transform IncreasePositionYZ(this Transform src, Vector2 yz) => Place(src, src.Position.IncreaseYZ(yz));

    /// <summary>
    /// The amount is subtracted, so a negative one moves the transform up the axis.
    /// </summary>
    public static Transform DecreasePositionX(this Transform src, float x) => Place(src, src.Position.DecreaseX(x));
    public static Transform DecreasePositionY(this Transform src, float y) => Place(src, src.Position.DecreaseY(y));
    public static Transform DecreasePositionZ(this Transform src, float z) => Place(src, src.Position.DecreaseZ(z));
    public static Transform DecreasePositionXY(this Transform src, float x, float y) => Place(src, src.Position.DecreaseXY(x, y));
    public static Transform DecreasePositionXY(this Transform src, Vector2 xy) => Place(src, src.Position.DecreaseXY(xy));
    public static Transform DecreasePositionXZ(this Transform src, float x, float z) => Place(src, src.Position.DecreaseXZ(x, z));
    public static Transform DecreasePositionXZ(this Transform src, Vector2 xz) => Place(src, src.Position.DecreaseXZ(xz));
    public static Transform DecreasePositionYZ(this Transform src, float y, float z) => Place(src, src.Position.DecreaseYZ(y, z));
    public static Transform DecreasePositionYZ(this Transform src, Vector2 yz) => Place(src, src.Position.DecreaseYZ(yz));

    /// <summary>
    /// The one place where these methods, and ResetPosition, write the position.
    /// </summary>
    private static Transform Place(Transform src, Vector3 position)
    {
        src.Position = position;
        // Returns the object passed in, not a copy, which is what makes chaining act on one
        // transform.
        return src;
    }
}
