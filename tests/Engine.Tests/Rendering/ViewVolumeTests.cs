/*
 * Checks ViewVolume, which takes a world-to-clip matrix and tells whether a box may be seen. The
 * same test serves a camera's perspective view and the sun's parallel box, as just the matrix
 * differs. Boxes that merely touch the volume must be kept, since dropping them would make things
 * vanish at the edges.
 */
namespace Foamline.Engine.Tests.Rendering;

public sealed class ViewVolumeTests : EngineTest
{
    private static Bounds Box(float x, float y, float z, float size = 1f) => new(new Vector3(x, y, z), Vector3.One * size);

    [Fact]
    public void A_camera_keeps_what_it_sees_or_touches_and_drops_what_lies_behind_beside_or_beyond_it()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FarClipPlane = 100f;
        camera.Transform.SetPositionAndRotation(new Vector3(5f, 2f, -3f), Rotations.Euler(0f, 90f, 0f));
        // Vectors multiply from the left here, so the world-to-camera step stands first and the
        // projection second.
        var volume = new ViewVolume(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        // The camera looks along +x from (5, 2, -3).
        var cases = new (Bounds Box, bool Kept)[]
        {
            (Box(15f, 2f, -3f), true),
            (Box(15f, 2f, 20f, 2f), false),
            // Half across the left edge of the view, 10 m ahead.
            (Box(15f, 2f, -3f + 10f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * camera.Aspect, 2f), true),
            (Box(-5f, 2f, -3f), false),
            (Box(5.2f, 2f, -3f), true),
            (Box(200f, 2f, -3f), false),
            (Box(150f, 2f, -3f, 120f), true),
        };
        foreach (var (box, kept) in cases) Assert.True(volume.Intersects(box) == kept, $"{box.Center} size {box.Size}: expected kept {kept}");
    }

    [Fact]
    public void The_suns_box_keeps_casters_above_the_view_and_drops_those_far_to_the_side()
    {
        var sun = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        var frustum = ShadowFrustum.Fit(Vector3.Zero, Quaternion.Identity, 65f, 16f / 9f, 0.05f, sun, 35f, 2048);
        var volume = new ViewVolume(frustum.WorldToMap);
        var inView = new Vector3(0f, 0f, 15f);

        Assert.True(volume.Intersects(Box(inView.X, inView.Y, inView.Z)));
        // Lies 25 up the sun's ray, where its shadow still falls into view. The last box lies 200
        // down the ray, below what is seen, and can shade nothing there.
        Assert.True(volume.Intersects(new Bounds(inView - sun * 25f, Vector3.One)));
        Assert.False(volume.Intersects(Box(300f, 0f, 15f)));
        Assert.False(volume.Intersects(new Bounds(inView + sun * 200f, Vector3.One)));
    }
}
