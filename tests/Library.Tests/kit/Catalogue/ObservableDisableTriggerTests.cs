/*
 * Tests a component that turns its own disabling into an observable stream. The stream is created
 * on request and shared between callers; it emits on each disabling and completes when the object
 * is destroyed.
 */
using Foamline.Library.Kit.Catalogue;

namespace Foamline.Library.Tests.Kit.Catalogue;

public class ObservableDisableTriggerTests : EngineTest
{
    [Fact]
    public void Each_disabling_emits_once_and_destruction_completes_the_stream()
    {
        var trigger = new GameObject("holder").AddComponent<ObservableDisableTrigger>();
        var stream = trigger.OnDisableAsObservable();
        Assert.Same(stream, trigger.OnDisableAsObservable());
        var events = 0;
        var completed = false;
        using var subscription = stream.Subscribe(_ => events++, () => completed = true);

        trigger.Enabled = false;
        trigger.Enabled = true;
        // Both ways of disabling count, the component's own flag and its object going inactive,
        // while enabling emits nothing; that makes two.
        trigger.GameObject.SetActive(false);
        Assert.Equal(2, events);
        Assert.False(completed);

        // Active again, so that destruction disables the component once more and the third event
        // arrives along with completion.
        trigger.GameObject.SetActive(true);
        Object.Destroy(trigger.GameObject);
        Host.Step();

        Assert.Equal(3, events);
        Assert.True(completed);
    }

    [Fact]
    public void Without_a_request_the_trigger_does_nothing()
    {
        // No stream was ever requested, so disabling and destruction must cope without one.
        var trigger = new GameObject("holder").AddComponent<ObservableDisableTrigger>();
        trigger.Enabled = false;
        Object.Destroy(trigger.GameObject);
        Host.Step();

        Assert.False(trigger.IsAlive());
        Assert.Empty(Host.Errors);
    }
}
