using Foamline.Engine.Hosting;
using Foamline.Game.Cameras;
using Foamline.Game.Weapon;

namespace Foamline.App;

/// <summary>How the main camera behaved over a run: its worst roll, its pitch range, the frames it spent inside
/// the level's solid geometry, how far the first-person gun strayed from where the view holds it and the frames in
/// which a near look target's top was out of the view.</summary>
public sealed class CameraStatistics
{
    /// <summary>Look targets further than this may have their heads cut off.</summary>
    public const float HeadWatchDistance = 8f;

    private GunController? firstPersonGun;
    private Camera? lookedUpFor;

    public float MaxRollDegrees { get; private set; }

    public float LowestPitchDegrees { get; private set; }

    public float HighestPitchDegrees { get; private set; }

    public int FramesInsideCollider { get; private set; }

    /// <summary>The largest distance, in the camera's space, of the first-person gun's pivot from the segment
    /// between its two sides (the model's recoil is not the pivot's).</summary>
    public float MaxGunDriftMetres { get; private set; }

    /// <summary>Frames in which the top of what the live virtual camera looks at lay outside the view while it was
    /// nearer than <see cref="HeadWatchDistance"/>; a view held after the player's death does not count.</summary>
    public int FramesTargetHeadOffScreen { get; private set; }

    /// <summary>The pitch furthest from level, with its sign (negative looks down).</summary>
    public float MaxPitchDegrees => -LowestPitchDegrees > HighestPitchDegrees ? LowestPitchDegrees : HighestPitchDegrees;

    /// <summary>Reads the main camera as the frame left it.</summary>
    public void Sample()
    {
        if (Camera.Main is not { } camera) return;
        var rotation = camera.Transform.Rotation;
        MaxRollDegrees = Math.Max(MaxRollDegrees, MathF.Abs(CameraGuard.RollDegrees(rotation)));
        var pitch = CameraGuard.PitchDegrees(rotation);
        LowestPitchDegrees = Math.Min(LowestPitchDegrees, pitch);
        HighestPitchDegrees = Math.Max(HighestPitchDegrees, pitch);
        if (CameraGuard.IsInsideGeometry(camera.Transform.Position)) FramesInsideCollider++;
        MaxGunDriftMetres = Math.Max(MaxGunDriftMetres, GunDrift(camera));
        if (IsTargetHeadOffScreen(camera)) FramesTargetHeadOffScreen++;
    }

    /// <summary>The pivot's distance from its side-to-side segment, both read as points of the camera's space.</summary>
    private float GunDrift(Camera camera)
    {
        // Looked up once per level (each has a camera of its own); only first person holds the gun in the view.
        if (lookedUpFor != camera)
        {
            lookedUpFor = camera;
            firstPersonGun = Object.FindObjectOfType<FPSTargetCamera>() is null ? null : Object.FindObjectOfType<GunController>();
        }
        if (!firstPersonGun.IsAlive()) return 0f;
        var pivot = Vector3.Transform(firstPersonGun!.Transform.Position, camera.WorldToCameraMatrix);
        return DistanceToSegment(pivot, firstPersonGun.LeftPos, firstPersonGun.RightPos);
    }

    private static bool IsTargetHeadOffScreen(Camera camera)
    {
        if (World.Current.GetSystem<VirtualCameraBrain>().Live is not { Holding: false, LookAtTop: { } top } live) return false;
        var tracked = live.LookAt!.Position + live.LookAtBody.Center;
        if (Vector3.Distance(camera.Transform.Position, tracked) >= HeadWatchDistance) return false;
        var screen = camera.WorldToScreenPoint(top);
        return screen.Z <= 0f || screen.X < 0f || screen.Y < 0f || screen.X > camera.PixelWidth || screen.Y > camera.PixelHeight;
    }

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var along = b - a;
        var t = along.LengthSquared() < 1E-12f ? 0f : Math.Clamp(Vector3.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, a + along * t);
    }
}
