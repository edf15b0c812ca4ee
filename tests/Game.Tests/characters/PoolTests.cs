/*
 * Checks how Pool fills itself from templates, hands copies out and grows. The tests build
 * templates with Template and create a pool with or without a holder of their own. They then
 * compare ObjectPool, which no longer contains a copy once it is handed out, with the children of
 * the holder, where handed-out copies remain.
 */
using Foamline.Game.Characters;

namespace Foamline.Game.Tests.Characters;

public class PoolTests : EngineTest
{
    private static GameObject Template(string name, Vector3 position)
    {
        var template = GameObject.CreateTemplate(name);
        template.Transform.Position = position;
        return template;
    }

    [Fact]
    public void Filled_pool_holds_inactive_copies_under_a_holder_named_after_the_first_template()
    {
        var pool = new Pool([Template("Grunt", new Vector3(3, 0, 1))], 3);

        Assert.Equal(3, pool.ObjectPool.Count);
        var holder = GameObject.Find("Grunt Pool");
        Assert.NotNull(holder);
        Assert.All(pool.ObjectPool, copy =>
        {
            Assert.False(copy.ActiveSelf);
            Assert.Same(holder.Transform, copy.Transform.Parent);
            Assert.Equal(new Vector3(3, 0, 1), copy.Transform.Position);
        });
    }

    [Fact]
    public void Holder_keeps_world_positions_and_an_empty_size_makes_nothing()
    {
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(10, 0, 0);

        var pool = new Pool([Template("Grunt", new Vector3(1, 2, 3))], 2, holder);
        var empty = new Pool([Template("Other", Vector3.Zero)], 0, holder);

        // With the holder at x 10, a world x of 1 means a local x of −9; a copy that kept its
        // local position would be at 11.
        Assert.All(pool.ObjectPool, copy => Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position));
        Assert.Empty(empty.ObjectPool);
        Assert.Equal(2, holder.Transform.ChildCount);
    }

    [Fact]
    public void Taking_activates_and_an_empty_pool_grows_by_one()
    {
        var holder = new GameObject("Holder");
        var pool = new Pool([Template("Grunt", Vector3.Zero)], 1, holder);

        var first = pool.GetFromPool();
        var second = pool.GetFromPool();

        Assert.True(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.NotSame(first, second);
        Assert.Empty(pool.ObjectPool);
        Assert.Equal(2, holder.Transform.ChildCount);
    }

    [Fact]
    public void Fill_grows_by_size_and_add_ignores_absent_objects()
    {
        var pool = new Pool([Template("A", Vector3.Zero), Template("B", Vector3.Zero)], 2, null);
        // A destroyed object is still a non-null reference in C#, so it is a case of its own next
        // to null.
        var destroyed = new GameObject("Gone");
        Object.DestroyImmediate(destroyed);

        pool.FillPool();
        pool.AddToPool(null);
        pool.AddToPool(destroyed);

        // The constructor adds 2 and FillPool 2 more; with two templates this shows that the size
        // counts copies in all, not per template.
        Assert.Equal(4, pool.ObjectPool.Count);
        Assert.All(pool.ObjectPool, copy => Assert.Contains(copy.Name, new[] { "A(Clone)", "B(Clone)" }));
    }

    [Fact]
    public void A_pool_without_templates_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new Pool([], 1, null));
    }
}
