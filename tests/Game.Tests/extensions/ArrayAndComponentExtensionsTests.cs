/*
 * Checks the random pick from arrays and read-only lists, and the search for the transform nearest
 * to a point. At builds the named transforms, and the expected results cover empty, null and
 * destroyed input as well as ties.
 */
using Foamline.Game.Extensions;

namespace Foamline.Game.Tests.Extensions;

public class ArrayAndComponentExtensionsTests : EngineTest
{
    private static Transform At(string name, Vector3 position)
    {
        var transform = new GameObject(name).Transform;
        transform.Position = position;
        return transform;
    }

    [Fact]
    public void GetRandom_covers_every_element_and_refuses_empty_input()
    {
        int[] array = [1, 2, 3];
        var seen = new HashSet<int>();
        // A uniform pick misses a given value in 200 draws with chance (2/3)^200, so a gap in the
        // set means an unreachable element.
        for (var i = 0; i < 200; i++) seen.Add(array.GetRandom());
        IReadOnlyList<string> one = ["only"];

        Assert.Equal([1, 2, 3], seen.Order());
        Assert.Equal("only", one.GetRandom());
        Assert.Throws<ArgumentException>(() => Array.Empty<int>().GetRandom());
    }

    [Fact]
    public void GetClosest_skips_absent_and_destroyed_and_keeps_the_first_on_a_tie()
    {
        var destroyed = At("Destroyed", Vector3.Zero);
        // Destroyed at once, so the array holds a dead transform; at distance 0 it would win if it
        // were not skipped.
        Object.DestroyImmediate(destroyed.GameObject);
        var a = At("A", new Vector3(2, 0, 0));
        var b = At("B", new Vector3(0, 0, 2));
        var far = At("Far", new Vector3(5, 0, 0));

        // a and b are both 2 units away, so their order in the array decides.
        Assert.Same(a, new[] { null, destroyed, a, b }.GetClosest(Vector3.Zero));
        Assert.Same(b, ((IReadOnlyList<Transform?>)[far, b]).GetClosest(Vector3.Zero));
        Assert.Null(new[] { destroyed }.GetClosest(Vector3.Zero));
        Assert.Null(Array.Empty<Transform>().GetClosest(Vector3.Zero));
        Assert.Null(((Transform[]?)null).GetClosest(Vector3.Zero));
    }
}
