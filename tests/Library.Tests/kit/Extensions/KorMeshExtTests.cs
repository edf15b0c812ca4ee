/*
 * Checks the four extreme vertices of a mesh, where bottom and left are derived from top and right
 * instead of being searched for, and the results for an empty mesh.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorMeshExtTests
{
    [Fact]
    public void Extremes_take_the_first_of_ties_and_bottom_and_left_mirror_them()
    {
        // Two vertices share the greatest height 7 and two the greatest x 5; (5, 7, 0) comes first
        // in both ties.
        var mesh = new Mesh { Vertices = [new(1f, 2f, 3f), new(5f, 7f, 0f), new(-2f, 7f, 1f), new(5f, -1f, 9f), new(-6f, -8f, 2f)] };

        Assert.Equal(new Vector3(5f, 7f, 0f), mesh.GetTopVertex());
        // The top vertex mirrored, not the lowest vertex (−6, −8, 2).
        Assert.Equal(new Vector3(5f, -7f, 0f), mesh.GetBottomVertex());
        Assert.Equal(new Vector3(5f, 7f, 0f), mesh.GetRightVertex());
        // The right vertex with x negated, although a vertex at x = -6 exists.
        Assert.Equal(new Vector3(-5f, 7f, 0f), mesh.GetLeftVertex());
    }

    [Fact]
    public void A_mesh_without_vertices_gives_infinite_extremes()
    {
        var mesh = new Mesh();

        // With nothing to compare, the searched axis stays at infinity and the others at 0.
        Assert.Equal(new Vector3(0f, float.NegativeInfinity, 0f), mesh.GetTopVertex());
        Assert.Equal(new Vector3(0f, float.PositiveInfinity, 0f), mesh.GetBottomVertex());
        Assert.Equal(new Vector3(float.NegativeInfinity, 0f, 0f), mesh.GetRightVertex());
        Assert.Equal(new Vector3(float.PositiveInfinity, 0f, 0f), mesh.GetLeftVertex());
    }
}
