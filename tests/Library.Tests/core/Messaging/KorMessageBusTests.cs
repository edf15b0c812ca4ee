/*
 * Pins down the delivery rules of KorMessageBus: matching by exact type, synchronous nested
 * delivery, and silence once a subscription is disposed. Handlers append to the heard list, so its
 * order is the order of delivery. Subscriptions go into a bag that is disposed with the test,
 * since the broker behind the bus is a shared static.
 */
using System.Reactive.Disposables;
using Foamline.Library.Core.Messaging;

namespace Foamline.Library.Tests.Core.Messaging;

public sealed class KorMessageBusTests : EngineTest
{
    private readonly List<string> heard = [];
    private readonly CompositeDisposable bag = new();

    public override void Dispose()
    {
        bag.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Records_reach_only_subscribers_of_the_exact_type_they_are_published_as()
    {
        KorMessageBus.OnEvent<KorBaseEvent>().Subscribe(_ => heard.Add("base")).AddTo(bag);
        KorMessageBus.OnEvent<KorScenarioEvent>().Subscribe(_ => heard.Add("scenario")).AddTo(bag);
        KorMessageBus.OnEvent<KorScenarioFailedEvent>().Subscribe(_ => heard.Add("failed")).AddTo(bag);

        KorMessageBus.Publish(new KorScenarioFailedEvent());
        // Nobody subscribed to this type, so it must leave no trace in the list.
        KorMessageBus.Publish(new KorTimeIsUpEvent());

        Assert.Equal(["failed"], heard);
    }

    [Fact]
    public void A_publication_made_inside_a_handler_is_delivered_before_the_outer_one_returns()
    {
        KorMessageBus.OnEvent<KorGameIsStartedEvent>().Subscribe(_ =>
        {
            heard.Add("started");
            // Runs its subscribers before returning, which places "time is up" between the two
            // entries of this handler. A queueing bus would put it after "started done".
            KorMessageBus.Publish(new KorTimeIsUpEvent());
            heard.Add("started done");
        }).AddTo(bag);
        KorMessageBus.OnEvent<KorTimeIsUpEvent>().Subscribe(_ => heard.Add("time is up")).AddTo(bag);

        KorMessageBus.Publish(new KorGameIsStartedEvent());
        heard.Add("returned");

        Assert.Equal(["started", "time is up", "started done", "returned"], heard);
    }

    [Fact]
    public void Disposing_the_bag_ends_delivery_and_publishing_without_subscribers_does_nothing()
    {
        KorMessageBus.OnEvent<KorTimeIsUpEvent>().Subscribe(_ => heard.Add("heard")).AddTo(bag);
        // Dispose does this again after the test, which CompositeDisposable allows.
        bag.Dispose();

        KorMessageBus.Publish(new KorTimeIsUpEvent());
        KorMessageBus.Publish(new KorScenarioSucceededEvent { Position = Vector3.One, NextScene = 2 });

        Assert.Empty(heard);
        // An empty list shows only that nothing was heard; the zero count shows that the broker
        // let go of the subscription as well.
        Assert.Equal(0, MessageBroker.Default.SubscriptionCount);
    }
}
