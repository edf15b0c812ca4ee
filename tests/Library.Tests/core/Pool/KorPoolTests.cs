/*
 * Checks the queue of inactive copies that a KorPool keeps: GetFromPool takes from the front and
 * activates, AddToPool deactivates and puts at the back, and an empty queue makes the pool copy
 * its template. xUnit builds a new instance of the class for each test, so the test that destroys
 * the template does not disturb the others.
 */
using Foamline.Library.Core.Pool;

namespace Foamline.Library.Tests.Core.Pool;

public class KorPoolTests : EngineTest
{
    private readonly GameObject template = GameObject.CreateTemplate("Enemy");

    [Fact]
    public void A_pool_of_three_hands_out_its_copies_in_creation_order_then_grows()
    {
        var pool = new KorPool(template, 3);
        var made = pool.ObjectPool.ToArray();

        Assert.Equal(3, made.Length);
        Assert.All(made, copy => Assert.False(copy.ActiveSelf));
        Assert.All(made, copy => Assert.Equal("Enemy Pool", copy.Transform.Parent?.Name));

        // Four requests meet three pooled copies: the first three empty the queue in order, and
        // the fourth has to be a new copy.
        var handedOut = Enumerable.Range(0, 4).Select(_ => pool.GetFromPool()).ToArray();

        Assert.Equal(made, handedOut[..3]);
        Assert.DoesNotContain(handedOut[3], made);
        Assert.All(handedOut, copy => Assert.True(copy.ActiveSelf));
        Assert.Empty(pool.ObjectPool);
    }

    [Fact]
    public void Returned_objects_wait_in_line_behind_the_older_ones()
    {
        var parent = new GameObject("Holder");
        var pool = new KorPool(template, 2, parent);
        var first = pool.GetFromPool();
        var stranger = new GameObject("Stranger");

        pool.AddToPool(first);
        pool.AddToPool(stranger);
        pool.AddToPool(null);

        Assert.False(first.ActiveSelf);
        Assert.False(stranger.ActiveSelf);
        // One untouched copy, the returned one and the stranger make 3, so the null added no
        // entry.
        Assert.Equal(3, pool.ObjectPool.Count);
        var second = pool.GetFromPool();
        Assert.NotSame(first, second);
        Assert.Same(first, pool.GetFromPool());
        Assert.Same(stranger, pool.GetFromPool());
        Assert.Same(parent.Transform, second.Transform.Parent);
    }

    [Fact]
    public void A_pool_without_size_or_parent_makes_copies_on_demand_at_the_root()
    {
        var pool = new KorPool(template, 0, null);

        Assert.Empty(pool.ObjectPool);
        var copy = pool.GetFromPool();
        Assert.True(copy.ActiveSelf);
        Assert.Null(copy.Transform.Parent);
    }

    [Fact]
    public void An_absent_template_fails_to_grow()
    {
        // Size zero puts off the first copy until GetFromPool, by which time the template is
        // destroyed.
        var pool = new KorPool(template, 0, null);
        Object.DestroyImmediate(template);

        Assert.ThrowsAny<ArgumentException>(() => pool.GetFromPool());
    }
}
