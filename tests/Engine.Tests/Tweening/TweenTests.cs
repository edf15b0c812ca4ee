/*
 * Exercises the tweening API on a clock that the test drives by hand. A test starts tweens on
 * captured floats or on a transform, advances time through Host, then compares the animated values
 * and callback counters with what the elapsed time implies. Time.TimeScale is set to zero to tell
 * tweens on game time from those on unscaled time. The last tests check the easing curves that the
 * tweens rely on.
 */
namespace Foamline.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    [Fact]
    public void An_unscaled_tween_runs_at_time_scale_zero_and_a_scaled_one_waits()
    {
        var scaled = 0f;
        var unscaled = 0f;
        DOTween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        // Linear easing makes the halfway value exactly 0.5 after 0.25 of 0.5 seconds. The scaled
        // tween keeps its default ease because it is only expected to stay at 0.
        DOTween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true).SetEase(Ease.Linear);
        Time.TimeScale = 0f;
        Host.StepSeconds(0.25f);
        Assert.Equal(0.5f, unscaled, 3);
        Host.StepSeconds(0.25f);
        Assert.Equal(1f, unscaled);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void Complete_and_kill_decide_whether_the_end_is_reached()
    {
        var transform = new GameObject("a").Transform;
        var completed = 0;
        transform.DOMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completed++);
        Host.StepSeconds(0.5f);
        // Killing with complete set jumps to the end value and runs OnComplete, so X reads 10
        // although half the duration has passed.
        transform.DOKill(complete: true);
        Assert.Equal(new Vector3(10, 0, 0), transform.Position);
        Assert.Equal(1, completed);

        var killed = transform.DOMove(Vector3.Zero, 1f).OnComplete(() => completed++);
        Host.Step();
        killed.Kill();
        // 1.1 seconds outlasts the one-second tween, so a tween that survived Kill would have
        // reached zero and raised the count to 2.
        Host.StepSeconds(1.1f);
        Assert.Equal(1, completed);
        Assert.NotEqual(Vector3.Zero, transform.Position);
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
        Assert.Equal(1f, transform.Position.X, 3);
        // Y still being 0 here shows that the second move waits for the first instead of running
        // beside it.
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
        // 0.95 seconds stays short of the one-second delay and the next 0.1 crosses it. The punch,
        // on scaled time, makes no progress meanwhile.
        Host.StepSeconds(0.95f);
        Assert.Equal(0, calls);
        Host.StepSeconds(0.1f);
        Assert.Equal(1, calls);
        Time.TimeScale = 1f;
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, transform.LocalScale);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens()
    {
        var transform = new GameObject("a").Transform;
        var completed = false;
        transform.DOScale(3f, 1f).OnComplete(() => completed = true);
        Object.Destroy(transform.GameObject);
        Host.StepSeconds(1.1f);
        Assert.False(completed);
        // The count shows that the tween has left the playing set, not merely that its callback
        // stayed silent.
        Assert.Equal(0, DOTween.PlayingCount);
    }

    [Fact]
    public void A_destroyed_target_still_runs_the_kill_listeners_once()
    {
        var transform = new GameObject("a").Transform;
        var kills = 0;
        transform.DOScale(3f, 1f).OnKill(() => kills++);
        Object.Destroy(transform.GameObject);
        Host.StepSeconds(0.5f);
        Assert.Equal(1, kills);
    }

    [Theory]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.OutQuad)]
    public void A_punch_follows_its_ease(Ease ease)
    {
        var linear = new GameObject("linear").Transform;
        var eased = new GameObject("eased").Transform;
        linear.DOPunchPosition(Vector3.UnitX, 1f, vibrato: 1).SetEase(Ease.Linear);
        eased.DOPunchPosition(Vector3.UnitX, 1f, vibrato: 1).SetEase(ease);

        Host.StepSeconds(0.25f);

        // The punch lasts one second and starts at time zero, so the game time doubles as its
        // normalised progress.
        var progress = Easing.Evaluate(ease, Time.GameTime);
        // With one vibration the offset is a half sine damped by the remaining progress. InQuad
        // turns 0.25 into 0.0625, giving about 0.183, while linear gives about 0.530.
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
    /// Reading the values from the enum brings a newly added ease under the endpoint test without
    /// an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];
}
