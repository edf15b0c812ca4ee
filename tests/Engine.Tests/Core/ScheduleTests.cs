/*
 * Checks that work given to Schedule runs once, on the frame its delay ends, whatever is done to
 * its behaviour in between. Deactivating or disabling the behaviour does not hold it back.
 * Destroying the object or disposing the handle cancels it, and a stopped time scale holds it
 * unless it was scheduled as unscaled.
 */
namespace Foamline.Engine.Tests.Core;

public sealed class ScheduleTests : EngineTest
{
    public enum Meanwhile { Nothing, Deactivate, Disable, Destroy, Dispose, PauseTime }

    /// <summary>
    /// Half a second at 60 frames a second is frame 30; -1 means the work must not run.
    /// </summary>
    [Theory]
    [InlineData(Meanwhile.Nothing, false, 30)]
    [InlineData(Meanwhile.Deactivate, false, 30)]
    [InlineData(Meanwhile.Disable, false, 30)]
    [InlineData(Meanwhile.Destroy, false, -1)]
    [InlineData(Meanwhile.Dispose, false, -1)]
    [InlineData(Meanwhile.PauseTime, false, -1)]
    [InlineData(Meanwhile.PauseTime, true, 30)]
    public void Scheduled_work_runs_once_on_time_and_dies_with_its_behaviour(Meanwhile meanwhile, bool unscaled, int expectedFrame)
    {
        var behaviour = new GameObject("a").AddComponent<Plain>();
        var ranOn = new List<int>();
        var handle = behaviour.Schedule(() => ranOn.Add(Time.FrameCount), 0.5f, unscaled);
        switch (meanwhile)
        {
            case Meanwhile.Deactivate: behaviour.GameObject.SetActive(false); break;
            case Meanwhile.Disable: behaviour.Enabled = false; break;
            case Meanwhile.Destroy: Object.Destroy(behaviour.GameObject); break;
            case Meanwhile.Dispose: handle.Dispose(); break;
            case Meanwhile.PauseTime: Time.TimeScale = 0f; break;
        }

        // Three times the delay, so a second run would show up as an extra entry in the list.
        Host.StepFrames(90);

        Assert.Equal(expectedFrame < 0 ? [] : [expectedFrame], ranOn);
    }

    private sealed class Plain : Behaviour;
}
