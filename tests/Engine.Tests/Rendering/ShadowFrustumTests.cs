/*
 * Checks ShadowFrustum.Fit, which places the sun's box-shaped view around what the camera sees up
 * to the shadow distance. The tests map world points through WorldToMap and look at where they
 * land in the range from -1 to 1. The box must hold the view and the casters above it, and must
 * move by whole texels so that shadows do not crawl as the camera moves. No engine host is needed,
 * since the fit depends just on its arguments.
 */
namespace Foamline.Engine.Tests.Rendering;

public sealed class ShadowFrustumTests
{
    private const float Fov = 65f;
    private const float Aspect = 16f / 9f;
    private const float Near = 0.05f;
    private const float Distance = 35f;
    private const int Resolution = 2048;
    /// <summary>
    /// Points the way the light travels, so subtracting it moves towards the sun. It has unit
    /// length, which lets a factor of 30 mean 30 metres.
    /// </summary>
    private static readonly Vector3 sun = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public static TheoryData<Vector3, Vector3, Vector3> Views => new()
    {
        { Vector3.Zero, Vector3.Zero, sun },
        { new Vector3(12f, 1.6f, -30f), new Vector3(20f, 0f, 0f), sun },
        { new Vector3(-4f, 3f, 55f), new Vector3(-35f, 140f, 0f), sun },
        // The sun straight down and straight along the view.
        { new Vector3(1f, 2f, 3f), new Vector3(60f, -70f, 0f), -Vector3.UnitY },
        { new Vector3(1f, 2f, 3f), new Vector3(10f, 90f, 0f), Vector3.Normalize(new Vector3(1f, -0.2f, 0f)) },
    };

    private static ShadowFrustum Fit(Vector3 eye, Quaternion rotation, Vector3 sunDirection) =>
        ShadowFrustum.Fit(eye, rotation, Fov, Aspect, Near, sunDirection, Distance, Resolution);

    /// <summary>
    /// Transform does no perspective divide, which suits a map whose light rays are parallel.
    /// </summary>
    private static Vector3 Map(ShadowFrustum frustum, Vector3 world) => Vector3.Transform(world, frustum.WorldToMap);

    /// <summary>Corners of the view between the near plane and the shadow distance.</summary>
    private static IEnumerable<Vector3> Corners(Vector3 eye, Quaternion rotation)
    {
        // Dividing by 360 turns the full vertical angle into half of it in radians: 65 degrees
        // gives the tangent of 32.5, about 0.637. At a depth of 35 the view is then about 22.3
        // high and 39.6 wide on either side of its centre.
        var tan = MathF.Tan(Fov * MathF.PI / 360f);
        foreach (var depth in new[] { Near, Distance })
        {
            foreach (var (x, y) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
                yield return eye + Vector3.Transform(new Vector3(x * tan * Aspect * depth, y * tan * depth, depth), rotation);
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_map_holds_the_whole_view_up_to_the_distance_and_casters_above_it(Vector3 eye, Vector3 euler, Vector3 sunDirection)
    {
        var rotation = Rotations.Euler(euler);
        var frustum = Fit(eye, rotation, sunDirection);

        foreach (var corner in Corners(eye, rotation))
        {
            var p = Map(frustum, corner);
            Assert.InRange(p.X, -1f, 1f);
            Assert.InRange(p.Y, -1f, 1f);
            Assert.InRange(p.Z, -1f, 1f);
            // Something 30 m up the sun's ray from a point in view still casts onto it, and lies nearer the sun.
            var caster = Map(frustum, corner - sunDirection * 30f);
            Assert.InRange(caster.Z, -1f, p.Z);
            // The caster lies on the same ray as the corner, so it must land on the same spot of
            // the map and differ just in depth.
            Assert.Equal(p.X, caster.X, 3);
            Assert.Equal(p.Y, caster.Y, 3);
        }
    }

    [Fact]
    public void A_fixed_point_keeps_its_place_within_a_texel_however_the_camera_moves_and_turns()
    {
        var point = new Vector3(2.3f, 0.4f, 9.7f);
        var first = Fit(new Vector3(0f, 1.6f, 0f), Rotations.Euler(15f, 0f, 0f), sun);
        var moves = new (Vector3 Eye, Vector3 Euler)[]
        {
            (new Vector3(0.013f, 1.6f, 0.021f), new Vector3(15f, 0f, 0f)),
            (new Vector3(0.5f, 1.7f, 3.3f), new Vector3(15f, 12f, 0f)),
            (new Vector3(-1.27f, 1.2f, 4.01f), new Vector3(-8f, -33f, 2f)),
        };
        foreach (var (eye, euler) in moves)
        {
            var moved = Fit(eye, Rotations.Euler(euler), sun);
            // The size must not change as the camera turns, or the texel grid would stretch and no
            // whole shift could line it up again.
            Assert.Equal(first.TexelSize, moved.TexelSize, 5);
            var before = Texel(Map(first, point));
            var after = Texel(Map(moved, point));
            // The whole map shifted by whole texels: the point's offset inside its texel is the same.
            Assert.Equal(0f, Fraction(after.X - before.X), 2);
            Assert.Equal(0f, Fraction(after.Y - before.Y), 2);
        }
    }

    /// <summary>
    /// Takes map coordinates from -1..1 to 0..2048, so the centre, 0, becomes texel 1024.
    /// </summary>
    private static Vector2 Texel(Vector3 map) => new((map.X * 0.5f + 0.5f) * Resolution, (map.Y * 0.5f + 0.5f) * Resolution);

    /// <summary>Distance to the nearest whole number.</summary>
    private static float Fraction(float value) => MathF.Abs(value - MathF.Round(value));

    [Fact]
    public void Texels_are_the_view_box_width_over_the_resolution()
    {
        var frustum = Fit(Vector3.Zero, Quaternion.Identity, sun);
        // The step runs at a right angle to the sun, so it lies flat in the map and loses no
        // length to depth. One texel of 2048 across a width of 2 is 2 / 2048, about 0.00098.
        var across = Map(frustum, Vector3.Zero) - Map(frustum, Vector3.Zero + Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sun)) * frustum.TexelSize);

        Assert.Equal(2f / Resolution, new Vector2(across.X, across.Y).Length(), 5);
        // With a distance of 35 the box has to be between 70 and 140 wide.
        Assert.InRange(frustum.TexelSize * Resolution, 2f * Distance, 4f * Distance);
    }
}
