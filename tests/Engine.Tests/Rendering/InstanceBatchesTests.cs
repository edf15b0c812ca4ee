/*
 * Checks InstanceBatches, which turns a frame's draws into batches that are ranges of one shared
 * instance array. Add takes draws that may be grouped, AddKept takes those whose order must hold,
 * and Build then fills Grouped, Ordered and Instances. Results are read after Build, and Clear
 * comes before the next frame's draws.
 */
namespace Foamline.Engine.Tests.Rendering;

public sealed class InstanceBatchesTests : EngineTest
{
    /// <summary>
    /// Arm and leg have the same shape but are separate objects, so a batch that mixed them would
    /// show that meshes were compared by content.
    /// </summary>
    private static readonly Mesh arm = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("Arm");
    private static readonly Mesh leg = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("Leg");

    private static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0f, 0f);

    [Fact]
    public void Copies_of_a_mesh_with_the_same_look_share_one_batch_and_keep_their_own_place_and_colour()
    {
        var red = new Material("Red") { Color = new Color(1f, 0f, 0f) };
        var blue = new Material("Blue") { Color = new Color(0f, 0f, 1f) };
        var flash = new Material("Flash") { VertexColors = VertexColorMode.Ignore };
        var batches = new InstanceBatches();
        batches.Add(arm, red, At(1f));
        batches.Add(leg, red, At(2f));
        batches.Add(arm, blue, At(3f));
        batches.Add(arm, flash, At(4f));
        batches.Add(arm, red, At(5f));
        batches.Build();

        // Red and blue differ just in colour, which travels with the instance, so their arms share
        // a batch. Flash ignores vertex colours and needs its own, which with the leg makes three
        // batches.
        var arms = Assert.Single(batches.Grouped, b => b.Mesh == arm && b.Material.VertexColors == VertexColorMode.Multiply);
        Assert.Equal(3, arms.Count);
        var instances = batches.Instances.Slice(arms.First, arms.Count).ToArray();
        // M41 holds the x translation, so it tells which Add call an instance came from.
        Assert.Equal([1f, 3f, 5f], instances.Select(i => i.LocalToWorld.M41));
        Assert.Equal([red.Color, blue.Color, red.Color], instances.Select(i => i.Color));
        Assert.Equal(3, batches.Grouped.Count);
        Assert.Equal(5, batches.Instances.Length);
    }

    [Fact]
    public void Batches_follow_the_render_queue_and_kept_meshes_come_after_them_in_their_order()
    {
        var late = new Material("Late") { RenderQueue = 2500 };
        var early = new Material("Early") { RenderQueue = 1000 };
        var glass = new Material("Glass") { Transparent = true };
        var batches = new InstanceBatches();
        // The kept draws are mixed in among the others, and 9 comes before 8, so neither sorting
        // by place nor grouping could give the expected order by chance.
        batches.AddKept(arm, glass, At(9f));
        batches.Add(arm, late, At(1f));
        batches.AddKept(leg, glass, At(8f));
        batches.Add(leg, early, At(2f));
        batches.Add(arm, late, At(3f));
        batches.Build();

        // Early was added after late but has the lower queue, 1000 against 2500. The two late arms
        // join, leaving two batches.
        Assert.Equal([early, late], batches.Grouped.Select(b => b.Material));
        Assert.Equal([9f, 8f], batches.Ordered.Select(b => batches.Instances[b.First].LocalToWorld.M41));
        Assert.All(batches.Ordered, b => Assert.Equal(1, b.Count));
        // Every instance is in exactly one batch.
        var covered = batches.Grouped.Concat(batches.Ordered).SelectMany(b => Enumerable.Range(b.First, b.Count)).Order();
        // The ranges are 1 + 2 + 1 + 1 long. Once sorted, an overlap would repeat a number and a
        // gap would skip one.
        Assert.Equal(Enumerable.Range(0, 5), covered);
    }

    [Fact]
    public void Without_grouping_each_mesh_is_its_own_batch_and_a_cleared_frame_forgets_the_last()
    {
        var material = new Material();
        var batches = new InstanceBatches { Grouping = false };
        for (var i = 0; i < 4; i++) batches.Add(arm, material, At(i));
        batches.Build();
        Assert.Equal(4, batches.Grouped.Count);

        batches.Clear();
        batches.Grouping = true;
        batches.Add(leg, material, At(7f));
        batches.Add(leg, material, At(8f));
        batches.Build();

        var only = Assert.Single(batches.Grouped);
        // Starting at 0 with two instances shows that the four draws of the earlier frame are
        // gone.
        Assert.Equal((leg, 0, 2), (only.Mesh, only.First, only.Count));
        Assert.Equal(2, batches.Instances.Length);
        Assert.Empty(batches.Ordered);
    }
}
