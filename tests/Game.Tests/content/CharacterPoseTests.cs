/*
 * Checks how a humanoid model's limbs are posed from the state its animator is in, and what
 * instantiating a template carries over. Humanoid builds a template with one animator state, and
 * the tests instantiate it, mostly working on the copy. Time moves only through the engine host's
 * step calls, so a rotation read between two steps is a fixed sample of the pose.
 */
using Foamline.Game.Content.Models;

namespace Foamline.Game.Tests.Content;

public sealed class CharacterPoseTests : EngineTest
{
    /// <summary>
    /// The returned rig and animator belong to the template. A test that poses a copy has to fetch
    /// that copy's own components instead.
    /// </summary>
    private static (GameObject Root, PoseRig Rig, Animator Animator) Humanoid(string state, bool bunny = false)
    {
        var root = GameObject.CreateTemplate("Humanoid");
        var rig = LowPolyModels.Humanoid(root, new Material(), new HumanoidStyle { BunnyEars = bunny });
        var controller = new AnimatorController();
        controller.AddState(state, 1f, loop: true);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (root, rig, animator);
    }

    [Theory]
    [InlineData("Run")]
    [InlineData("Attack")]
    [InlineData("Vault")]
    [InlineData("Idle")]
    public void The_pose_follows_the_animator_state_and_freezes_when_the_animator_is_off(string state)
    {
        var (template, _, _) = Humanoid(state);
        var copy = Object.Instantiate(template);
        var rig = copy.GetComponent<PoseRig>()!;
        var animator = copy.GetComponent<Animator>()!;

        Host.StepSeconds(0.3f);
        var first = rig.RightArm!.LocalRotation;
        Host.StepSeconds(0.15f);
        var second = rig.RightArm.LocalRotation;
        // The second sample is taken before the switch-off, so half a second of further steps must
        // leave the arm exactly there.
        animator.Enabled = false;
        Host.StepSeconds(0.5f);

        Assert.NotEqual(first, second);
        Assert.Equal(second, rig.RightArm.LocalRotation);
        Assert.Equal(state, Enum.GetName(copy.GetComponent<CharacterPose>()!.Current.Motion));
    }

    [Fact]
    public void Running_swings_the_legs_against_each_other_and_the_arms_against_the_legs()
    {
        var (template, _, _) = Humanoid("Run");
        var rig = Object.Instantiate(template).GetComponent<PoseRig>()!;

        Host.StepSeconds(0.25f);

        var left = rig.LeftLeg!.LocalRotation.EulerAngles().X;
        var right = rig.RightLeg!.LocalRotation.EulerAngles().X;
        var leftArm = rig.LeftArm!.LocalRotation.EulerAngles().X;
        // DeltaAngle turns an Euler angle into a signed one, since a backward swing may read as
        // 330 rather than -30. Legs at 30 and 330 become 30 and -30 and sum to 0.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, left) + Mathf.DeltaAngle(0f, right), 2);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, left)) > 20f);
        Assert.True(MathF.Sign(Mathf.DeltaAngle(0f, leftArm)) == -MathF.Sign(Mathf.DeltaAngle(0f, left)));
    }

    [Fact]
    public void A_copy_of_a_model_template_has_its_own_parts_and_the_bunny_has_taller_bounds()
    {
        var (plain, plainRig, _) = Humanoid("Idle");
        var (bunny, _, _) = Humanoid("Idle", bunny: true);
        var copy = Object.Instantiate(plain);
        var copiedRig = copy.GetComponent<PoseRig>()!;

        Assert.NotSame(plainRig.Head, copiedRig.Head);
        Assert.True(copiedRig.Head!.IsChildOf(copy.Transform));
        Assert.Same(plainRig.Head!.GetComponent<MeshFilter>()!.SharedMesh, copiedRig.Head.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.True(HeadTop(bunny) > HeadTop(plain) + 0.2f);
    }

    [Fact]
    public void A_state_mapped_to_a_motion_on_the_template_plays_that_motion_in_every_copy()
    {
        var (template, _, _) = Humanoid("Swing");
        // The mapping is set before Instantiate, so the copy can only know it by having it copied
        // along.
        template.GetComponent<CharacterPose>()!.MapState("Swing", PoseMotion.Attack);
        var copy = Object.Instantiate(template);

        Assert.Equal(PoseMotion.Attack, copy.GetComponent<CharacterPose>()!.Current.Motion);
    }

    /// <summary>
    /// This is the top of the head mesh in the mesh's own space, so it compares the shape of two
    /// models and ignores where their heads are placed.
    /// </summary>
    private static float HeadTop(GameObject model) => model.GetComponent<PoseRig>()!.Head!.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Max.Y;
}
