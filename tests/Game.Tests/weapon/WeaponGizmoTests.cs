/*
 * Checks the debug shapes that guns and surface fillers draw, by asking Gizmos for the shapes of
 * one component and comparing their kind, colour and position. The gun tests place a muzzle freely
 * or leave it out; the filler test builds a grid on a character, moves the character and then
 * looks where the spheres went.
 */
using Foamline.Engine.DebugDrawing;
using Foamline.Game.Weapon;
using static Foamline.Game.Tests.Weapon.FoamFixtures;

namespace Foamline.Game.Tests.Weapon;

public class WeaponGizmoTests : EngineTest
{
    /// <summary>
    /// Gun leaves Shoot to its subclasses, so an empty override is enough to get at the drawing
    /// done by the base class.
    /// </summary>
    private sealed class PlainGun : Gun
    {
        protected override void Shoot(Vector3 target) { }
    }

    /// <summary>
    /// A yaw of 90 turns the forward axis from +z to +x, so range 5 from (1, 1.5, 0) ends at (6,
    /// 1.5, 0). A range of 0 still yields one line, with both ends at the muzzle.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0f, 0f, 20f)]
    [InlineData(5f, 90f, 5f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void A_gun_draws_a_blue_ray_of_its_range_along_its_muzzles_forward_axis(float range, float yaw, float x, float y, float z)
    {
        var gun = new GameObject("Gun").AddComponent<PlainGun>();
        gun.gunSpecs = new GunSpecs { range = range };
        gun.gunPoint = new GameObject("Muzzle", gun.Transform).Transform;
        gun.gunPoint.Position = new Vector3(1f, 1.5f, 0f);
        gun.gunPoint.Rotation = Rotations.Euler(0f, yaw, 0f);

        var ray = Assert.Single(Gizmos.ShapesOf(gun));

        Assert.Equal((GizmoShapeKind.Line, Color.Blue, new Vector3(1f, 1.5f, 0f)), (ray.Kind, ray.Color, ray.Center));
        Assert.True(Vector3.Distance(new Vector3(1f + x, 1.5f + y, z), ray.To) < 1e-4f, $"the ray ends at {ray.To}");
    }

    [Fact]
    public void A_gun_without_a_muzzle_draws_nothing()
    {
        var gun = new GameObject("Gun").AddComponent<PlainGun>();
        Assert.Empty(Gizmos.ShapesOf(gun));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(2)]
    [InlineData(0)]
    public void A_surface_filler_marks_each_grid_point_with_a_small_red_sphere_that_goes_with_the_body(int size)
    {
        RegisterFoam();
        var owner = CreateCharacter("Owner", new Vector3(2f, 0f, 0f));
        var child = new GameObject("Filler", owner.Transform);
        // Size and axis are set before activation, so the filler starts up with the grid under
        // test.
        child.SetActive(false);
        var filler = child.AddComponent<FoamSurfaceFiller>();
        filler.size = size;
        filler.rotationAxis = Vector3.UnitX;
        child.SetActive(true);
        // The move comes after activation: spheres left around x = 2 would show that the points do
        // not follow their owner.
        owner.Transform.Position = new Vector3(50f, 0f, 0f);

        var spheres = Gizmos.ShapesOf(filler);

        Assert.Equal(size * size, spheres.Length);
        Assert.All(spheres, s => Assert.Equal((GizmoShapeKind.Sphere, Color.Red, 0.1f), (s.Kind, s.Color, s.Radius)));
        // Point (0, 0) is the filler's own position; every other lies within the jitter of its place on the grid.
        if (size > 0) Assert.True(Vector3.Distance(new Vector3(50f, 0f, 0f), spheres[0].Center) < 1e-4f);
        // Spheres come row by row. With size 5, sphere 7 is i = 1, j = 2, so its Y offset lies in
        // 8 to 12 and its X offset in 16 to 24. Size 0 never enters the loop, which also avoids
        // dividing by zero.
        for (var b = 0; b < spheres.Length; b++)
        {
            var (i, j) = Math.DivRem(b, size);
            var offset = spheres[b].Center - new Vector3(50f, 0f, 0f);
            Assert.InRange(offset.Y, 8f * i - 1e-3f, 12f * i + 1e-3f);
            Assert.InRange(offset.X, 8f * j - 1e-3f, 12f * j + 1e-3f);
        }
    }
}
