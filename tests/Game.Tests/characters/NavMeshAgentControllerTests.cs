/*
 * Drives NavMeshAgentController on a real agent and checks when it reports arrival, cancellation
 * and a link crossing. Tests of walking lay ground with BuildGround, create a Walker whose three
 * controller events append words to the shared events list, step the host once, then call Move,
 * Stop or Teleport. Because the list keeps order and repeats, comparing it whole also proves that
 * nothing else was raised. The last tests add an off-mesh link and look at the glide over it.
 */
using Foamline.Engine.Navigation;
using Foamline.Game.Characters;

namespace Foamline.Game.Tests.Characters;

public class NavMeshAgentControllerTests : EngineTest
{
    /// <summary>
    /// Filled by the handlers in Walker; xUnit creates a new instance of the class for each test,
    /// so it starts empty.
    /// </summary>
    private readonly List<string> events = [];

    /// <summary>Ground from z −2 to 2 and, across a gap, from z 3 to 7, joined by a 2-unit link from z 1.5 to 3.5.</summary>
    private static void BuildGround(bool withLink)
    {
        Ground(new Vector3(0, -0.5f, 0));
        Ground(new Vector3(0, -0.5f, 5));
        if (!withLink) return;
        var link = new GameObject("Link").AddComponent<OffMeshLink>();
        link.StartPoint = new Vector3(0, 0, 1.5f);
        link.EndPoint = new Vector3(0, 0, 3.5f);
        link.Bidirectional = false;
    }

    /// <summary>
    /// The surface is 1 unit high and centred at y −0.5, so its top lies at y 0, the height of the
    /// walkers and their targets.
    /// </summary>
    private static void Ground(Vector3 center)
    {
        var surface = new GameObject("Ground").AddComponent<NavMeshSurface>();
        surface.Transform.Position = center;
        surface.Size = new Vector3(4, 1, 4);
        surface.AgentRadius = 0f;
    }

    private (NavMeshAgentController Controller, NavMeshAgent Agent) Walker(Vector3 position, float speed = 3.5f, float stoppingDistance = 0f)
    {
        var gameObject = new GameObject("Walker");
        gameObject.Transform.Position = position;
        var agent = gameObject.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stoppingDistance;
        // Switched off so that the controller, and not the agent, carries the walker across a
        // link; the glide tests depend on it.
        agent.AutoTraverseOffMeshLink = false;
        var controller = gameObject.AddComponent<NavMeshAgentController>();
        controller.OnReachTarget += () => events.Add("reached");
        controller.OnMovementCancelled += () => events.Add("cancelled");
        controller.OnOffMeshLink += () => events.Add("link");
        return (controller, agent);
    }

    [Fact]
    public void Moving_again_to_the_same_point_keeps_the_walk_and_arrival_is_reported_once()
    {
        BuildGround(withLink: false);
        var (controller, agent) = Walker(new Vector3(0, 0, -1.5f));
        Host.Step();
        var target = new Vector3(1, 0, 1);

        controller.Move(target);
        Host.StepFrames(3);
        Assert.False(agent.PathPending);
        controller.Move(target);
        // A new path request would make PathPending true, so false here shows that the repeated
        // Move left the walk alone.
        Assert.False(agent.PathPending);

        Assert.True(Host.StepUntil(() => events.Count > 0, 600));
        Host.StepFrames(10);
        Assert.Equal(["reached"], events);
        Assert.True(Vector3.Distance(target, agent.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Arrival_counts_when_the_remaining_distance_equals_the_stopping_distance()
    {
        BuildGround(withLink: false);
        var (controller, agent) = Walker(new Vector3(0, 0, -1.5f), stoppingDistance: 0.5f);
        Host.Step();

        controller.Move(new Vector3(0, 0, 1.5f));
        Assert.True(Host.StepUntil(() => events.Count > 0, 600));

        // The equality is exact: arrival must be accepted at 0.5 remaining, not only below it.
        // Coming from z −1.5 towards 1.5, the walker then stands at z 1.
        Assert.Equal(agent.StoppingDistance, agent.RemainingDistance);
        Assert.Equal(1f, agent.Transform.Position.Z, 3);
    }

    [Fact]
    public void Moving_to_the_same_point_after_arrival_starts_a_new_walk_that_arrives_once_its_path_is_ready()
    {
        BuildGround(withLink: false);
        var (controller, _) = Walker(new Vector3(0, 0, -1.5f));
        Host.Step();
        var target = new Vector3(0, 0, 0);
        controller.Move(target);
        Assert.True(Host.StepUntil(() => events.Count == 1, 600));

        // The walker already stands on the target, so only the path has to be computed before the
        // second arrival; three frames must be enough.
        controller.Move(target);
        Host.StepFrames(3);

        Assert.Equal(["reached", "reached"], events);
    }

    [Fact]
    public void A_path_that_cannot_be_completed_never_arrives()
    {
        BuildGround(withLink: false);
        var (controller, agent) = Walker(new Vector3(0, 0, -1.5f));
        Host.Step();

        // Z 6 lies on the second ground, beyond the gap from 2 to 3, and no link joins the two
        // here.
        controller.Move(new Vector3(0, 0, 6));
        Host.StepSeconds(3f);

        Assert.NotEqual(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.Empty(events);
    }

    [Fact]
    public void Stop_cancels_only_a_walk_in_progress_and_once()
    {
        BuildGround(withLink: false);
        var (controller, agent) = Walker(new Vector3(0, 0, -1.5f));
        Host.Step();

        // No walk has started yet, so this call must raise nothing; of the two after the walk
        // begins, only the first may.
        controller.Stop();
        controller.Move(new Vector3(0, 0, 1.5f));
        Host.StepFrames(5);
        controller.Stop();
        controller.Stop();
        var stoppedAt = agent.Transform.Position;
        Host.StepSeconds(1f);

        Assert.Equal(["cancelled"], events);
        Assert.False(agent.HasPath);
        Assert.True(Vector3.Distance(stoppedAt, agent.Transform.Position) < 0.2f);
    }

    [Fact]
    public void Stop_still_cancels_after_the_agent_was_destroyed()
    {
        BuildGround(withLink: false);
        var (controller, agent) = Walker(new Vector3(0, 0, -1.5f));
        Host.Step();
        controller.Move(new Vector3(0, 0, 1.5f));

        // Only the agent component goes; the controller lives on with its walk still in progress,
        // so Stop must raise the event without failing on the missing agent.
        Object.DestroyImmediate(agent);
        controller.Stop();
        Host.Step();

        Assert.Equal(["cancelled"], events);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Teleport_warps_without_touching_the_walk_state()
    {
        BuildGround(withLink: false);
        var (controller, agent) = Walker(new Vector3(0, 0, -1.5f));
        Host.Step();

        controller.Teleport(new Vector3(1, 0, 5));
        controller.Stop();

        Assert.Equal(new Vector3(1, 0, 5), agent.Transform.Position);
        Assert.Empty(events);
    }

    [Fact]
    public void Look_switches_the_agents_turning()
    {
        var (controller, agent) = Walker(Vector3.Zero);

        controller.StopLook();
        Assert.False(agent.UpdateRotation);
        controller.StartLook();
        Assert.True(agent.UpdateRotation);
    }

    [Fact]
    public void A_link_is_crossed_by_a_glide_at_the_agents_speed_that_ends_on_the_links_end_and_the_walk_goes_on()
    {
        BuildGround(withLink: true);
        var (controller, agent) = Walker(new Vector3(0, 0, 0), speed: 4f);
        Host.Step();
        var glideStart = float.NaN;
        var linkEnd = Vector3.Zero;
        controller.OnOffMeshLink += () =>
        {
            glideStart = Time.GameTime;
            linkEnd = agent.CurrentOffMeshLinkData.EndPos;
        };

        controller.Move(new Vector3(0, 0, 6));
        Assert.True(Host.StepUntil(() => !float.IsNaN(glideStart), 600));
        // Arrival is not watched during the glide.
        controller.Stop();
        Assert.True(Host.StepUntil(() => !agent.IsOnOffMeshLink, 600));
        var glideSeconds = Time.GameTime - glideStart;

        // The link is 2 units long, from z 1.5 to 3.5, and 4 units per second cross it in 0.5
        // seconds; 0.04 either way allows for whole frames.
        Assert.InRange(glideSeconds, 0.5f - 0.04f, 0.5f + 0.04f);
        Assert.Equal(3.5f, linkEnd.Z, 4);
        Assert.True(Host.StepUntil(() => events.Contains("reached"), 600));
        // There is no cancelled entry: the Stop during the glide neither raised the event nor
        // ended the walk to z 6.
        Assert.Equal(["link", "reached"], events);
        Assert.Equal(6f, agent.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_walk_to_the_links_end_arrives_exactly_there_after_the_glide()
    {
        BuildGround(withLink: true);
        var (controller, agent) = Walker(new Vector3(0, 0, 0), speed: 4f);
        Host.Step();

        controller.Move(new Vector3(0, 0, 3.5f));
        Assert.True(Host.StepUntil(() => events.Contains("reached"), 600));

        Assert.Equal(["link", "reached"], events);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 3.5f), agent.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void The_glide_starts_from_where_the_walker_stands_and_faces_along_the_glide()
    {
        BuildGround(withLink: true);
        var (controller, agent) = Walker(new Vector3(0, 0, 0), speed: 4f);
        Host.Step();
        var start = new Vector3(1, 0, 1.5f);
        // Shifts the walker 1 unit sideways at the moment the link is reported, so a glide from
        // the link's own start point would show a different direction.
        controller.OnOffMeshLink += () => agent.Transform.Position = start;

        controller.Move(new Vector3(0, 0, 6));
        Assert.True(Host.StepUntil(() => events.Contains("link"), 600));
        Host.Step();

        // From (1, 0, 1.5) to (0, 0, 3.5) is (−1, 0, 2), or about (−0.447, 0, 0.894) at unit
        // length; both the first movement and the facing must match it.
        var along = Vector3.Normalize(new Vector3(0, 0, 3.5f) - start);
        var moved = agent.Transform.Position - start;
        Assert.True(moved.Length() > 0.01f);
        Assert.True(Vector3.Distance(along, Vector3.Normalize(moved)) < 1e-3f);
        Assert.True(Vector3.Distance(along, agent.Transform.Forward) < 1e-3f);
    }
}
