namespace Foamline.Engine.Rendering;

/// <summary>The sun's view for a shadow map: an orthographic box round the part of the camera's view nearer than a
/// distance. The box's size depends only on the lens, and its position is snapped to whole texels, so shadow edges
/// neither crawl when the camera moves nor swim when it turns.</summary>
/// <param name="WorldToMap">World to the map's clip space (x and y from −1 to 1 across the map, depth from −1
/// nearest the sun to 1), a row-vector matrix like <see cref="Camera.ProjectionMatrix"/>.</param>
/// <param name="TexelSize">World units across one texel of the map.</param>
/// <param name="DepthSpan">World units along the sun from the map's nearest depth to its farthest.</param>
public readonly record struct ShadowFrustum(Matrix4x4 WorldToMap, float TexelSize, float DepthSpan)
{
    /// <summary>How far toward the sun the box reaches past the view, so that tall things outside it still cast.</summary>
    public const float CasterReach = 40f;

    /// <summary>The box for <paramref name="camera"/>'s view up to <paramref name="distance"/> in front of it, on a
    /// map of <paramref name="resolution"/> texels a side.</summary>
    public static ShadowFrustum Fit(Camera camera, Vector3 sunDirection, float distance, int resolution)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Fit(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.Aspect, camera.NearClipPlane, sunDirection, distance, resolution);
    }

    /// <summary>The same for a lens given by its parts: vertical field of view in degrees, width over height.</summary>
    public static ShadowFrustum Fit(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, Vector3 sunDirection, float distance, int resolution)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 1);
        var (right, up, forward) = Basis(sunDirection);
        var (along, radius) = BoundingSphere(fieldOfView, aspect, near, Math.Max(distance, near + 1E-3f));
        var center = eye + Vector3.Transform(new Vector3(0f, 0f, along), rotation);
        // Whole texels only: a world point then lands on the same spot of a texel wherever the camera is.
        var texel = 2f * radius / resolution;
        var x = MathF.Floor(Vector3.Dot(center, right) / texel) * texel;
        var y = MathF.Floor(Vector3.Dot(center, up) / texel) * texel;
        var depth = Vector3.Dot(center, forward);
        var nearest = depth - radius - CasterReach;
        var span = 2f * radius + CasterReach;
        var worldToMap = new Matrix4x4(
            right.X / radius, up.X / radius, 2f * forward.X / span, 0f,
            right.Y / radius, up.Y / radius, 2f * forward.Y / span, 0f,
            right.Z / radius, up.Z / radius, 2f * forward.Z / span, 0f,
            -x / radius, -y / radius, -2f * nearest / span - 1f, 1f);
        return new ShadowFrustum(worldToMap, texel, span);
    }

    /// <summary>Axes of the sun's view; they depend on the sun alone, so the map does not turn with the camera.</summary>
    private static (Vector3 Right, Vector3 Up, Vector3 Forward) Basis(Vector3 sunDirection)
    {
        var forward = sunDirection.LengthSquared() > 1E-12f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var reference = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(reference, forward));
        return (right, Vector3.Cross(forward, right), forward);
    }

    /// <summary>The smallest sphere round the view between <paramref name="near"/> and <paramref name="far"/>: its
    /// centre's distance along the view axis and its radius.</summary>
    private static (float Along, float Radius) BoundingSphere(float fieldOfView, float aspect, float near, float far)
    {
        var tan = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        // Distance of a corner from the axis per unit of depth.
        var spread = tan * tan * (1f + aspect * aspect);
        var along = Math.Min(far, (far + near) * (1f + spread) * 0.5f);
        var radius = MathF.Sqrt(far * far * spread + (far - along) * (far - along));
        return (along, radius);
    }
}
