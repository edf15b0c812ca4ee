namespace Foamline.Engine.Rendering;

/// <summary>The space a view draws, as the six planes of its clip box (x, y and depth from −w to w), so that what lies
/// wholly outside can be left undrawn. Works for a perspective view and for the sun's box alike.</summary>
public readonly struct ViewVolume
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    /// <summary>The volume of <paramref name="worldToClip"/>, a row-vector matrix such as the camera's world-to-camera
    /// matrix times its projection.</summary>
    public ViewVolume(Matrix4x4 worldToClip)
    {
        var m = worldToClip;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    /// <summary>False only when <paramref name="box"/> lies wholly outside one of the planes (a box near a corner
    /// may be kept although unseen: cheap and never wrong the other way).</summary>
    public bool Intersects(Bounds box) =>
        !Outside(left, box) && !Outside(right, box) && !Outside(bottom, box) && !Outside(top, box) && !Outside(near, box) && !Outside(far, box);

    private static bool Outside(Vector4 plane, Bounds box)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        // The box's corner furthest along the plane's normal.
        var reach = Vector3.Dot(Vector3.Abs(normal), box.Extents);
        return Vector3.Dot(normal, box.Center) + reach + plane.W < 0f;
    }
}
