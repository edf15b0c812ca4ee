/*
 * Checks whether box colliders meet, singly and in arrays, and that a disabled collider leaves
 * physics queries. Box places cubes along the x axis, so the distance between two centres decides
 * the result.
 */
using Foamline.Game.Extensions;

namespace Foamline.Game.Tests.Extensions;

public class ColliderExtensionsTests : EngineTest
{
    private static BoxCollider Box(float x, float size = 1f)
    {
        var gameObject = new GameObject($"Box {x}");
        gameObject.Transform.Position = new Vector3(x, 0, 0);
        var box = gameObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, size, size);
        return box;
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.0f, true)]
    [InlineData(1.01f, false)]
    public void Boxes_that_overlap_or_only_touch_collide(float offset, bool expected)
    {
        // Unit boxes reach 0.5 from their centres: 1.0 apart they share a face, while 1.01 leaves
        // a gap of 0.01.
        Assert.Equal(expected, Box(0).IsColliding(Box(offset)));
    }

    [Fact]
    public void Array_forms_collide_when_any_pair_does()
    {
        var a = Box(0);
        var far = Box(10);
        // Overlaps a but neither box at 10 or 20.
        var nearA = Box(0.5f);
        var farther = Box(20);

        Assert.True(a.IsColliding([far, nearA]));
        Assert.False(a.IsColliding([far, farther]));
        Assert.True(new[] { far, a }.IsColliding(nearA));
        Assert.False(new[] { far, farther }.IsColliding(nearA));
        Assert.True(new[] { far, a }.IsColliding([farther, nearA]));
        // a and nearA overlap each other, but pairs within one side do not count.
        Assert.False(new[] { far }.IsColliding([a, nearA]));
        Assert.False(a.IsColliding(Array.Empty<Collider>()));
    }

    [Fact]
    public void DisableCollisions_takes_the_collider_out_of_queries()
    {
        var box = Box(0);

        box.DisableCollisions();

        Assert.False(box.Enabled);
        // The sphere is centred inside the box, so an enabled box would be found.
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 0.5f));
    }
}
