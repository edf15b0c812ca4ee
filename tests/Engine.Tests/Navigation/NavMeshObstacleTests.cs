/*
 * Checks how obstacles cut the navigation mesh and how the mesh recovers when they go. Obstacles
 * are switched, moved or placed at various heights, and the result is read back through path
 * status, point sampling, agents' movement or the polygons themselves. Queries made right after a
 * change, with no step between, must already see it.
 */
using Foamline.Engine.Navigation;

namespace Foamline.Engine.Tests.Navigation;

public class NavMeshObstacleTests : NavigationTest
{
    [Fact]
    public void Switching_a_wall_off_or_moving_it_reopens_the_way_and_a_waiting_agent_walks_on()
    {
        AddFloor(0f, 0f, 6f, 12f);
        var wall = AddBoxObstacle(-1f, 5.8f, 7f, 6.2f);
        Vector3 from = new(3f, 0f, 1f), to = new(3f, 0f, 11f);
        Assert.Equal(NavMeshPathStatus.Partial, Path(from, to).Status);
        var agent = AddAgent(from);
        agent.SetDestination(to);
        // A partial path still leads somewhere: the agent walks to its end in front of the wall,
        // where the remaining distance reaches 0.
        Assert.True(Host.StepUntil(() => agent.RemainingDistance <= 0f, 600));
        Assert.True(agent.Transform.Position.Z < 5.8f);

        wall.Enabled = false;
        Assert.Equal(NavMeshPathStatus.Complete, Path(from, to).Status);
        // The destination is not set again, so the agent must remember its goal and find the new
        // way by itself.
        Assert.True(Host.StepUntil(() => agent.Transform.Position == to, 600));

        wall.Enabled = true;
        Assert.Equal(NavMeshPathStatus.Partial, Path(from, to).Status);
        wall.Carve = false;
        Assert.Equal(NavMeshPathStatus.Complete, Path(from, to).Status);
        wall.Carve = true;
        // This puts the wall at z = 25.8, beyond the floor's end at 12. It is deactivated before
        // being moved back, so the way stays open.
        wall.Transform.Position += new Vector3(0f, 0f, 20f);
        Assert.Equal(NavMeshPathStatus.Complete, Path(from, to).Status);
        wall.GameObject.SetActive(false);
        wall.Transform.Position -= new Vector3(0f, 0f, 20f);
        Assert.Equal(NavMeshPathStatus.Complete, Path(from, to).Status);
    }

    /// <summary>
    /// The floor is at height 0. A box whose underside is at 1.5 still cuts it, but one at 2.5
    /// leaves it whole, as does one whose top is 0.5 below.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, true)]
    [InlineData(-0.5f, 0.02f, true)]
    [InlineData(1.5f, 3f, true)]
    [InlineData(2.5f, 4f, false)]
    [InlineData(-2f, -0.5f, false)]
    public void An_obstacle_cuts_ground_it_stands_in_the_way_on_but_not_ground_far_above_or_below_it(float bottom, float top, bool cuts)
    {
        AddFloor(0f, 0f, 10f, 10f);
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(5f, (bottom + top) * 0.5f, 5f);
        box.AddComponent<NavMeshObstacle>().Size = new Vector3(2f, top - bottom, 2f);

        Assert.Equal(!cuts, NavMesh.SamplePosition(new Vector3(5f, 0f, 5f), out _, 0.1f));
    }

    [Fact]
    public void A_row_of_obstacles_leaves_convex_connected_polygons_that_cover_the_ground_between_them()
    {
        AddFloor(0f, 0f, 20f, 8f);
        // Box 1 covers x 5.5 to 6.5 and z 3 to 5. The same formulas are repeated in the gap
        // calculation below and must change together with these.
        for (var i = 0; i < 5; i++) AddBoxObstacle(2f + i * 3.5f, 2f + i % 2, 3f + i * 3.5f, 4f + i % 3);

        for (var i = 0; i < Navigation.PolygonCount; i++)
        {
            var polygon = Navigation.GetPolygon(i);
            for (var k = 0; k < polygon.Count; k++)
            {
                var a = polygon[k];
                var b = polygon[(k + 1) % polygon.Count];
                var c = polygon[(k + 2) % polygon.Count];
                // The cross product of two successive edges on the ground plane: positive for a
                // left turn, zero for corners in line, which are allowed. Corners (0, 0), (1, 0),
                // (1, 1) give 1.
                var turn = (b.X - a.X) * (c.Z - b.Z) - (b.Z - a.Z) * (c.X - b.X);
                Assert.True(turn >= -1E-4f, $"polygon {i} turns right at {b}");
            }
        }
        // Every point with room for an agent is on the mesh, and every pair of them is joined.
        for (var x = 0.55f; x < 19.5f; x += 0.7f)
        {
            for (var z = 0.55f; z < 7.5f; z += 0.7f)
            {
                var p = new Vector3(x, 0f, z);
                var gap = Enumerable.Range(0, 5).Min(i => Gap(p, 2f + i * 3.5f, 2f + i % 2, 3f + i * 3.5f, 4f + i % 3));
                // Round the corners the cut may take a few centimetres more than the radius.
                if (gap is > 0.49f and < 0.56f) continue;
                var clear = gap >= 0.5f;
                Assert.Equal(clear, NavMesh.SamplePosition(p, out _, 1E-3f));
                if (clear) Assert.Equal(NavMeshPathStatus.Complete, Path(p, new Vector3(19f, 0f, 7f)).Status);
            }
        }
    }

    /// <summary>
    /// Distance on the ground from a point to a rectangle, 0 inside it. From (1, 1) to a rectangle
    /// starting at (2, 2) it is about 1.41.
    /// </summary>
    private static float Gap(Vector3 p, float minX, float minZ, float maxX, float maxZ)
    {
        var dx = MathF.Max(MathF.Max(minX - p.X, p.X - maxX), 0f);
        var dz = MathF.Max(MathF.Max(minZ - p.Z, p.Z - maxZ), 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
