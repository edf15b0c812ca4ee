/*
 * Checks that CharacterPose takes its motion from the Animator's state and moves the PoseRig's
 * parts about their rest positions. Character builds the figure, the tests switch states with Play
 * or swap rig parts, and Host.StepSeconds lets the pose catch up before it is read.
 */
namespace Foamline.Engine.Tests.Models;

public sealed class CharacterPoseTests : EngineTest
{
    private static (CharacterPose Pose, PoseRig Rig, Animator Animator) Character()
    {
        var root = new GameObject("Character");
        var controller = new AnimatorController();
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Run", 1f, loop: true);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        var rig = root.AddComponent<PoseRig>();
        rig.Body = Part(root, "Body", new Vector3(0f, 1f, 0f));
        rig.LeftLeg = Part(root, "LeftLeg", new Vector3(-0.2f, 0.8f, 0f));
        // The pose goes on last, when the animator has its controller and the rig its parts.
        return (root.AddComponent<CharacterPose>(), rig, animator);
    }

    private static Transform Part(GameObject root, string name, Vector3 position)
    {
        var part = new GameObject(name).Transform;
        part.SetParent(root.Transform, false);
        part.LocalPosition = position;
        return part;
    }

    /// <summary>
    /// For a turn about x alone, 2·X·W is the sine of the angle: 12 degrees gives 2 × 0.1045 ×
    /// 0.9945 = 0.208, and back. The clamp keeps rounding from pushing Asin out of its range into
    /// NaN.
    /// </summary>
    private static float Pitch(Transform part) => MathF.Asin(Math.Clamp(2f * part.LocalRotation.X * part.LocalRotation.W, -1f, 1f)) * Mathf.Rad2Deg;

    [Fact]
    public void The_motion_follows_the_animator_from_state_to_state()
    {
        var (pose, rig, animator) = Character();
        Host.StepSeconds(0.2f);
        Assert.Equal(PoseMotion.Idle, pose.Current.Motion);

        animator.Play("Run");
        Host.StepSeconds(0.2f);
        Assert.Equal(PoseMotion.Run, pose.Current.Motion);
        // Running leans the body 12 degrees forward; idling keeps it upright.
        Assert.Equal(12f, Pitch(rig.Body!), 2);

        animator.Play("Idle");
        Host.StepSeconds(0.2f);
        Assert.Equal(PoseMotion.Idle, pose.Current.Motion);
        Assert.Equal(0f, Pitch(rig.Body!), 2);
    }

    [Fact]
    public void A_part_put_into_the_rig_later_swings_about_its_own_rest_and_one_put_back_about_its_first()
    {
        var (_, rig, animator) = Character();
        animator.Play("Run");
        Host.StepSeconds(0.1f);
        var first = rig.Body!;
        // Height above the rest at y = 1, taken now because the part is moved by hand further
        // down.
        var lifted = first.LocalPosition.Y - 1f;

        var second = Part(first.GameObject.Transform.Parent!.GameObject, "Other body", new Vector3(0f, 2f, 0f));
        rig.Body = second;
        Host.StepSeconds(0.1f);
        // Measured from the second part's own rest at 2; swinging about the first's rest would
        // give about -1.
        Assert.InRange(second.LocalPosition.Y - 2f, 0f, 0.07f);
        Assert.Equal(12f, Pitch(second), 2);

        // The first part, posed elsewhere meanwhile, still swings about where it stood when first seen.
        first.LocalPosition = new Vector3(0f, 5f, 0f);
        rig.Body = first;
        Host.StepSeconds(0.1f);
        Assert.InRange(first.LocalPosition.Y - 1f, 0f, 0.07f);
        Assert.InRange(lifted, 0f, 0.07f);
    }
}
