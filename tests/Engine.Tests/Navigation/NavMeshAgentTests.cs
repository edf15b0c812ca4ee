/*
 * Drives agents over small hand-built floors by stepping the host frame by frame, then checks
 * where they stand, how fast they move and what they report about their path. A test usually adds
 * ground and agents, sets a destination and steps; the path is worked out during a step, not by
 * the call that sets the destination. The cases cover walking, turning, braking, crowding,
 * off-mesh links, warping, pausing and ramps. Positions are often compared exactly, since an agent
 * at rest is expected to stand on its goal and not merely near it.
 */
using Foamline.Engine.Navigation;

namespace Foamline.Engine.Tests.Navigation;

public class NavMeshAgentTests : NavigationTest
{
    [Fact]
    public void Remaining_distance_is_infinite_until_the_next_step_then_shrinks_to_the_stopping_distance()
    {
        // The agent exists before the ground, as when a level scene's objects enable in any order.
        var agent = AddAgent(new Vector3(1f, 0f, 2f));
        AddFloor(0f, 0f, 20f, 4f);
        agent.StoppingDistance = 0.5f;

        // Accepting the destination only queues the request: until a step has run, the path is
        // pending and the distance is infinite, so a caller that polls for arrival does not take
        // the agent as arrived at once.
        Assert.True(agent.SetDestination(new Vector3(15f, 0f, 2f)));
        Assert.True(agent.PathPending);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        Host.Step();
        Assert.False(agent.PathPending);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        var previous = agent.RemainingDistance;
        // The way from x = 1 to x = 15 is 14 units, and the first step may already have walked a
        // little of it.
        Assert.InRange(previous, 13.9f, 14f);
        var frames = 0;
        // The frame count ends the loop after 600 steps if the agent gets stuck; the equality
        // below then fails instead of the test hanging.
        while (agent.RemainingDistance > agent.StoppingDistance && frames++ < 600)
        {
            Host.Step();
            Assert.True(agent.RemainingDistance < previous);
            previous = agent.RemainingDistance;
        }

        Assert.Equal(agent.StoppingDistance, agent.RemainingDistance);
        // The goal at 15 less the stopping distance of 0.5. The wait that follows shows that the
        // agent neither creeps on nor drifts back.
        Assert.Equal(14.5f, agent.Transform.Position.X, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Host.StepSeconds(0.5f);
        Assert.Equal(14.5f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void At_speed_4_an_agent_covers_about_4_units_a_second_on_a_straight_floor()
    {
        AddFloor(0f, 0f, 40f, 4f);
        var agent = AddAgent(new Vector3(1f, 0f, 2f), speed: 4f);
        agent.SetDestination(new Vector3(39f, 0f, 2f));
        // The first second gets the agent up to speed, so the next one measures steady walking.
        // The goal is 38 units from the start, too far for braking to affect the measurement.
        Host.StepSeconds(1f);

        var start = agent.Transform.Position;
        Host.StepSeconds(1f);

        Assert.Equal(4f, Vector3.Distance(start, agent.Transform.Position), 1);
        Assert.Equal(4f, agent.Velocity.Length(), 2);
        Assert.Equal(2f, agent.Transform.Position.Z, 4);
    }

    [Fact]
    public void An_agent_turns_towards_its_travel_at_its_angular_speed_unless_rotation_updates_are_off()
    {
        AddFloor(0f, 0f, 40f, 40f);
        var turning = AddAgent(new Vector3(1f, 0f, 5f));
        var fixedAgent = AddAgent(new Vector3(1f, 0f, 20f));
        fixedAgent.UpdateRotation = false;
        turning.SetDestination(new Vector3(30f, 0f, 5f));
        fixedAgent.SetDestination(new Vector3(30f, 0f, 20f));

        Host.StepSeconds(0.25f);
        // Travel along +X is a yaw of 90 degrees from the starting 0. Turning 30 degrees in a
        // quarter of a second is 120 a second, so after 1.25 seconds the turn has long been
        // finished and must hold at 90 rather than run past it.
        Assert.Equal(30f, turning.Transform.EulerAngles.Y, 0);
        Assert.Equal(Quaternion.Identity, fixedAgent.Transform.Rotation);

        Host.StepSeconds(1f);
        Assert.Equal(90f, turning.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Two_agents_sent_to_the_same_point_end_apart_and_at_rest()
    {
        AddFloor(0f, 0f, 20f, 10f);
        var first = AddAgent(new Vector3(1f, 0f, 4f));
        var second = AddAgent(new Vector3(1f, 0f, 6f));
        first.SetDestination(new Vector3(12f, 0f, 5f));
        second.SetDestination(new Vector3(12f, 0f, 5f));

        Host.StepSeconds(8f);

        // Both cannot stand on the goal, so they have to settle with their circles touching at the
        // closest. The limit of 1.1 below leaves room for one on the point and the other beside
        // it.
        Assert.True(HorizontalDistance(first.Transform.Position, second.Transform.Position) >= first.Radius + second.Radius - 0.01f);
        Assert.Equal(Vector3.Zero, first.Velocity);
        Assert.Equal(Vector3.Zero, second.Velocity);
        Assert.True(HorizontalDistance(first.Transform.Position, new Vector3(12f, 0f, 5f)) < 1.1f);
        Assert.True(HorizontalDistance(second.Transform.Position, new Vector3(12f, 0f, 5f)) < 1.1f);
    }

    /// <summary>
    /// The centres start 0.5 apart and end 1 apart, so the two moves add up to 0.5 in each row.
    /// Equal priorities share it; otherwise the agent with the lower number stays put and the other
    /// gives way by the full 0.5.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 0.25f, 0.25f)]
    [InlineData(0, 50, 0f, 0.5f)]
    [InlineData(50, 10, 0.5f, 0f)]
    public void Overlapping_agents_part_by_their_avoidance_priority(int priorityOfLeft, int priorityOfRight, float leftMoves, float rightMoves)
    {
        AddFloor(0f, 0f, 20f, 10f);
        var left = AddAgent(new Vector3(9.75f, 0f, 5f));
        var right = AddAgent(new Vector3(10.25f, 0f, 5f));
        left.AvoidancePriority = priorityOfLeft;
        right.AvoidancePriority = priorityOfRight;

        Host.StepSeconds(0.5f);

        Assert.Equal(9.75f - leftMoves, left.Transform.Position.X, 3);
        Assert.Equal(10.25f + rightMoves, right.Transform.Position.X, 3);
        // Setting 100 or -1 throws, while the rows above show that 0 is accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => left.AvoidancePriority = 100);
        Assert.Throws<ArgumentOutOfRangeException>(() => left.AvoidancePriority = -1);
    }

    [Fact]
    public void A_crowd_sent_to_an_agent_that_holds_its_ground_queues_round_it_and_comes_to_rest()
    {
        AddFloor(0f, 0f, 30f, 30f);
        var goal = new Vector3(15f, 0f, 24f);
        var stander = AddAgent(goal);
        // The lowest number makes the others yield to this agent, which is why its position can be
        // compared exactly with the goal at the end.
        stander.AvoidancePriority = 0;
        // Rows of 15 agents, 1.7 apart both ways, make 8 rows. Agent 16 is in column 1 of row 1,
        // at (4.7, 0, 3.7); the last column stands at x = 26.8, still on the floor.
        var crowd = Enumerable.Range(0, 120).Select(i => AddAgent(new Vector3(3f + i % 15 * 1.7f, 0f, 2f + i / 15 * 1.7f))).ToArray();
        foreach (var agent in crowd) agent.SetDestination(goal);
        var previous = crowd.Select(a => a.Transform.Position).ToArray();
        var largestStep = 0f;

        for (var frame = 0; frame < 900; frame++)
        {
            Host.Step();
            for (var i = 0; i < crowd.Length; i++)
            {
                largestStep = MathF.Max(largestStep, HorizontalDistance(crowd[i].Transform.Position, previous[i]));
                previous[i] = crowd[i].Transform.Position;
            }
        }
        // The loop left each agent's last position in previous, so the check below measures the
        // drift over this extra second.
        Host.StepSeconds(1f);

        Assert.Equal(goal, stander.Transform.Position);
        // Walking covers 0.06 a frame; the sum of many neighbours' pushes used to throw agents 0.4 in one.
        Assert.True(largestStep < 0.15f, $"an agent moved {largestStep} in one frame");
        for (var i = 0; i < crowd.Length; i++)
        {
            Assert.Equal(Vector3.Zero, crowd[i].Velocity);
            Assert.True(HorizontalDistance(crowd[i].Transform.Position, previous[i]) < 1E-3f, $"agent {i} still moves");
        }
    }

    [Fact]
    public void Agents_waiting_in_a_queue_walk_on_once_those_ahead_are_gone()
    {
        AddFloor(0f, 0f, 20f, 10f);
        var goal = new Vector3(15f, 0f, 5f);
        // This agent occupies the goal and does not yield, so those sent there have to line up
        // before it.
        AddAgent(goal).AvoidancePriority = 0;
        var queue = new[] { 1f, 3f, 5f }.Select(x => AddAgent(new Vector3(x, 0f, 5f))).ToArray();
        foreach (var agent in queue) agent.SetDestination(goal);
        Host.StepSeconds(6f);
        // Which agent ends up in front is found by distance rather than assumed from the order of
        // creation.
        var front = queue.MinBy(a => HorizontalDistance(a.Transform.Position, goal))!;
        var waiting = queue.Where(a => a != front).ToArray();
        Assert.All(waiting, a => Assert.True(HorizontalDistance(a.Transform.Position, goal) > 1.5f));

        Object.Destroy(front.GameObject);
        Host.StepSeconds(3f);

        var next = waiting.Min(a => HorizontalDistance(a.Transform.Position, goal));
        // The next agent takes the freed place beside the one on the goal, where their centres are
        // about 1 unit apart. Before, those waiting were more than 1.5 away.
        Assert.InRange(next, 0.95f, 1.1f);
        Assert.All(waiting, a => Assert.Equal(Vector3.Zero, a.Velocity));
    }

    /// <summary>Two floors across a 2-unit gap, joined by a link from (9.5, 0, 2) to (12.5, 0, 2).</summary>
    private static NavMeshAgent GapWithLink(bool autoTraverse)
    {
        // The link's ends lie 0.5 inside the floor edges at 10 and 12. The destination is already
        // set when the agent is returned, so a test has only to step.
        AddFloor(0f, 0f, 10f, 4f);
        AddFloor(12f, 0f, 20f, 4f);
        AddLink(new Vector3(9.5f, 0f, 2f), new Vector3(12.5f, 0f, 2f));
        var agent = AddAgent(new Vector3(1f, 0f, 2f), speed: 4f);
        agent.AutoTraverseOffMeshLink = autoTraverse;
        agent.SetDestination(new Vector3(18f, 0f, 2f));
        return agent;
    }

    [Fact]
    public void Without_automatic_traversal_the_agent_halts_at_a_link_until_it_is_completed()
    {
        var agent = GapWithLink(autoTraverse: false);

        Assert.True(Host.StepUntil(() => agent.IsOnOffMeshLink, 600));
        var link = agent.CurrentOffMeshLinkData;
        Assert.True(link.Valid);
        Assert.Equal(new Vector3(9.5f, 0f, 2f), link.StartPos);
        Assert.Equal(new Vector3(12.5f, 0f, 2f), link.EndPos);
        Assert.Equal(new Vector3(9.5f, 0f, 2f), agent.Transform.Position);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        // What remains is the link itself, 3 units from 9.5 to 12.5, plus 5.5 units of floor from
        // there to 18.
        Assert.Equal(8.5f, agent.RemainingDistance, 3);

        // Whoever crosses the link moves the object; the agent leaves it alone meanwhile.
        for (var i = 1; i <= 30; i++)
        {
            // The added height of 0.5 leaves the object off the ground at the far end, so the
            // check after completion shows that the agent is set down exactly on the link's end.
            agent.Transform.Position = Vector3.Lerp(link.StartPos, link.EndPos, i / 30f) + new Vector3(0f, 0.5f, 0f);
            Host.Step();
            Assert.True(agent.IsOnOffMeshLink);
            Assert.Equal(Vector3.Zero, agent.Velocity);
        }
        Assert.Equal(12.5f, agent.Transform.Position.X, 4);

        agent.CompleteOffMeshLink();
        Assert.False(agent.IsOnOffMeshLink);
        Assert.False(agent.CurrentOffMeshLinkData.Valid);
        Assert.Equal(new Vector3(12.5f, 0f, 2f), agent.Transform.Position);
        // No new destination is given: the path survives the crossing and the agent walks the rest
        // of it.
        Assert.True(Host.StepUntil(() => agent.RemainingDistance <= agent.StoppingDistance, 600));
        Assert.Equal(new Vector3(18f, 0f, 2f), agent.Transform.Position);
    }

    [Fact]
    public void An_agent_standing_on_a_link_start_takes_the_link_rather_than_walking_over_the_gap()
    {
        var agent = GapWithLink(autoTraverse: false);
        // Warping drops the path that the helper requested, so the destination has to be set
        // again.
        agent.Warp(new Vector3(9.5f, 0f, 2f));
        agent.SetDestination(new Vector3(18f, 0f, 2f));

        Host.Step();

        Assert.True(agent.IsOnOffMeshLink);
        Assert.Equal(new Vector3(9.5f, 0f, 2f), agent.Transform.Position);
    }

    [Fact]
    public void With_automatic_traversal_the_agent_crosses_a_link_by_itself_at_its_speed()
    {
        var agent = GapWithLink(autoTraverse: true);

        Assert.True(Host.StepUntil(() => agent.IsOnOffMeshLink, 600));
        // The agent enters the link at close to its speed of 4, without halting first. Crossing 3
        // units at that speed takes 0.75 seconds, or 45 frames, within the 60 allowed below.
        Assert.True(agent.Velocity.Length() > 3.9f);
        Assert.True(Host.StepUntil(() => !agent.IsOnOffMeshLink, 60));
        Assert.True(Host.StepUntil(() => agent.RemainingDistance <= agent.StoppingDistance, 600));
        Assert.Equal(new Vector3(18f, 0f, 2f), agent.Transform.Position);
    }

    [Fact]
    public void Warp_moves_at_once_onto_the_mesh_without_a_path_and_fails_far_from_ground()
    {
        AddFloor(0f, 0f, 20f, 10f);
        var agent = AddAgent(new Vector3(1f, 0f, 1f));
        agent.SetDestination(new Vector3(18f, 0f, 1f));
        Host.StepFrames(10);

        // The floor ends at z = 10, but an agent's centre has to stay 0.5 from the edge, so 9.8 is
        // pulled back to 9.5 and the height of 0.7 drops to the ground.
        Assert.True(agent.Warp(new Vector3(5f, 0.7f, 9.8f)));
        Assert.Equal(new Vector3(5f, 0f, 9.5f), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        Host.StepFrames(30);
        Assert.Equal(new Vector3(5f, 0f, 9.5f), agent.Transform.Position);

        // A failed warp still moves the object to the point asked for; what tells the caller is
        // the false result and IsOnNavMesh.
        Assert.False(agent.Warp(new Vector3(50f, 0f, 50f)));
        Assert.Equal(new Vector3(50f, 0f, 50f), agent.Transform.Position);
        Assert.False(agent.IsOnNavMesh);
    }

    [Fact]
    public void Reset_path_and_is_stopped_halt_the_agent_and_scaled_time_drives_it()
    {
        AddFloor(0f, 0f, 30f, 4f);
        var agent = AddAgent(new Vector3(1f, 0f, 2f));
        agent.SetDestination(new Vector3(28f, 0f, 2f));
        Host.StepSeconds(1f);

        // Stopping keeps the path, so clearing the flag is enough to walk on. One step passes
        // before the position is recorded as held.
        agent.IsStopped = true;
        Host.Step();
        var held = agent.Transform.Position;
        Host.StepSeconds(0.5f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        // Frames go on running while scaled time stands still, so an agent driven by unscaled time
        // would move here. The scale is set back to 1 before the agent is expected to walk again.
        Time.TimeScale = 0f;
        Host.StepSeconds(0.5f);
        Assert.Equal(held, agent.Transform.Position);
        Time.TimeScale = 1f;
        Host.StepSeconds(0.5f);
        Assert.True(agent.Transform.Position.X > held.X + 0.5f);

        // Unlike stopping, this discards the path, and the remaining distance becomes 0 rather
        // than infinite.
        agent.ResetPath();
        var stopped = agent.Transform.Position;
        Host.StepSeconds(0.5f);
        Assert.Equal(stopped, agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void An_agent_moved_by_something_else_walks_on_from_where_it_was_put()
    {
        AddFloor(0f, 0f, 20f, 20f);
        var agent = AddAgent(new Vector3(1f, 0f, 1f));
        agent.SetDestination(new Vector3(18f, 0f, 1f));
        Host.StepSeconds(1f);

        // The new place is far off the straight line along z = 1, so arriving exactly shows that
        // the agent goes on from there instead of snapping back to its old route.
        agent.Transform.Position = new Vector3(10f, 0f, 15f);
        Assert.True(Host.StepUntil(() => agent.RemainingDistance <= agent.StoppingDistance, 600));

        Assert.Equal(new Vector3(18f, 0f, 1f), agent.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Auto_braking_slows_the_agent_into_its_destination_and_without_it_the_agent_stops_from_full_speed(bool autoBraking)
    {
        AddFloor(0f, 0f, 30f, 4f);
        var agent = AddAgent(new Vector3(1f, 0f, 2f), speed: 4f);
        agent.AutoBraking = autoBraking;
        agent.SetDestination(new Vector3(20f, 0f, 2f));

        Assert.True(Host.StepUntil(() => agent.RemainingDistance < 0.4f, 600));
        var speedNearTheEnd = agent.Velocity.Length();
        Assert.True(Host.StepUntil(() => agent.Velocity == Vector3.Zero, 120));

        // With braking, the speed 0.4 units before the goal must be well below the cruising 4 but
        // not yet zero. Without it the agent is still at full speed there, and must nevertheless
        // stop on 20 without running past.
        if (autoBraking) Assert.InRange(speedNearTheEnd, 0.5f, 2.6f);
        else Assert.Equal(4f, speedNearTheEnd, 2);
        Assert.Equal(20f, agent.Transform.Position.X, 3);
    }

    /// <summary>
    /// The third row never reaches its top speed: stopping from 4 at a deceleration of 2 takes 4 x
    /// 4 / (2 x 2) = 4 units, more than the 3 available, so braking has to begin while the agent is
    /// still gaining speed.
    /// </summary>
    [Theory]
    [InlineData(8f, 3.5f, 12f)]
    [InlineData(20f, 3.2f, 6f)]
    [InlineData(2f, 4f, 3f)]
    public void Braking_loses_no_more_speed_a_frame_than_the_acceleration_allows_and_ends_at_rest(float acceleration, float speed, float distance)
    {
        AddFloor(0f, 0f, 30f, 4f);
        var agent = AddAgent(new Vector3(1f, 0f, 2f), speed);
        agent.Acceleration = acceleration;
        agent.SetDestination(new Vector3(1f + distance, 0f, 2f));
        // The most speed one frame may take away, for example 8 / 60 = 0.133 in the first row.
        var step = acceleration / 60f;

        var previous = 0f;
        var frames = 0;
        Host.Step();
        while (agent.RemainingDistance > 0f && frames++ < 1200)
        {
            Host.Step();
            var now = agent.Velocity.Length();
            // Gaining speed makes the difference negative and passes, so only losses are limited.
            // The frame of arrival is checked too, which rules out a sudden halt at the goal.
            Assert.True(previous - now <= step * 1.01f + 1E-4f, $"speed fell from {previous} to {now} in one frame");
            previous = now;
        }

        Assert.Equal(0f, previous);
        Assert.Equal(1f + distance, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void An_agent_walks_up_a_ramp_that_joins_two_levels_and_keeps_its_feet_on_it()
    {
        // Neighbouring polygons repeat the same corner points along their common edges, at x = 4
        // and x = 8. The middle one climbs 2 units over 4.
        var level = new GameObject("Level").AddComponent<NavMeshSurface>();
        level.SetPolygons(
        [
            [new(0f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 4f), new(0f, 0f, 4f)],
            [new(4f, 0f, 0f), new(8f, 2f, 0f), new(8f, 2f, 4f), new(4f, 0f, 4f)],
            [new(8f, 2f, 0f), new(12f, 2f, 0f), new(12f, 2f, 4f), new(8f, 2f, 4f)],
        ]);
        var agent = AddAgent(new Vector3(1f, 0f, 2f));
        agent.SetDestination(new Vector3(11f, 2f, 2f));

        Assert.True(Host.StepUntil(() => agent.Transform.Position.X >= 6f, 600));
        // The slope is 0.5, so an agent at x = 6 has to stand at a height of 1.
        Assert.Equal((agent.Transform.Position.X - 4f) * 0.5f, agent.Transform.Position.Y, 3);
        Assert.True(Host.StepUntil(() => agent.RemainingDistance <= agent.StoppingDistance, 600));
        Assert.Equal(new Vector3(11f, 2f, 2f), agent.Transform.Position);
    }
}
