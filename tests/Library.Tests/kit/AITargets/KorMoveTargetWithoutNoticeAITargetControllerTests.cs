/*
 * Tests the controller that approaches a target indirectly, alternating a random detour near its
 * owner with a leg to the target's position, two seconds each. Recorder supplies the current
 * target and logs each position sent, but never moves the owner, so detours can be measured from a
 * fixed point. In the log, even indexes are detours and odd ones target legs as long as the target
 * exists. Tests start the cycle with GoToNext and then advance it by stepping the host.
 */
using Foamline.Library.Kit.AITargets;

namespace Foamline.Library.Tests.Kit.AITargets;

public class KorMoveTargetWithoutNoticeAITargetControllerTests : EngineTest
{
    /// <summary>
    /// No offset is smaller than 5 in magnitude, so a detour always leaves the owner's spot on both
    /// ground axes.
    /// </summary>
    private static readonly int[] offsets = [-10, -9, -8, -7, -6, -5, 5, 6, 7, 8, 9, 10];

    /// <summary>Steers nothing: it records where it was sent and hands out whatever target the test sets.</summary>
    private sealed class Recorder : KorMoveTargetWithoutNoticeAITargetControllerBase
    {
        public Transform? CurrentTarget { get; set; }

        public List<Vector3> Sent { get; } = [];

        public override Transform? GetCurrentTarget() => CurrentTarget;

        public override void GoToPosition(Vector3 position)
        {
            base.GoToPosition(position);
            Sent.Add(position);
        }
    }

    private readonly Recorder controller;
    private readonly Transform item;

    public KorMoveTargetWithoutNoticeAITargetControllerTests()
    {
        var owner = new GameObject("Owner");
        owner.Transform.Position = new Vector3(1f, 0f, 2f);
        controller = owner.AddComponent<Recorder>();
        controller.Initialize(owner.Transform);
        item = new GameObject("Item").Transform;
        item.Position = new Vector3(20f, 0f, 20f);
    }

    [Fact]
    public void GoToNext_waits_for_the_game_target_then_alternates_detours_and_the_target_every_two_seconds()
    {
        Assert.Null(controller.GoToNext());
        Host.StepSeconds(1f);
        Assert.Null(controller.Target);

        // GoToNext is not called again: the earlier call is still waiting and picks the target up
        // on the next step.
        controller.CurrentTarget = item;
        Host.Step();
        Assert.Same(item, controller.Target);
        Assert.Equal(item.Position, controller.TargetPosition);
        Assert.Empty(controller.Sent);

        Host.StepSeconds(2.05f);
        Assert.Single(controller.Sent);
        // The item moves between the legs, so the second entry shows that the target's position is
        // read when its leg begins.
        item.Position = new Vector3(30f, 0f, 25f);
        Host.StepSeconds(2f);
        Assert.Equal(2, controller.Sent.Count);
        Assert.Equal(item.Position, controller.Sent[1]);
        Assert.Equal(item.Position, controller.TargetPosition);
    }

    [Fact]
    public void Every_detour_is_drawn_from_the_twelve_offsets_on_each_ground_axis()
    {
        controller.CurrentTarget = item;
        controller.GoToNext();

        // A detour and a target leg take 4 s, so 120 s gives 30 of each; the extra 0.1 s lets the
        // last leg register.
        Host.StepSeconds(4f * 30f + 0.1f);

        var detours = controller.Sent.Where((_, i) => i % 2 == 0).ToList();
        Assert.Equal(30, detours.Count);
        foreach (var detour in detours)
        {
            var offset = detour - controller.Owner!.Position;
            Assert.Contains((int)offset.X, offsets);
            Assert.Contains((int)offset.Z, offsets);
            Assert.Equal(0f, offset.Y);
        }
        Assert.True(detours.Select(d => d.X).Distinct().Count() > 3);
    }

    [Fact]
    public void An_arrival_ends_the_approach_after_its_current_target_leg()
    {
        controller.CurrentTarget = item;
        controller.GoToNext();
        Host.StepSeconds(1f);

        Assert.False(controller.IsReachedToTargetPosition(1f));
        // The owner is 0.5 away on the ground but about 3.04 away in full distance, so reaching it
        // within 1 shows that height is ignored.
        controller.Owner!.Position = item.Position + new Vector3(0.5f, 3f, 0f);
        Assert.True(controller.IsReachedToTargetPosition(1f));
        Host.StepSeconds(10f);

        Assert.Equal(2, controller.Sent.Count);
    }

    [Fact]
    public void Scaled_time_drives_the_legs_and_a_vanished_target_leaves_the_character_on_its_detours()
    {
        controller.CurrentTarget = item;
        controller.GoToNext();
        Host.Step();
        Time.TimeScale = 0f;
        Host.StepSeconds(5f);
        Assert.Empty(controller.Sent);

        Time.TimeScale = 1f;
        controller.CurrentTarget = null;
        // Legs fall due at about 2, 4, 6 and 8 s. Without a target the second and fourth send
        // nothing, which leaves two detours.
        Host.StepSeconds(8.1f);

        Assert.Equal(2, controller.Sent.Count);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Without_a_target_the_owner_has_not_arrived()
    {
        Assert.False(controller.IsReachedToTargetPosition(1000f));
        Assert.Null(controller.GoToLast());
    }
}
