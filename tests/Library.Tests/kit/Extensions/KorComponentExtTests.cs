/*
 * Checks the component lookups that add what is missing and the searches for the nearest
 * component. The scenes are built so that a wrong search order, a destroyed object or a wrong
 * reference point would change the result. Marker, Other and Fresh are empty behaviours that only
 * serve as distinct types to look for.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorComponentExtTests : EngineTest
{
    private sealed class Marker : Behaviour;

    private sealed class Other : Behaviour;

    private static Marker MarkerAt(Vector3 position, string name = "marker")
    {
        var marker = new GameObject(name).AddComponent<Marker>();
        marker.Transform.Position = position;
        return marker;
    }

    [Fact]
    public void GetOrAddComponent_returns_the_existing_one_and_adds_only_when_missing()
    {
        var gameObject = new GameObject("holder");
        var own = gameObject.AddComponent<Marker>();

        Assert.Same(own, gameObject.GetOrAddComponent<Marker>());
        // The lookup can start from a component as well as from its object, and must find the same
        // instance.
        Assert.Same(own, own.GetOrAddComponent<Marker>());
        var added = own.GetOrAddComponent<Other>();
        Assert.Same(added, gameObject.GetComponent<Other>());
        Assert.Single(gameObject.GetComponents<Other>());
    }

    [Fact]
    public void A_destroyed_component_is_not_had_and_is_replaced()
    {
        var gameObject = new GameObject("holder");
        var own = gameObject.AddComponent<Marker>();
        // Destroyed at once, because no frame is stepped before the lookups below.
        Object.DestroyImmediate(own);

        Assert.False(gameObject.HasComponent<Marker>());
        var replacement = gameObject.GetOrAddComponent<Marker>();
        Assert.NotSame(own, replacement);
        Assert.True(replacement.HasComponent<Marker>());
    }

    [Fact]
    public void GetComponentAtAnyCost_looks_down_then_up_then_adds()
    {
        // The chain is root, middle, leaf, with a Marker at both ends and the search starting in
        // the middle.
        var root = new GameObject("root");
        var middle = new GameObject("middle", root.Transform).AddComponent<Other>();
        var leaf = new GameObject("leaf", middle.Transform);
        var below = leaf.AddComponent<Marker>();
        var above = root.AddComponent<Marker>();

        // Both Markers are within reach here, so getting the lower one proves that descendants
        // come before ancestors.
        Assert.Same(below, middle.GetComponentAtAnyCost<Marker>());
        Object.DestroyImmediate(below);
        Assert.Same(above, middle.GetComponentAtAnyCost<Marker>());
        // The leaf has no Other on or below itself, so the search has to climb to the middle.
        Assert.Same(middle, leaf.Transform.GetComponentAtAnyCost<Other>());
        // No object in the chain has a Fresh, so one is added to the object the search started
        // from.
        var added = middle.GetComponentAtAnyCost<Fresh>();
        Assert.Same(added, middle.GameObject.GetComponent<Fresh>());
    }

    private sealed class Fresh : Behaviour;

    [Fact]
    public void GetClosest_skips_absent_and_destroyed_entries_and_keeps_the_first_of_equals()
    {
        var point = Vector3.Zero;
        var a = MarkerAt(new Vector3(2f, 0f, 0f), "a");
        var b = MarkerAt(new Vector3(0f, 0f, -2f), "b");
        // At distance 0.5 this one would beat both others, which are 2 away, if destroyed entries
        // were not skipped.
        var gone = MarkerAt(new Vector3(0.5f, 0f, 0f), "gone");
        Object.DestroyImmediate(gone.GameObject);

        Assert.Same(a, new[] { null, gone, a, b }.GetClosest(point));
        Assert.Same(b, new[] { b, a }.GetClosest(point));
        // From this point b is 1 away and a about 2.24, so distance decides although a comes
        // first.
        Assert.Same(b, new[] { a, b }.GetClosest(new Vector3(0f, 0f, -1f)));
    }

    [Fact]
    public void GetClosest_of_nothing_alive_is_absent()
    {
        // A null array is accepted like an empty one and gives null.
        Assert.Null(((Marker[]?)null).GetClosest(Vector3.Zero));
        Assert.Null(Array.Empty<Marker>().GetClosest(Vector3.Zero));
        Assert.Null(new Marker?[] { null, null }.GetClosest(Vector3.Zero));
    }

    [Fact]
    public void GetSoClosest_measures_from_the_source_and_keeps_the_first_of_equals()
    {
        // From a height of 5, a and b are both 2 away. From the origin b would win with 3 against
        // 7, so the first result shows that distances start at the source.
        var source = MarkerAt(new Vector3(0f, 5f, 0f), "source");
        var a = MarkerAt(new Vector3(0f, 7f, 0f), "a");
        var b = MarkerAt(new Vector3(0f, 3f, 0f), "b");
        var far = MarkerAt(new Vector3(0f, 50f, 0f), "far");

        Assert.Same(a, source.GetSoClosest(new[] { far, a, b }));
        Assert.Same(b, source.GetSoClosest(new[] { b, far, a }));
        Assert.Null(source.GetSoClosest(Array.Empty<Marker>()));
    }
}
