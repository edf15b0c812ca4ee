/*
 * Checks how DetailLevels picks the mesh to draw from the world width of a pixel: the mesh itself
 * when seen large, otherwise a coarse copy or the coarse mesh it was given. Pick creates and keeps
 * copies, and EndFrame ages those not asked for, so the tests call Pick before EndFrame as a frame
 * would. Cell widths double from one level to the next, starting at FinestCell.
 */
namespace Foamline.Engine.Tests.Rendering;

public sealed class DetailLevelsTests : EngineTest
{
    private static Mesh Capsule() => new MeshBuilder().AddCapsule(Vector3.Zero, 0.1f, 1f, Color.White, 8, 3).Build("Capsule");

    /// <summary>
    /// A pixel width times PixelsPerCell is the widest cell allowed. Exactly FinestCell gives level
    /// 0, twice that gives level 1, less gives -1 for no copy, and a huge width stops at the last
    /// level.
    /// </summary>
    [Theory]
    [InlineData(0.001f, -1)]
    [InlineData(DetailLevels.FinestCell / DetailLevels.PixelsPerCell, 0)]
    [InlineData(DetailLevels.FinestCell * 2f / DetailLevels.PixelsPerCell, 1)]
    [InlineData(100f, DetailLevels.Levels - 1)]
    public void The_level_is_the_widest_cell_that_fits_in_the_pixels_allowed(float pixel, int level) =>
        Assert.Equal(level, DetailLevels.LevelFor(pixel));

    [Fact]
    public void A_mesh_seen_large_is_drawn_itself_and_seen_small_from_one_kept_coarse_copy()
    {
        var mesh = Capsule();
        var levels = new DetailLevels();

        Assert.Same(mesh, levels.Pick(mesh, 0.001f));
        var coarse = levels.Pick(mesh, 0.06f);
        Assert.NotSame(mesh, coarse);
        Assert.True(coarse.IndexCount < mesh.IndexCount);
        levels.EndFrame();
        Assert.Same(coarse, levels.Pick(mesh, 0.06f));
    }

    [Fact]
    public void A_mesh_with_its_own_coarse_mesh_is_drawn_from_it_from_its_pixel_width_on()
    {
        var mesh = Capsule();
        mesh.Coarse = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.2f, 1f, 0.2f), Color.White).Build("Made");
        mesh.CoarseFrom = 0.05f;
        var levels = new DetailLevels();

        // Just under CoarseFrom the given mesh must not be used yet; the limit itself already
        // counts, as the next line shows.
        Assert.NotSame(mesh.Coarse, levels.Pick(mesh, 0.04f));
        Assert.Same(mesh.Coarse, levels.Pick(mesh, 0.05f));
    }

    [Fact]
    public void Copies_of_meshes_not_drawn_for_a_few_frames_are_forgotten()
    {
        var (kept, dropped) = (Capsule(), Capsule());
        var levels = new DetailLevels();
        levels.Pick(kept, 0.06f);
        levels.Pick(dropped, 0.06f);
        // Both meshes start with a copy, but just one is picked again before the frames end, so
        // after four frames one copy is left.
        for (var frame = 0; frame < 4; frame++)
        {
            levels.Pick(kept, 0.06f);
            levels.EndFrame();
        }
        Assert.Equal(1, levels.Count);
    }

    [Fact]
    public void A_small_smooth_mesh_is_drawn_a_level_coarser_than_a_flat_one_but_not_while_larger()
    {
        // A strip of 64 points on a spiral whose triangles share vertices, which makes it count as
        // smooth. Three neighbouring points give two triangles of opposite winding, 124 in total.
        var smooth = new Mesh { Vertices = [.. Enumerable.Range(0, 64).Select(i => new Vector3(MathF.Cos(i * 0.1f), i * 0.01f, MathF.Sin(i * 0.1f)) * 0.3f)] };
        smooth.Triangles = [.. Enumerable.Range(0, 62).SelectMany(i => (int[])[i, i + 1, i + 2, i, i + 2, i + 1])];
        var levels = new DetailLevels();
        // This width allows exactly the cell of level SmoothCoarserFrom. At 0.9 of it the pick
        // falls to the level below, without the extra step; at the full width it goes one level
        // further, to SmoothCoarserFrom + 1.
        var pixelAtFirstSmoothLevel = DetailLevels.FinestCell * (1 << DetailLevels.SmoothCoarserFrom) / DetailLevels.PixelsPerCell;

        var below = levels.Pick(smooth, pixelAtFirstSmoothLevel * 0.9f);
        var from = levels.Pick(smooth, pixelAtFirstSmoothLevel);

        Assert.Equal(VerticesAt(smooth, DetailLevels.SmoothCoarserFrom - 1), below.VertexCount);
        Assert.Equal(VerticesAt(smooth, DetailLevels.SmoothCoarserFrom + 1), from.VertexCount);
        Assert.True(from.VertexCount < below.VertexCount);
    }

    /// <summary>
    /// Finds the expected count by building the copy directly, apart from DetailLevels. Where
    /// merging yields no copy the mesh's own count stands in.
    /// </summary>
    private static int VerticesAt(Mesh mesh, int level)
    {
        var copy = new CoarseMesh(mesh, DetailLevels.FinestCell * (1 << level));
        copy.Refresh();
        return copy.Mesh?.VertexCount ?? mesh.VertexCount;
    }
}
