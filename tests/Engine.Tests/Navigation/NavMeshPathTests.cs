/*
 * Checks the paths and nearest points that NavMesh computes over floors, polygons and links. A
 * test lays out ground with AddFloor, AddLink or SetPolygons, asks for a path or a sample, and
 * compares status, corners and distances with values worked out from the layout. Ground edges are
 * pulled in by the agent radius, 0.5 when AddFloor is given none, so a floor ending at 10 is
 * walkable to 9.5. Changes to surfaces and links must show in the next query, with no rebuild call
 * in between.
 */
using Foamline.Engine.Navigation;

namespace Foamline.Engine.Tests.Navigation;

public class NavMeshPathTests : NavigationTest
{
    /// <summary>An L: a strip along x and a strip along z that meet at the inner corner (2, 2).</summary>
    private static void AddLFloor()
    {
        AddFloor(0f, 0f, 10f, 2f);
        AddFloor(0f, 2f, 2f, 10f);
    }

    /// <summary>
    /// The union of the two strips, with 1 mm of slack for rounding.
    /// </summary>
    private static bool InsideL(Vector3 p) =>
        (p.X >= -1E-3f && p.X <= 10.001f && p.Z >= -1E-3f && p.Z <= 2.001f) ||
        (p.X >= -1E-3f && p.X <= 2.001f && p.Z >= -1E-3f && p.Z <= 10.001f);

    [Fact]
    public void A_path_round_an_L_turns_at_the_inner_corner_keeping_the_radius_from_it()
    {
        AddLFloor();
        var path = Path(new Vector3(9f, 0f, 1f), new Vector3(1f, 0f, 9f));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        var corners = path.Corners;
        Assert.Equal(new Vector3(9f, 0f, 1f), corners[0]);
        Assert.Equal(new Vector3(1f, 0f, 9f), corners[^1]);
        Assert.InRange(corners.Count, 3, 4);
        var inner = new Vector3(2f, 0f, 2f);
        for (var i = 1; i < corners.Count - 1; i++) Assert.InRange(HorizontalDistance(corners[i], inner), 0.49f, 0.8f);
        // No leg cuts across the missing quarter, and the path keeps (about) the radius from the corner.
        for (var i = 1; i < corners.Count; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                Assert.True(InsideL(p), $"{p} is off the floor");
                // A point with x or z up to 1.51 is at least 0.49 from (2, 2) already, so the
                // distance counts only in the square beyond both.
                Assert.True(p.X <= 1.51f || p.Z <= 1.51f || HorizontalDistance(p, inner) >= 0.49f, $"{p} grazes the inner corner");
            }
        }
        // Touching the corner (2, 2) would give 2 × √50 = 14.14 and turning at (1.5, 1.5) gives 2
        // × √56.5 = 15.03; both lie in the range.
        Assert.InRange(path.Length, 14f, 15.2f);
    }

    [Fact]
    public void A_straight_path_has_just_its_two_ends_and_lies_on_sloped_ground()
    {
        var ramp = AddFloor(0f, 0f, 10f, 4f, radius: 0f);
        ramp.Transform.Rotation = Rotations.Euler(0f, 0f, 10f);
        var path = Path(new Vector3(1f, 0f, 2f), new Vector3(4f, 0f, 2f));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(2, path.Corners.Count);
        // The top face tilts by 10 degrees about z: height grows with x.
        var slope = MathF.Tan(10f * MathF.PI / 180f);
        // Only the rise is compared, as the given ends have y = 0 and are put onto the tilted
        // face: 3 × tan 10° = 0.53.
        Assert.Equal(path.Corners[1].Y - path.Corners[0].Y, 3f * slope, 2);
    }

    /// <summary>A floor, a ramp rising 1.5 m over 6 m and an upper floor, crossed on a slant.</summary>
    private static float RampHeight(float x) => Math.Clamp((x - 4f) * 0.25f, 0f, 1.5f);

    [Fact]
    public void A_path_up_a_ramp_bends_where_the_slope_changes_so_every_leg_lies_on_the_ground()
    {
        // The three polygons share whole edges at x = 4 and x = 10, with no radius to pull
        // anything in.
        var level = new GameObject("Level").AddComponent<NavMeshSurface>();
        level.AgentRadius = 0f;
        level.SetPolygons(
        [
            [new(0f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 6f), new(0f, 0f, 6f)],
            [new(4f, 0f, 0f), new(10f, 1.5f, 0f), new(10f, 1.5f, 6f), new(4f, 0f, 6f)],
            [new(10f, 1.5f, 0f), new(14f, 1.5f, 0f), new(14f, 1.5f, 6f), new(10f, 1.5f, 6f)],
        ]);
        var from = new Vector3(1f, 0f, 1f);
        var to = new Vector3(13f, 1.5f, 5f);

        var path = Path(from, to);

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // In plan the route is straight; the two middle corners come from height alone, at (4, 0,
        // 2) and (10, 1.5, 4).
        Assert.Equal(4, path.Corners.Count);
        for (var i = 1; i < path.Corners.Count; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], t);
                Assert.True(MathF.Abs(p.Y - RampHeight(p.X)) <= 0.01f, $"{p} on leg {i} is {p.Y - RampHeight(p.X):F3} m off the ground");
            }
        }
        // Along the ground: the plan-view line cut where it meets the ramp's foot and top, each piece on its slope.
        var run = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        // x covers 3, 6 and 3 of its 12 m, so the flat pieces are quarters of the run and the ramp
        // half: 3.162 + √(40 + 2.25) + 3.162 = 12.825.
        var alongGround = run * (3f / 12f) + MathF.Sqrt(run * run / 4f + 1.5f * 1.5f) + run * (3f / 12f);
        Assert.Equal(alongGround, path.Length, 3);

        var agent = AddAgent(from);
        agent.SetDestination(to);
        Host.Step();
        // Looser than above, since a frame has passed and the agent may have moved.
        Assert.Equal(alongGround, agent.RemainingDistance, 1);
    }

    [Fact]
    public void A_destination_on_an_unreachable_island_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        AddFloor(0f, 0f, 10f, 4f);
        AddFloor(14f, 0f, 20f, 4f);
        var path = Path(new Vector3(1f, 0f, 2f), new Vector3(17f, 0f, 2f));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The first floor ends at 10 less the radius; z stays 2 because that is the point nearest
        // the destination.
        Assert.Equal(9.5f, path.Corners[^1].X, 3);
        Assert.Equal(2f, path.Corners[^1].Z, 3);
    }

    [Fact]
    public void A_destination_off_the_mesh_is_snapped_onto_it_and_the_path_is_complete()
    {
        AddFloor(0f, 0f, 10f, 10f);
        var path = Path(new Vector3(5f, 0f, 5f), new Vector3(5f, 3f, 14f));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The destination is 3 above and 4.5 beyond the mesh, about 5.4 away, and still counts as
        // reached at the snapped point.
        Assert.Equal(new Vector3(5f, 0f, 9.5f), path.Corners[^1]);
    }

    /// <summary>
    /// The start is held to a tighter limit than a destination: 3.5 past the walkable edge in the
    /// first row and 6 above the floor in the second are both refused.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 13f)]
    [InlineData(5f, 6f, 5f)]
    public void A_start_off_the_mesh_gives_an_invalid_empty_path(float x, float y, float z)
    {
        AddFloor(0f, 0f, 10f, 10f);
        var path = new NavMeshPath();

        Assert.False(NavMesh.CalculatePath(new Vector3(x, y, z), new Vector3(5f, 0f, 5f), path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void Sample_position_finds_the_nearest_point_within_the_distance_only()
    {
        AddFloor(0f, 0f, 10f, 10f, radius: 0.5f, y: 1f);

        Assert.True(NavMesh.SamplePosition(new Vector3(5f, 3f, 11f), out var hit, 5f));
        Assert.Equal(new Vector3(5f, 1f, 9.5f), hit.Position);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // 2 down and 1.5 across make 2.5, so a reach of 5 finds the point and a reach of 2 does
        // not.
        Assert.Equal(MathF.Sqrt(4f + 2.25f), hit.Distance, 4);
        Assert.False(NavMesh.SamplePosition(new Vector3(5f, 3f, 11f), out hit, 2f));
        Assert.False(hit.Hit);
    }

    [Fact]
    public void Sample_position_on_a_slope_finds_the_nearest_point_not_the_one_straight_below()
    {
        var ramp = AddFloor(0f, 0f, 10f, 4f, radius: 0f);
        ramp.Transform.Rotation = Rotations.Euler(0f, 0f, 11f);
        var normal = Vector3.Transform(Vector3.UnitY, ramp.Transform.Rotation);
        Assert.True(NavMesh.SamplePosition(new Vector3(5f, 0f, 2f), out var onRamp, 1f));
        var above = onRamp.Position + new Vector3(0f, 3f, 0f);

        Assert.True(NavMesh.SamplePosition(above, out var hit, 5f));

        // Drops a perpendicular from the raised point onto the slope. Straight down is 3 m, the
        // perpendicular 3 × cos 11° = 2.945 m, and its foot lies about 0.56 m to the side.
        var expected = above - normal * Vector3.Dot(above - onRamp.Position, normal);
        Assert.True(Vector3.Distance(expected, hit.Position) < 1E-3f, $"{hit.Position} instead of {expected}");
        Assert.Equal(3f * MathF.Cos(11f * MathF.PI / 180f), hit.Distance, 3);
        Assert.True(Vector3.Dot(hit.Normal, normal) > 0.9999f);
    }

    [Fact]
    public void Surfaces_that_only_touch_at_a_gap_are_not_joined_and_a_link_joins_them_one_way_or_both()
    {
        AddFloor(0f, 0f, 10f, 4f);
        AddFloor(12f, 0f, 20f, 4f);
        // The ends sit on the walkable edges, 10 - 0.5 and 12 + 0.5, on either side of the gap.
        var link = AddLink(new Vector3(9.5f, 0f, 2f), new Vector3(12.5f, 0f, 2f), bidirectional: false);

        var across = Path(new Vector3(1f, 0f, 2f), new Vector3(19f, 0f, 2f));
        Assert.Equal(NavMeshPathStatus.Complete, across.Status);
        Assert.Contains(new Vector3(9.5f, 0f, 2f), across.Corners);
        Assert.Contains(new Vector3(12.5f, 0f, 2f), across.Corners);
        Assert.Equal(NavMeshPathStatus.Partial, Path(new Vector3(19f, 0f, 2f), new Vector3(1f, 0f, 2f)).Status);

        link.Bidirectional = true;
        Assert.Equal(NavMeshPathStatus.Complete, Path(new Vector3(19f, 0f, 2f), new Vector3(1f, 0f, 2f)).Status);
        link.Enabled = false;
        Assert.Equal(NavMeshPathStatus.Partial, Path(new Vector3(1f, 0f, 2f), new Vector3(19f, 0f, 2f)).Status);
    }

    [Fact]
    public void Overlapping_and_edge_to_edge_surfaces_form_one_mesh_whose_joins_are_not_pulled_in()
    {
        // Three platforms: a wide one, a narrow bridge meeting its edge part-way, and an overlapping pad.
        AddFloor(0f, 0f, 6f, 6f);
        AddFloor(2f, 6f, 4f, 12f);
        AddFloor(4f, 4f, 9f, 9f);

        Assert.Equal(NavMeshPathStatus.Complete, Path(new Vector3(1f, 0f, 1f), new Vector3(3f, 0f, 11f)).Status);
        Assert.Equal(NavMeshPathStatus.Complete, Path(new Vector3(1f, 0f, 1f), new Vector3(8f, 0f, 8f)).Status);
        // On the join of the wide platform and the bridge the ground goes on; beside the bridge it ends 0.5 short.
        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 0f, 6f), out var onJoin, 0.01f));
        Assert.True(NavMesh.SamplePosition(new Vector3(1f, 0f, 6f), out var besideBridge, 1f));
        Assert.Equal(5.5f, besideBridge.Position.Z, 3);
        Assert.Equal(3f, onJoin.Position.X, 3);
    }

    [Fact]
    public void The_mesh_follows_surfaces_enabled_moved_and_disabled_after_it_was_built()
    {
        var floor = AddFloor(0f, 0f, 4f, 4f);
        Vector3 from = new(1f, 0f, 1f), to = new(11f, 0f, 1f);
        Assert.Equal(3.5f, Path(from, to).Corners[^1].X, 3);

        var far = AddFloor(6f, 0f, 14f, 4f);
        Assert.Equal(NavMeshPathStatus.Partial, Path(from, to).Status);

        // Moves the far floor from 6..14 to 4..12, so that it meets the first at x = 4 and still
        // holds the destination at x = 11.
        far.Transform.Position -= new Vector3(2f, 0f, 0f);
        var joined = Path(from, to);
        Assert.Equal(NavMeshPathStatus.Complete, joined.Status);
        Assert.Equal(to, joined.Corners[^1]);

        // With the first floor gone the start has no ground, which gives Invalid and not Partial.
        floor.GameObject.SetActive(false);
        Assert.Equal(NavMeshPathStatus.Invalid, Path(from, to).Status);
    }

    [Fact]
    public void Explicit_polygons_replace_the_box_and_a_concave_one_is_reported_and_left_out()
    {
        // Declared up front, or the logged error would fail the test on Dispose.
        ExpectError("polygon 2 is not convex");
        var surface = new GameObject("Level").AddComponent<NavMeshSurface>();
        surface.AgentRadius = 0f;
        surface.SetPolygons(
        [
            [new(0f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 4f), new(0f, 0f, 4f)],
            [new(4f, 0f, 0f), new(8f, 0f, 0f), new(8f, 0f, 4f), new(4f, 0f, 4f)],
            [new(0f, 0f, 10f), new(4f, 0f, 10f), new(1f, 0f, 11f), new(0f, 0f, 14f)],
        ]);

        // Polygons count from 0, so the third is the concave one: its corner (1, 11) is a notch
        // inside the line from (4, 10) to (0, 14). This point lies within its outline and would be
        // found if it had been kept.
        Assert.False(NavMesh.SamplePosition(new Vector3(0.5f, 0f, 12f), out _, 0.5f));
        Assert.Contains(Host.Errors, e => e.Message == "NavMeshSurface 'Level': polygon 2 is not convex and was left out.");
        var path = Path(new Vector3(1f, 0f, 2f), new Vector3(7f, 0f, 2f));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void Area_masks_keep_paths_off_excluded_ground()
    {
        AddFloor(0f, 0f, 4f, 4f);
        var mud = AddFloor(4f, 0f, 8f, 4f);
        AddFloor(8f, 0f, 12f, 4f);
        mud.Area = 3;
        var path = new NavMeshPath();

        // The mask has every bit but 3 set; the mud, area 3, fills the whole width between x = 4
        // and 8, leaving no way round.
        NavMesh.CalculatePath(new Vector3(1f, 0f, 2f), new Vector3(11f, 0f, 2f), ~(1 << 3), path);

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.True(path.Corners[^1].X <= 4.01f);
    }

    [Fact]
    public void Paths_through_a_winding_layout_keep_every_leg_on_the_mesh()
    {
        // 2-unit tiles, 12 × 6, with walls at columns 3 and 8 open at opposite ends.
        for (var column = 0; column < 12; column++)
        {
            for (var row = 0; row < 6; row++)
            {
                // Column 3 is open only at rows 4 and 5, column 8 only at rows 0 and 1, so a
                // crossing winds between z above 8 and z below 4.
                if ((column == 3 && row < 4) || (column == 8 && row >= 2)) continue;
                AddFloor(column * 2f, row * 2f, column * 2f + 2f, row * 2f + 2f, radius: 0.4f);
            }
        }
        Vector3[] ends = [new(1f, 0f, 1f), new(23f, 0f, 1f), new(12f, 0f, 6f), new(23f, 0f, 11f), new(1f, 0f, 11f)];

        foreach (var from in ends)
        {
            foreach (var to in ends)
            {
                var path = Path(from, to);
                Assert.Equal(NavMeshPathStatus.Complete, path.Status);
                Assert.Equal(to, path.Corners[^1]);
                for (var i = 1; i < path.Corners.Count; i++)
                {
                    for (var t = 0f; t <= 1f; t += 0.02f)
                    {
                        var p = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], t);
                        Assert.True(NavMesh.SamplePosition(p, out _, 0.01f), $"{p} on the way from {from} to {to} is off the mesh");
                    }
                }
            }
        }
        // Round the first wall's open end and back through the second's: far longer than the straight line.
        Assert.True(Path(ends[0], ends[3]).Length > 30f);
    }

    [Fact]
    public void Copies_of_a_template_with_ground_and_a_link_each_bring_their_own()
    {
        var template = GameObject.CreateTemplate("Island");
        var ground = new GameObject("Ground", template.Transform).AddComponent<NavMeshSurface>();
        ground.AgentRadius = 0f;
        ground.SetPolygons([[new(0f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 4f), new(0f, 0f, 4f)]]);
        var link = new GameObject("Jump", template.Transform).AddComponent<OffMeshLink>();
        link.StartTransform = new GameObject("From", template.Transform).Transform;
        link.StartTransform.LocalPosition = new Vector3(3.5f, 0f, 2f);
        link.EndTransform = new GameObject("To", template.Transform).Transform;
        link.EndTransform.LocalPosition = new Vector3(6.5f, 0f, 2f);
        // A template is not part of the scene, so its ground and link must add nothing before it
        // is copied.
        Assert.Equal(0, Navigation.PolygonCount);

        // Copies stand at x = 0..4 and 6..10. The first link runs from 3.5 to 6.5, onto the second
        // copy; the second from 9.5 to 12.5, where there is no ground.
        Object.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Object.Instantiate(template, new Vector3(6f, 0f, 0f), Quaternion.Identity);

        // The second copy's link leads out over the sea: only the first one connects.
        Assert.Equal(2, Navigation.PolygonCount);
        Assert.Equal(1, Navigation.ConnectedLinkCount);
        Assert.Contains(Host.Logs, e => e.Type == LogType.Warning && e.Message == "Off-mesh link 'Jump' is not connected: its end is not near the navigation mesh.");
        var path = Path(new Vector3(1f, 0f, 2f), new Vector3(9f, 0f, 2f));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Contains(new Vector3(6.5f, 0f, 2f), path.Corners);
    }
}
