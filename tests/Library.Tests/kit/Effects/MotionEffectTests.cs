/*
 * Checks motion and fade effects by stepping frames and comparing angles, heights or alpha with
 * values worked out from their curves. The rotater advances per frame, the blob light by scaled
 * game time, and the fade keeps running while the time scale is zero. Frame counts assume the
 * default step of 1/60 s, so 15 frames are a quarter second. Effects start by themselves once
 * their object is stepped.
 */
using Foamline.Library.Kit.Effects;

namespace Foamline.Library.Tests.Kit.Effects;

public sealed class MotionEffectTests : EngineTest
{
    [Fact]
    public void The_rotater_turns_by_its_angle_every_frame_whatever_the_frame_time()
    {
        var rotater = new GameObject("fan").AddComponent<KorContinuousRotater>();
        // Sixty frames reach 300 degrees, so the default is 5 degrees a frame.
        Host.StepFrames(60);
        Assert.Equal(300f, rotater.Transform.EulerAngles.Z, 2);

        (rotater.Angle, rotater.Axis) = (2f, Vectors.Up);
        rotater.Transform.Rotation = Quaternion.Identity;
        // Thirty frames at 2 degrees make 60, although each frame now lasts 0.1 s; a rate per
        // second would give another angle.
        Host.StepFrames(30, 0.1f);
        Assert.Equal(60f, rotater.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void The_blob_light_spins_about_its_forward_at_its_speed_in_game_time()
    {
        var projector = new GameObject("blob").AddComponent<KorContinuousBlobLightProjector>();
        // The yaw points forward along +X. Spinning about that axis must leave it there and change
        // only the roll.
        projector.Transform.Rotation = Rotations.Euler(0, 90, 0);
        Host.StepSeconds(1f);
        Assert.Equal(new Vector3(1, 0, 0), projector.Transform.Forward, new Near(1E-4f));
        Assert.Equal(10f, projector.Transform.EulerAngles.Z, 2);

        Time.TimeScale = 0.5f;
        projector.Speed = 40f;
        // One second at half scale and 40 degrees per second adds 20 to the 10 already turned.
        Host.StepSeconds(1f);
        Assert.Equal(30f, projector.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void A_bounce_rises_a_unit_in_a_quarter_second_easing_out_and_falls_back_in_the_next_easing_in()
    {
        var bounce = new GameObject("ball").AddComponent<KorBounceEffect>();
        Host.Step();
        // Only the repetition stops: the bounce under way finishes.
        bounce.Enabled = false;
        // Index 0 holds the height after the first frame, so index n is the height after n + 1
        // frames.
        var heights = new List<float> { bounce.Transform.Position.Y };
        for (var frame = 1; frame < 45; frame++)
        {
            Host.Step();
            heights.Add(bounce.Transform.Position.Y);
        }

        // At 60 Hz the top comes in the 15th frame and the ground in the 30th.
        Assert.Equal(1f, heights[14], 4);
        // Three of 15 frames is 0.2 of the rise, leaving 0.8, so the height is 1 - 0.64 = 0.36.
        // Index 23 is 9 frames into the fall, 0.6 of it, giving 1 - 0.36 = 0.64.
        Assert.Equal(1f - 0.8f * 0.8f, heights[2], 4);
        Assert.Equal(1f - 0.6f * 0.6f, heights[23], 4);
        Assert.Equal(0f, heights[29], 4);
        Assert.All(heights.Skip(29), h => Assert.Equal(0f, h, 4));
    }

    [Fact]
    public void An_enabled_bounce_repeats_every_half_second_without_drifting_and_stops_when_disabled()
    {
        var bounce = new GameObject("ball").AddComponent<KorBounceEffect>();
        bounce.Transform.Position = new Vector3(0, 2, 0);
        var tops = new List<int>();
        for (var frame = 0; frame < 240; frame++)
        {
            Host.Step();
            var height = bounce.Transform.Position.Y - 2f;
            Assert.InRange(height, -1E-4f, 1.0001f);
            // Only the peak frame passes this threshold, so 240 frames, or eight half-second
            // bounces, yield eight entries.
            if (height > 0.9999f) tops.Add(frame);
        }
        Assert.Equal(8, tops.Count);
        Assert.All(tops.Zip(tops.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 29, 30));

        bounce.Enabled = false;
        // Two seconds outlast a bounce still under way, so the ball must be back at its starting
        // height of 2.
        Host.StepSeconds(2f);
        Assert.Equal(2f, bounce.Transform.Position.Y, 4);
    }

    [Fact]
    public void The_fade_goes_out_and_in_again_endlessly_even_while_the_game_is_paused()
    {
        var group = new GameObject("hint", new GameObject("canvas").AddComponent<Canvas>().Transform).AddComponent<CanvasGroup>();
        var fade = group.GameObject.AddComponent<KorContinuousCanvasGroupFadeInOutEffect>();
        Time.TimeScale = 0f;

        // Thirty frames fade out and thirty fade in. The next 16 end just past the middle of a
        // fade-out, hence an alpha below 0.5.
        Host.StepFrames(30);
        Assert.Equal(0f, group.Alpha, 3);
        Host.StepFrames(30);
        Assert.Equal(1f, group.Alpha, 3);
        Host.StepFrames(16);
        Assert.InRange(group.Alpha, 0.01f, 0.5f);
        Host.StepSeconds(10f);

        fade.StopEffect();
        var held = group.Alpha;
        Host.StepFrames(10);
        Assert.Equal(held, group.Alpha);

        fade.RestartEffect();
        Host.StepFrames(15);
        Assert.InRange(group.Alpha, 0.01f, 0.5f);
        // Stopping holds the alpha where it is, whereas disabling must restore full alpha at once.
        fade.Enabled = false;
        Assert.Equal(1f, group.Alpha);
        Host.StepFrames(20);
        Assert.Equal(1f, group.Alpha);
    }
    [Fact]
    public void Restarting_the_fade_mid_cycle_goes_back_to_full_alpha_and_runs_the_cycle_from_its_start()
    {
        var group = new GameObject("hint", new GameObject("canvas").AddComponent<Canvas>().Transform).AddComponent<CanvasGroup>();
        var fade = group.GameObject.AddComponent<KorContinuousCanvasGroupFadeInOutEffect>();
        // Sixty frames cover one fade out and in, so two recordings can be compared frame by
        // frame.
        List<float> Cycle()
        {
            var alphas = new List<float>();
            for (var frame = 0; frame < 60; frame++)
            {
                Host.Step();
                alphas.Add(group.Alpha);
            }
            return alphas;
        }
        var first = Cycle();
        // Stopping 25 frames into the fade-out leaves a low alpha, so the jump back to 1 on
        // restart is visible.
        Host.StepFrames(25);
        Assert.InRange(group.Alpha, 0.01f, 0.5f);

        fade.RestartEffect();

        Assert.Equal(1f, group.Alpha);
        Assert.All(first.Zip(Cycle()), pair => Assert.Equal(pair.First, pair.Second, 4));
    }
}
