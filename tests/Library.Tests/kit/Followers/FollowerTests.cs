/*
 * Runs the components that tie one object to another: two camera followers, a screen label and a
 * line between two points. Each test wires a component to the shared target, moves the target,
 * steps the host and reads the result. Nothing is expected to move until a frame has been stepped.
 */
using Foamline.Library.Kit.Followers;

namespace Foamline.Library.Tests.Kit.Followers;

public sealed class FollowerTests : EngineTest
{
    private readonly Transform target = new GameObject("target").Transform;

    [Fact]
    public void Without_smoothing_the_follower_sits_exactly_at_the_target_plus_offset_every_frame()
    {
        var follow = new GameObject("camera").AddComponent<LumSmoothCameraFollow>();
        (follow.Target, follow.FollowOffset) = (target, new Vector3(0, 5, -8));
        // The target moves in its own Update during the same frame. A follower that read the
        // position before that move would trail by 3/60 = 0.05 in X and fail the exact comparison.
        target.GameObject.AddComponent<Mover>().Velocity = new Vector3(3, 0, 1);
        for (var i = 0; i < 20; i++)
        {
            Host.Step();
            Assert.Equal(target.Position + new Vector3(0, 5, -8), follow.Transform.Position);
        }
    }

    [Fact]
    public void With_smoothing_the_follower_closes_in_without_passing_the_goal()
    {
        var follow = new GameObject("camera").AddComponent<LumSmoothCameraFollow>();
        (follow.Target, follow.FollowOffset, follow.SmoothFollow) = (target, new Vector3(0, 0, -10), true);
        // The goal is 30 − 10 = 20, while the follower still stands at 0 because no frame has run
        // yet.
        target.Position = new Vector3(0, 0, 30);
        Host.Step();
        // One frame must move it, but only a small part of the way.
        Assert.InRange(follow.Transform.Position.Z, 0.01f, 1f);

        var previous = 0f;
        for (var i = 0; i < 240; i++)
        {
            Host.Step();
            // The previous position is the lower bound and the goal the upper one, so a step back
            // or an overshoot fails in the frame where it happens.
            Assert.InRange(follow.Transform.Position.Z, previous, 20f);
            previous = follow.Transform.Position.Z;
        }
        Assert.Equal(20f, previous, 0.01f);
    }

    [Fact]
    public void The_target_position_follower_settles_at_its_offset_and_switches_between_its_two_poses()
    {
        var follower = new GameObject("camera").AddComponent<KorTargetPositionFollower>();
        (follower.Target, follower.Offset) = (target, new Vector3(0, 2, 0));
        target.Position = new Vector3(4, 0, 0);
        Host.StepSeconds(3f);
        Assert.Equal(new Vector3(4, 2, 0), follower.Transform.Position, new Near(1E-3f));

        // Resetting first gives a known pose. Two SetCamera calls in a row must then end in the
        // pose below, and a single reset must lead back from it.
        follower.ResetCamera();
        follower.SetCamera();
        follower.SetCamera();
        Assert.Equal(new Vector3(2, 9.1f, -17.5f), follower.Offset, new Near(1E-4f));
        // Euler angles read back as 0 to 360, so 350 stands for a turn of −10 degrees.
        Assert.Equal(new Vector3(40, 350, 0), follower.Transform.LocalEulerAngles, new Near(1E-3f));

        follower.ResetCamera();
        Assert.Equal(new Vector3(0, 9.1f, -7.5f), follower.Offset);
        Assert.Equal(new Vector3(60, 0, 0), follower.Transform.LocalEulerAngles, new Near(1E-3f));
    }

    [Fact]
    public void A_screen_element_stays_over_its_target_as_the_main_camera_sees_it()
    {
        var camera = new GameObject("main").AddComponent<Camera>();
        camera.Tag = Camera.MainCameraTag;
        var label = new GameObject("label", new GameObject("canvas").AddComponent<Canvas>().Transform).AddComponent<RectTransform>();
        // The offset puts the followed point 10 units in front of the camera at the origin, which
        // projects to the middle of the screen.
        var follower = label.GameObject.AddComponent<LumTargetFollower>();
        (follower.target, follower.offset) = (target, new Vector3(0, 0, 10));
        Host.Step();
        Assert.Equal(new Vector2(640, 360), label.ScreenRect.Center, new Near2(0.01f));

        target.Position = new Vector3(2, 1, 0);
        Host.Step();
        Assert.Equal(camera.WorldToScreenPoint(new Vector3(2, 1, 10)).AsVector2(), label.ScreenRect.Center, new Near2(0.01f));
        // Checks the direction apart from the projection call used above: a target moved right and
        // up must carry the label right and up.
        Assert.True(label.ScreenRect.Center.X > 640 && label.ScreenRect.Center.Y > 360);
    }

    [Fact]
    public void A_line_runs_from_its_start_to_its_target_and_hides_once_when_the_target_is_destroyed()
    {
        var setter = new GameObject("line").AddComponent<LumLineRendererSetter>();
        setter.StartPoint = new GameObject("start").Transform;
        setter.StartPoint.Position = new Vector3(1, 0, 0);
        setter.SetTarget(target);
        target.Position = new Vector3(0, 0, 5);
        Host.Step();
        var line = setter.GetComponent<LineRenderer>()!;
        Assert.Equal([new Vector3(1, 0, 0), new Vector3(0, 0, 5)], [line.GetPosition(0), line.GetPosition(1)]);

        Object.Destroy(target.GameObject);
        // Leaves frames for the destruction to take effect and for the setter to notice it.
        Host.StepFrames(2);
        Assert.Equal(0, line.PositionCount);
        // Hidden once: someone else may use the line meanwhile.
        line.PositionCount = 2;
        Host.Step();
        Assert.Equal(2, line.PositionCount);

        // A new target arms the setter again: it draws once more, and losing this target hides the
        // line a second time.
        var next = new GameObject("next").Transform;
        next.Position = new Vector3(0, 3, 0);
        setter.SetTarget(next);
        Host.Step();
        Assert.Equal(new Vector3(0, 3, 0), line.GetPosition(1));
        Object.Destroy(next.GameObject);
        Host.StepFrames(2);
        Assert.Equal(0, line.PositionCount);
    }

    /// <summary>
    /// Moves its object at a steady velocity from Update, so the target changes within each frame
    /// the host steps.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity { get; set; }

        protected override void Update() => Transform.Position += Velocity * Time.DeltaTime;
    }
}
