/*
 * Tests the controllers that choose where a character goes next, either by drawing any scene point
 * or by using up a pool of points before refilling it. The helpers place target points in the
 * scene and build an owner whose controller is initialised with the owner's transform. The tests
 * then drive GoToNext, GoToLast or GoToPosition and read the outcome from Target and
 * TargetPosition. Arrival is measured from the owner's position to the target position.
 */
using Foamline.Library.Kit.AITargets;

namespace Foamline.Library.Tests.Kit.AITargets;

public class KorAITargetControllerTests : EngineTest
{
    private static KorAITargetPoint Point(string name, Vector3 position)
    {
        var point = new GameObject(name).AddComponent<KorAITargetPoint>();
        point.Transform.Position = position;
        return point;
    }

    private static T Controller<T>(Vector3 ownerPosition) where T : KorAITargetControllerBase, new()
    {
        var owner = new GameObject("Owner");
        owner.Transform.Position = ownerPosition;
        var controller = owner.AddComponent<T>();
        controller.Initialize(owner.Transform);
        return controller;
    }

    [Fact]
    public void The_sequential_controller_visits_every_point_once_before_it_refills()
    {
        Transform[] points = [.. Enumerable.Range(0, 3).Select(i => Point($"P{i}", new Vector3(i, 0f, 0f)).Transform)];
        var controller = Controller<KorSequentialRandomAITargetController>(Vector3.Zero);

        var firstRound = Enumerable.Range(0, 3).Select(_ => controller.GoToNext()).ToArray();
        // The visiting order is random, so both sides are sorted by name; equality then means
        // three different points with no repeat.
        Assert.Equal(points.OrderBy(p => p.Name), firstRound.OrderBy(p => p!.Name));
        Assert.Empty(controller.RandomTargets);

        var fourth = controller.GoToNext();
        Assert.Contains(fourth, points);
        // The fourth call met an empty pool, refilled it with three points and took one, which
        // leaves two.
        Assert.Equal(2, controller.RandomTargets.Count);
        Assert.Same(fourth, controller.Target);
        Assert.Equal(fourth!.Position, controller.TargetPosition);
    }

    [Fact]
    public void Without_points_the_random_controllers_give_no_target_and_change_nothing()
    {
        var random = Controller<KorRandomAITargetController>(Vector3.Zero);
        var sequential = Controller<KorSequentialRandomAITargetController>(Vector3.Zero);
        // A position is set by hand first, so that the assertions can show a GoToNext without
        // points leaves it alone.
        random.GoToPosition(new Vector3(1f, 2f, 3f));

        Assert.Null(random.GoToNext());
        Assert.Null(sequential.GoToNext());
        Assert.Null(random.Target);
        Assert.Equal(new Vector3(1f, 2f, 3f), random.TargetPosition);
        Assert.DoesNotContain(Host.Logs, entry => entry.Type != LogType.Log);
    }

    [Fact]
    public void The_random_controller_draws_from_the_scene_points_and_goes_back_to_the_moved_last_one()
    {
        var a = Point("A", new Vector3(5f, 0f, 0f));
        Point("B", new Vector3(-5f, 0f, 0f));
        var controller = Controller<KorRandomAITargetController>(Vector3.Zero);

        // With two equally likely points, forty draws miss one of them about once in 2^39 runs, so
        // the random result is stable enough to assert.
        var drawn = Enumerable.Range(0, 40).Select(_ => controller.GoToNext()!.Name).Distinct().Order();
        Assert.Equal(["A", "B"], drawn);

        // Draws until A is the last target, because GoToLast returns to whichever point was drawn
        // last.
        while (controller.GoToNext() != a.Transform) { }
        // The point moves after it was drawn, so GoToLast must read its position again instead of
        // reusing the earlier one.
        a.Transform.Position = new Vector3(7f, 0f, 1f);
        Assert.Same(a.Transform, controller.GoToLast());
        Assert.Equal(new Vector3(7f, 0f, 1f), controller.TargetPosition);
    }

    /// <summary>
    /// Height is left out of the distance: in the first row the owner is 10 above the target, yet
    /// the ground distance is 0 and 0 &lt; 0.01. The second row has distance 1 against limit 1,
    /// which is not strictly nearer; a limit of 1.0001 is enough.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0.01f, true)]
    [InlineData(0f, 1f, 1f, false)]
    [InlineData(-3f, 1f, 1.0001f, true)]
    public void Arrival_is_strictly_nearer_than_the_stopping_distance_on_the_ground_plane(float height, float away, float stoppingDistance, bool arrived)
    {
        var controller = Controller<KorRandomAITargetController>(new Vector3(3f, height, 4f));
        controller.GoToPosition(new Vector3(3f, 0f, 4f + away));

        Assert.Equal(arrived, controller.IsReachedToTargetPosition(stoppingDistance));
    }
}
