/*
 * Checks message delivery through the default broker and the streams driven by the host's frames.
 * Broker tests subscribe, publish and read the result at once, since delivery happens inside
 * Publish; stream tests must step the host to see anything new. Subscriptions are disposed by each
 * test, because the broker is shared.
 */
using System.Reactive.Linq;

namespace Foamline.Engine.Tests.Reactive;

public sealed class ReactiveTests : EngineTest
{
    private sealed record Outer;

    private sealed record Inner;

    [Fact]
    public void A_publication_inside_a_handler_is_delivered_before_the_outer_one_returns()
    {
        var broker = MessageBroker.Default;
        var log = new List<string>();
        using var a = broker.Receive<Outer>().Subscribe(_ =>
        {
            log.Add("outer");
            // Runs the inner handler before returning, hence "inner" lands between the two outer
            // entries.
            broker.Publish(new Inner());
            log.Add("outer done");
        });
        using var b = broker.Receive<Inner>().Subscribe(_ => log.Add("inner"));
        broker.Publish(new Outer());
        Assert.Equal(["outer", "inner", "outer done"], log);
    }

    [Fact]
    public void Messages_are_keyed_by_the_published_type_and_disposed_subscriptions_hear_nothing()
    {
        var broker = MessageBroker.Default;
        var heard = 0;
        var subscription = broker.Receive<object>().Subscribe(_ => heard++);
        // The type argument is inferred as Outer, so the object subscription hears nothing; naming
        // object explicitly on the next line reaches it with the same kind of message.
        broker.Publish(new Outer());
        broker.Publish<object>(new Outer());
        Assert.Equal(1, heard);
        // Holds only if no earlier subscription on the shared broker was left open.
        Assert.Equal(1, broker.SubscriptionCount);
        subscription.Dispose();
        broker.Publish<object>(new Outer());
        Assert.Equal(1, heard);
        Assert.Equal(0, broker.SubscriptionCount);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_hear()
    {
        ExpectError("bad handler");
        var broker = MessageBroker.Default;
        var heard = false;
        using var a = broker.Receive<Outer>().Subscribe(_ => throw new InvalidOperationException("bad handler"));
        using var b = broker.Receive<Outer>().Subscribe(_ => heard = true);
        broker.Publish(new Outer());
        Assert.True(heard);
        Assert.Single(Host.Errors);
    }

    [Fact]
    public void A_timer_fires_on_the_frame_scheduler_in_scaled_game_time()
    {
        var fired = 0;
        using var timer = FrameStreams.Timer(0.75f).Subscribe(_ => fired++);
        // With time stopped, 2 s of frames bring the timer no nearer to 0.75. Afterwards 0.7 s is
        // still short, 0.8 s is past it, and a further second shows that it fires once.
        Time.TimeScale = 0f;
        Host.StepSeconds(2f);
        Assert.Equal(0, fired);
        Time.TimeScale = 1f;
        Host.StepSeconds(0.7f);
        Assert.Equal(0, fired);
        Host.StepSeconds(0.1f);
        Assert.Equal(1, fired);
        Host.StepSeconds(1f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_value_is_observed_every_frame_even_while_its_object_is_inactive()
    {
        var gameObject = new GameObject("a");
        gameObject.SetActive(false);
        var seen = new List<float>();
        using var observation = gameObject.Transform.ObserveEveryValueChanged(t => t.LocalPosition.X).Subscribe(seen.Add);
        // Changed after subscribing but before a frame, so the 0 in the list was read at
        // subscription. The second frame sees 2 again and adds nothing.
        gameObject.Transform.LocalPosition = new Vector3(2, 0, 0);
        Host.StepFrames(2);
        Assert.Equal([0f, 2f], seen);
    }
}
