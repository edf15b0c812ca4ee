/*
 * Checks that five kinds of timer agree to the frame: a wait of n frames' time, begun on frame s,
 * ends on frame s + n. Waits supplies the combinations, and the test arms one timer, steps past
 * its end and compares the frame on which it fired. Realtime waits are held to the same count, so
 * they too must follow stepped frames and not the wall clock.
 */
using System.Collections;

namespace Foamline.Engine.Tests.Frame;

public sealed class ClockTests : EngineTest
{
    public enum Timer { ScaledWait, RealtimeWait, DelayedDestroy, DelayedCall, ScaledDelayedCall }

    public static TheoryData<Timer, int, int> Waits()
    {
        var data = new TheoryData<Timer, int, int>();
        foreach (var timer in Enum.GetValues<Timer>())
        {
            foreach (var frames in new[] { 30, 60, 120 })
            {
                // Late starts matter because the clock has then added up many fractions of a
                // second, and rounding could move the end by a frame.
                foreach (var startFrame in new[] { 0, 37, 1000 }) data.Add(timer, frames, startFrame);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_of_n_frames_time_at_60_hz_ends_on_frame_n(Timer timer, int frames, int startFrame)
    {
        Host.StepFrames(startFrame);
        var seconds = frames / 60f;
        // Stays -1 if the timer does not fire, which matches no expected frame.
        var endedOn = -1;
        var gameObject = new GameObject("timed");
        var recorder = gameObject.AddComponent<Recorder>();
        switch (timer)
        {
            case Timer.ScaledWait:
                recorder.StartCoroutine(recorder.After(new WaitForSeconds(seconds), () => endedOn = Time.FrameCount));
                break;
            case Timer.RealtimeWait:
                recorder.StartCoroutine(recorder.After(new WaitForSecondsRealtime(seconds), () => endedOn = Time.FrameCount));
                break;
            case Timer.DelayedDestroy:
                recorder.Destroyed = () => endedOn = Time.FrameCount;
                Object.Destroy(gameObject, seconds);
                break;
            case Timer.DelayedCall:
                DOVirtual.DelayedCall(seconds, () => endedOn = Time.FrameCount);
                break;
            case Timer.ScaledDelayedCall:
                DOVirtual.DelayedCall(seconds, () => endedOn = Time.FrameCount, ignoreTimeScale: false);
                break;
        }

        // Two frames more than needed, so a late timer is reported with its actual frame instead
        // of -1.
        Host.StepFrames(frames + 2);

        // For example, 60 frames begun on frame 37 must end on frame 97.
        Assert.Equal(startFrame + frames, endedOn);
    }

    private sealed class Recorder : Behaviour
    {
        public Action? Destroyed { get; set; }

        /// <summary>
        /// Hands the wait to the engine and calls the action in the same step that resumes the
        /// routine, so the frame noted is the one on which the wait ended.
        /// </summary>
        public IEnumerator After(object wait, Action then)
        {
            yield return wait;
            then();
        }

        protected internal override void OnDestroy() => Destroyed?.Invoke();
    }
}
