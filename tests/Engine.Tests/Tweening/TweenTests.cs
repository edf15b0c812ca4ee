/*
 * Drives tweens by stepping Host through set stretches of time, then checks values, callback
 * counts and easing curves. The timing tests start tweens on a local variable or a Transform,
 * step, and assert, so their results depend on the seconds stepped and on Time.TimeScale. Where a
 * value part of the way is compared with elapsed time the ease is linear, so half the time gives
 * half the value. The curve tests call Easing.Evaluate directly and need no frames.
 */
namespace Foamline.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    [Fact]
    public void An_unscaled_tween_runs_at_time_scale_zero_and_a_scaled_one_waits()
    {
        var scaled = 0f;
        var unscaled = 0f;
        // Without SetUpdate(true) a tween follows Time.TimeScale, so this one must still be at 0
        // after its full 0.5 seconds have passed.
        DOTween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        DOTween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true).SetEase(Ease.Linear);
        Time.TimeScale = 0f;
        Host.StepSeconds(0.25f);
        // 0.25 of 0.5 seconds on a linear ease is half the way.
        Assert.Equal(0.5f, unscaled, 3);
        Host.StepSeconds(0.25f);
        Assert.Equal(1f, unscaled);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void A_delayed_tween_starts_from_its_beginning_when_the_delay_ends()
    {
        var value = 0f;
        DOTween.To(() => value, v => value = v, 1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        // The steps reach 0.45, 1.0 and 1.5 seconds. The first is still within the delay, the
        // second is 0.5 seconds into the one-second tween, and the third is its end.
        Host.StepSeconds(0.45f);
        Assert.Equal(0f, value);
        Host.StepSeconds(0.55f);
        Assert.Equal(0.5f, value, 2);
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Complete_and_kill_decide_whether_the_end_is_reached()
    {
        var transform = new GameObject("a").Transform;
        var completed = 0;
        transform.DOMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completed++);
        Host.StepSeconds(0.5f);
        // Killing with complete: true jumps from part of the way to the end value and runs
        // OnComplete.
        transform.DOKill(complete: true);
        Assert.Equal(new Vector3(10, 0, 0), transform.Position);
        Assert.Equal(1, completed);

        var killed = transform.DOMove(Vector3.Zero, 1f).OnComplete(() => completed++);
        // One frame moves the target off its start, then a plain Kill leaves it there. Both tweens
        // share the counter, so a count still at 1 shows that the second never completed.
        Host.Step();
        killed.Kill();
        Host.StepSeconds(1.1f);
        Assert.Equal(1, completed);
        Assert.NotEqual(Vector3.Zero, transform.Position);
    }

    [Fact]
    public void Killing_by_target_counts_the_tweens_active_when_asked_even_when_a_completion_kills_or_starts_more()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        // Starts at -1 so that a callback that never ran differs from one that found nothing to
        // kill.
        var otherKilled = -1;
        a.DOMoveX(1f, 1f).OnComplete(() =>
        {
            // Killing from inside a kill, and a new tween of the same target that must live on.
            otherKilled = b.DOKill(complete: true);
            a.DOMoveY(2f, 0.5f);
        });
        a.DOScale(2f, 1f);
        b.DOMoveZ(3f, 1f);
        b.DOMoveZ(4f, 1f);
        Host.Step();

        // Two tweens of a are active when this is called: DOMoveX and DOScale. Completing the
        // first runs its callback, which kills both tweens of b and starts DOMoveY on a; the new
        // tween is not in the count.
        Assert.Equal(2, a.DOKill(complete: true));
        Assert.Equal(2, otherKilled);
        // Y is still 0, so the running kill did not complete the new DOMoveY; the next 0.6 seconds
        // show that it was not killed either.
        Assert.Equal(new Vector3(1f, 0f, 0f), a.Position);
        Host.StepSeconds(0.6f);
        Assert.Equal(2f, a.Position.Y, 3);
        Assert.Equal(0, b.DOKill());
    }

    [Fact]
    public void A_sequence_plays_its_parts_one_after_another_and_its_callbacks_once()
    {
        var transform = new GameObject("a").Transform;
        var calls = new List<float>();
        DOTween.Sequence()
            .Append(transform.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add(Time.GameTime))
            .Append(transform.DOMoveY(1f, 0.5f).SetEase(Ease.Linear));
        Host.StepSeconds(0.5f);
        // The first part ends at 0.5 seconds and the second must not have moved Y yet. The
        // callback lies on this boundary, and the count at the end shows it did not run again with
        // the second part.
        Assert.Equal(1f, transform.Position.X, 3);
        Assert.Equal(0f, transform.Position.Y, 3);
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, transform.Position.Y, 3);
        Assert.Single(calls);
    }

    [Fact]
    public void A_delayed_call_fires_once_on_unscaled_time_and_a_punch_returns_to_its_start()
    {
        var transform = new GameObject("a").Transform;
        var calls = 0;
        DOVirtual.DelayedCall(1f, () => calls++);
        transform.DOPunchScale(new Vector3(0.5f), 0.5f);
        Time.TimeScale = 0f;
        // The call is due at 1 second of unscaled time: none at 0.95, one at 1.05. The punch has
        // no SetUpdate and waits meanwhile.
        Host.StepSeconds(0.95f);
        Assert.Equal(0, calls);
        Host.StepSeconds(0.1f);
        Assert.Equal(1, calls);
        Time.TimeScale = 1f;
        Host.StepSeconds(0.6f);
        // Compared without a tolerance: after 0.6 seconds the 0.5-second punch must have restored
        // the scale exactly.
        Assert.Equal(Vector3.One, transform.LocalScale);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens()
    {
        var transform = new GameObject("a").Transform;
        var completed = false;
        transform.DOScale(3f, 1f).OnComplete(() => completed = true);
        Object.Destroy(transform.GameObject);
        // Longer than the tween's one second, so a tween that outlived its target would have
        // completed by now.
        Host.StepSeconds(1.1f);
        Assert.False(completed);
        Assert.Equal(0, DOTween.PlayingCount);
    }

    [Fact]
    public void A_destroyed_target_still_runs_the_kill_listeners_once()
    {
        var transform = new GameObject("a").Transform;
        var kills = 0;
        transform.DOScale(3f, 1f).OnKill(() => kills++);
        Object.Destroy(transform.GameObject);
        // This covers many frames, so a listener called again on later frames would raise the
        // count above 1.
        Host.StepSeconds(0.5f);
        Assert.Equal(1, kills);
    }

    /// <summary>
    /// The progress is the ease's value at a quarter: 0.25² = 0.0625, 1 − 0.75³ = 0.578125 and 1 −
    /// 0.75² = 0.4375.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.0625f)]
    [InlineData(Ease.OutCubic, 0.578125f)]
    [InlineData(Ease.OutQuad, 0.4375f)]
    public void A_punch_follows_its_ease(Ease ease, float progress)
    {
        var linear = new GameObject("linear").Transform;
        var eased = new GameObject("eased").Transform;
        linear.DOPunchPosition(Vector3.UnitX, 1f, vibrato: 1).SetEase(Ease.Linear);
        eased.DOPunchPosition(Vector3.UnitX, 1f, vibrato: 1).SetEase(ease);

        Host.StepSeconds(0.25f);

        // With a vibrato of 1 the punch is one half wave that fades as progress grows. InQuad
        // gives sin(0.0625π) × 0.9375, about 0.183, where linear gives sin(0.25π) × 0.75, about
        // 0.530.
        Assert.Equal(MathF.Sin(progress * MathF.PI) * (1f - progress), eased.LocalPosition.X, 4);
        Assert.NotEqual(linear.LocalPosition.X, eased.LocalPosition.X, 3);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// Taken from the enum, so a new ease joins the end-point test by itself, while StandardCurves
    /// needs a row added by hand.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// Rows can be checked by hand: InQuad is t², so 0.0625, 0.25 and 0.5625. An Out curve is its
    /// In curve mirrored, so OutQuad at a quarter is 1 − 0.5625 = 0.4375.
    /// </summary>
    [Theory]
    [MemberData(nameof(StandardCurves))]
    public void Every_ease_follows_the_standard_curve_between_its_ends(Ease ease, float quarter, float half, float threeQuarters)
    {
        // A float as third argument is a tolerance, whereas the 4 in the end-point test is a
        // number of decimals.
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 1E-4f);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 1E-4f);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 1E-4f);
    }

    // The usual closed forms (Back overshoots by 1.70158, Elastic and Bounce as commonly defined), worked out
    // apart from the engine, at a quarter, a half and three quarters of the way.
    public static TheoryData<Ease, float, float, float> StandardCurves => new()
    {
        { Ease.Linear, 0.250000f, 0.500000f, 0.750000f },
        { Ease.InSine, 0.076120f, 0.292893f, 0.617317f },
        { Ease.OutSine, 0.382683f, 0.707107f, 0.923880f },
        { Ease.InOutSine, 0.146447f, 0.500000f, 0.853553f },
        { Ease.InQuad, 0.062500f, 0.250000f, 0.562500f },
        { Ease.OutQuad, 0.437500f, 0.750000f, 0.937500f },
        { Ease.InOutQuad, 0.125000f, 0.500000f, 0.875000f },
        { Ease.InCubic, 0.015625f, 0.125000f, 0.421875f },
        { Ease.OutCubic, 0.578125f, 0.875000f, 0.984375f },
        { Ease.InOutCubic, 0.062500f, 0.500000f, 0.937500f },
        { Ease.InQuart, 0.003906f, 0.062500f, 0.316406f },
        { Ease.OutQuart, 0.683594f, 0.937500f, 0.996094f },
        { Ease.InOutQuart, 0.031250f, 0.500000f, 0.968750f },
        { Ease.InQuint, 0.000977f, 0.031250f, 0.237305f },
        { Ease.OutQuint, 0.762695f, 0.968750f, 0.999023f },
        { Ease.InOutQuint, 0.015625f, 0.500000f, 0.984375f },
        { Ease.InExpo, 0.005524f, 0.031250f, 0.176777f },
        { Ease.OutExpo, 0.823223f, 0.968750f, 0.994476f },
        { Ease.InOutExpo, 0.015625f, 0.500000f, 0.984375f },
        { Ease.InCirc, 0.031754f, 0.133975f, 0.338562f },
        { Ease.OutCirc, 0.661438f, 0.866025f, 0.968246f },
        { Ease.InOutCirc, 0.066987f, 0.500000f, 0.933013f },
        { Ease.InElastic, -0.005524f, -0.015625f, 0.088388f },
        { Ease.OutElastic, 0.911612f, 1.015625f, 1.005524f },
        { Ease.InOutElastic, 0.011969f, 0.500000f, 0.988031f },
        { Ease.InBack, -0.064137f, -0.087698f, 0.182590f },
        { Ease.OutBack, 0.817410f, 1.087697f, 1.064137f },
        { Ease.InOutBack, -0.099682f, 0.500000f, 1.099682f },
        { Ease.InBounce, 0.027344f, 0.234375f, 0.527344f },
        { Ease.OutBounce, 0.472656f, 0.765625f, 0.972656f },
        { Ease.InOutBounce, 0.117188f, 0.500000f, 0.882812f },
    };
}
