namespace Foamline.Engine.Rendering;

/// <summary>A perspective view of the world. Screen positions are pixels of <see cref="Screen"/> with the origin
/// at the bottom left; the camera looks along its forward axis (+z) with +x to the right.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float fieldOfView = 60f;
    [SerializeField] private float nearClipPlane = 0.3f;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderRegistry.Current.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
            }
            return null;
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Mathf.Clamp(value, 1E-3f, 179f);
    }

    /// <summary>Distance in world units from the camera to the nearest drawn point, above 0 (default 0.3); rays start
    /// there.</summary>
    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane lies in front of the camera.");
    }

    /// <summary>Distance in world units beyond which nothing is drawn (default 1000).</summary>
    [field: SerializeField] public float FarClipPlane { get; set; } = 1000f;

    /// <summary>What the window is cleared to before the scene is drawn.</summary>
    [field: SerializeField] public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Width in pixels of the screen the camera draws on, at least 1.</summary>
    public int PixelWidth => Math.Max(1, Screen.Width);

    /// <summary>Height in pixels of the screen the camera draws on, at least 1.</summary>
    public int PixelHeight => Math.Max(1, Screen.Height);

    /// <summary>Width over height of the view.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to camera space (x right, y up, z forward), ignoring the transform's scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(cameraToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space (depth from −1 at the near plane to 1 at the far plane, w = depth).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
            var (n, far) = (nearClipPlane, Math.Max(FarClipPlane, nearClipPlane + 1E-3f));
            return new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (far + n) / (far - n), 1f,
                0f, 0f, -2f * far * n / (far - n), 0f);
        }
    }

    /// <summary>The ray from the near plane through a screen pixel, pointing away from the camera.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var direction = CameraSpaceDirection(screenPoint);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(direction * nearClipPlane, rotation);
        return new Ray(origin, Vector3.Transform(direction, rotation));
    }

    /// <summary>The screen pixel of a world point; z is its depth in world units in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var p = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        var tan = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        var depth = MathF.Abs(p.Z) < 1E-12f ? 1E-12f : p.Z;
        var x = p.X / (depth * tan * Aspect);
        var y = p.Y / (depth * tan);
        return new Vector3((x + 1f) * 0.5f * PixelWidth, (y + 1f) * 0.5f * PixelHeight, p.Z);
    }

    /// <summary>The world point at a screen pixel, <paramref name="screenPoint"/>.z world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var direction = CameraSpaceDirection(screenPoint);
        return Transform.Position + Vector3.Transform(direction * screenPoint.Z, Transform.Rotation);
    }

    /// <summary>Camera-space direction through a pixel, scaled so that its z is 1.</summary>
    private Vector3 CameraSpaceDirection(Vector3 screenPoint)
    {
        var tan = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        var x = screenPoint.X / PixelWidth * 2f - 1f;
        var y = screenPoint.Y / PixelHeight * 2f - 1f;
        return new Vector3(x * tan * Aspect, y * tan, 1f);
    }

    /// <summary>Makes the camera one that draws and a candidate for <see cref="Main"/>.</summary>
    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    /// <summary>Stops the camera drawing and takes it out of the choice of <see cref="Main"/>.</summary>
    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
