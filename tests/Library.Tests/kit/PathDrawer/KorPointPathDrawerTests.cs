/*
 * Walks a transform over small navigation floors and checks the path drawer that guides it. The
 * drawer keeps two lines: the remaining corners, destination first, and the leg from the walker to
 * the next corner. Because the next corner is the last entry, passing it only shortens the line,
 * and TargetIndex follows that end. Tests place the walker, create the drawer, which has its path
 * at once, and then move one frame at a time.
 */
using Foamline.Library.Kit.PathDrawer;

namespace Foamline.Library.Tests.Kit.PathDrawer;

public class KorPointPathDrawerTests : EngineTest
{
    // Long enough that no recomputation interferes with the corner rules under test.
    private const int NeverUpdate = 1_000_000;

    private readonly Transform walker = new GameObject("Walker").Transform;

    /// <summary>
    /// The box is 1 thick and centred at y = −0.5, so its top lies at y = 0, where the walker
    /// moves. For (8, 2, 10, 12) the centre is (9, −0.5, 7) and the size (2, 1, 10).
    /// </summary>
    private static void AddFloor(float minX, float minZ, float maxX, float maxZ)
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3((minX + maxX) * 0.5f, -0.5f, (minZ + maxZ) * 0.5f);
        floor.AddComponent<NavMeshSurface>().Size = new Vector3(maxX - minX, 1f, maxZ - minZ);
    }

    /// <summary>An L: along x, then up z at its far end. From (1, 0, 1) to (9, 0, 11) the path turns twice,
    /// around the inner corner at (8, 0, 2).</summary>
    private static void AddCorner()
    {
        AddFloor(0f, 0f, 10f, 2f);
        AddFloor(8f, 2f, 10f, 12f);
    }

    /// <summary>
    /// The walker must stand at its start before Create, which computes the first path from there.
    /// The interval set afterwards affects only later updates.
    /// </summary>
    private KorPointPathDrawer Start(Vector3 from, Vector3 to, int updatePathInterval = NeverUpdate)
    {
        walker.Position = from;
        var drawer = KorPointPathDrawer.Create(walker, to);
        drawer.UpdatePathInterval = updatePathInterval;
        return drawer;
    }

    /// <summary>
    /// One call is one frame, so the corner and arrival rules are applied once per move.
    /// </summary>
    private void MoveTo(Vector3 position)
    {
        walker.Position = position;
        Host.Step();
    }

    [Fact]
    public void The_path_line_holds_the_corners_destination_first_without_the_start()
    {
        AddCorner();
        var drawer = Start(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 11f));

        var line = drawer.PathLine!;
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(new Vector3(9f, 0f, 11f), line.GetPosition(0));
        // Index 2 of three points is the corner to walk to next, and the leg ends exactly there.
        Assert.Equal(2, drawer.TargetIndex);
        Assert.Equal(line.GetPosition(2), drawer.TargetLine!.GetPosition(1));
        Assert.Equal(walker.Position, drawer.TargetLine.GetPosition(0));
    }

    [Fact]
    public void A_straight_path_leaves_the_destination_whose_reaching_empties_the_line_and_points_the_leg_at_the_snapped_destination()
    {
        AddFloor(0f, 0f, 10f, 2f);
        // Above the floor: arrival (within 2 of the destination itself) stays out of reach.
        var drawer = Start(new Vector3(1f, 0f, 1f), new Vector3(9f, 3f, 1f));
        Assert.Equal(1, drawer.PathLine!.PositionCount);
        Assert.Equal(new Vector3(9f, 0f, 1f), drawer.ToSampled);

        // The snapped destination is about 0.54 away, within the one unit that uses up a corner.
        // The real one, 3 units higher, is about 3.05 away, so arrival does not fire and the
        // drawer lives on.
        MoveTo(new Vector3(8.5f, 0f, 1.2f));
        Assert.Equal(0, drawer.PathLine.PositionCount);
        Assert.Equal(-1, drawer.TargetIndex);

        // Walking away again must not bring the used point back: the index stays at −1 and the leg
        // falls back to the snapped destination.
        MoveTo(new Vector3(5f, 0f, 1f));
        Assert.Equal(-1, drawer.TargetIndex);
        Assert.Equal(new Vector3(9f, 0f, 1f), drawer.TargetLine!.GetPosition(1));
        Assert.Equal(new Vector3(5f, 0f, 1f), drawer.TargetLine.GetPosition(0));
    }

    [Fact]
    public void A_corner_is_kept_while_ahead_consumed_within_one_unit_and_dropped_when_it_lies_far_off_the_way_on()
    {
        AddCorner();
        var drawer = Start(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 11f));

        MoveTo(new Vector3(5f, 0f, 1f));
        Assert.Equal(3, drawer.PathLine!.PositionCount);

        MoveTo(new Vector3(7.6f, 0f, 1.2f));
        Assert.Equal(2, drawer.PathLine.PositionCount);

        // The next corner is still more than a unit away and nearer than the destination, but more than
        // 60 degrees off the way to it.
        MoveTo(new Vector3(7.5f, 0f, 1.8f));
        Assert.Equal(1, drawer.PathLine.PositionCount);
        Assert.Equal(0, drawer.TargetIndex);
    }

    [Fact]
    public void A_next_corner_farther_away_than_the_one_after_it_is_dropped()
    {
        AddCorner();
        var drawer = Start(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 11f));
        // Kept before moving, because the line is about to shrink.
        var secondCorner = drawer.PathLine!.GetPosition(1);

        // Here the walker is well up the second arm, so the first corner lies farther off than the
        // second. Dropping it takes the count from 3 to 2 and leaves the second corner as the next
        // one.
        MoveTo(new Vector3(9f, 0f, 6f));

        Assert.Equal(2, drawer.PathLine.PositionCount);
        Assert.Equal(secondCorner, drawer.PathLine.GetPosition(1));
    }

    [Fact]
    public void Arrival_within_two_units_is_announced_once_and_removes_the_drawer_in_that_frame()
    {
        AddFloor(0f, 0f, 10f, 2f);
        var drawer = Start(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 1f));
        var arrivals = 0;
        drawer.OnReachTarget += () => arrivals++;

        // 2.5 units from the destination is still too far; the next move leaves 1.9.
        MoveTo(new Vector3(6.5f, 0f, 1f));
        Assert.Equal(0, arrivals);
        MoveTo(new Vector3(7.1f, 0f, 1f));
        Assert.True(drawer.GameObject.IsDestroyed);
        // Further frames would reveal a second announcement.
        Host.StepFrames(3);

        Assert.Equal(1, arrivals);
    }

    /// <summary>Notes the frames on which the path is recomputed.</summary>
    private sealed class RecordingDrawer : KorPointPathDrawer
    {
        public List<int> Updates { get; } = [];

        public override void UpdatePath()
        {
            Updates.Add(Time.FrameCount);
            base.UpdatePath();
        }
    }

    /// <summary>
    /// The rows cover a long leg, a leg too short to cause updates, and an interval of 0, which
    /// acts as 1. The empty list in the second row also means that Initialize itself must not go
    /// through UpdatePath.
    /// </summary>
    [Theory]
    [InlineData(15, 30f, new[] { 15, 30, 45, 60 })]
    [InlineData(15, 4f, new int[0])]
    [InlineData(0, 30f, new[] { 1, 2, 3, 4 })]
    public void A_long_leg_recomputes_the_path_on_multiples_of_the_interval(int interval, float legLength, int[] expectedFirstFrames)
    {
        AddFloor(0f, 0f, 40f, 2f);
        // Built by hand because Create copies the library template, which would not give this
        // recording subclass. Both lines are therefore attached here, before Initialize.
        var drawer = new GameObject("Drawer").AddComponent<RecordingDrawer>();
        drawer.PathLine = drawer.GameObject.AddComponent<LineRenderer>();
        drawer.TargetLine = new GameObject("Leg", drawer.Transform).AddComponent<LineRenderer>();
        drawer.UpdatePathInterval = interval;
        walker.Position = new Vector3(1f, 0f, 1f);
        drawer.Initialize(walker, new Vector3(1f + legLength, 0f, 1f));

        Host.StepFrames(60);

        Assert.Equal(expectedFirstFrames, drawer.Updates.Take(4));
        // The interval below 1 is reported once over the 60 frames, not once per frame.
        Assert.Equal(interval < 1 ? 1 : 0, Host.Logs.Count(entry => entry.Type == LogType.Warning));
    }

    [Fact]
    public void The_library_template_carries_both_lines_and_each_copy_draws_with_its_own()
    {
        AddFloor(0f, 0f, 10f, 2f);
        var first = Start(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 1f));
        var second = Start(new Vector3(2f, 0f, 1f), new Vector3(9f, 0f, 1f));

        var template = Resources.Load<GameObject>(KorPointPathDrawer.DefaultResourcePath)!.GetComponent<KorPointPathDrawer>()!;
        Assert.NotNull(template.PathLine);
        Assert.NotNull(template.TargetLine);
        // Two copies have drawn by now, so an empty line here shows that they did not write into
        // the shared template.
        Assert.Equal(0, template.PathLine.PositionCount);
        Assert.True(first.PathLine!.Transform.IsChildOf(first.Transform));
        Assert.NotSame(first.TargetLine, second.TargetLine);
        Assert.Equal(new Vector3(2f, 0f, 1f), second.TargetLine!.GetPosition(0));
        Assert.Equal(new Vector3(1f, 0f, 1f), first.TargetLine!.GetPosition(0));
    }

    [Fact]
    public void Creating_from_a_path_without_a_drawer_template_is_refused()
    {
        // Has no drawer component, so this path loads but must be refused just like one that finds
        // nothing.
        Resources.Register("Prefabs/NotADrawer", GameObject.CreateTemplate("NotADrawer"));

        var missing = Assert.Throws<InvalidOperationException>(() => KorPointPathDrawer.Create(walker, Vector3.Zero, "Prefabs/Nothing"));
        Assert.Contains("Prefabs/Nothing", missing.Message);
        Assert.Throws<InvalidOperationException>(() => KorPointPathDrawer.Create(walker, Vector3.Zero, "Prefabs/NotADrawer"));
    }
}
