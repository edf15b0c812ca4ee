/*
 * Checks that loading levels repeatedly leaves the number of message bus subscriptions unchanged.
 * One test reloads each level directly through the scene manager, the other starts at the boot
 * scene and moves on by publishing restart and next-level messages. Both let frames pass after a
 * load before they count, so that the old scene's and the new scene's objects can settle.
 */
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.Game.Tests.Content;

/// <summary>Reloading a level replaces everything it subscribed to the bus; nothing piles up.</summary>
public sealed class LevelReloadTests : EngineTest
{
    public static TheoryData<string> LevelNames() => [.. LevelLibrary.Load().Select(level => level.Name)];

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Reloading_a_level_leaves_the_bus_with_as_many_subscriptions_as_before(string name)
    {
        Host.SetBuildList([.. GameScenes.BuildList(LevelLibrary.Load())]);
        SceneManager.LoadScene(name);
        Host.StepFrames(3);
        var once = MessageBroker.Default.SubscriptionCount;
        // Without this check, a level that subscribed to nothing would pass the comparison below
        // with 0 equal to 0.
        Assert.NotEqual(0, once);

        for (var i = 0; i < 3; i++)
        {
            SceneManager.LoadScene(name);
            Host.StepFrames(3);
        }

        Assert.Equal(once, MessageBroker.Default.SubscriptionCount);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Restarts_and_advances_from_the_boot_scene_leave_the_bus_as_they_found_it()
    {
        Host.SetBuildList([.. GameScenes.BuildList(LevelLibrary.Load())]);
        SceneManager.LoadScene(0);
        Host.StepUntil(() => SceneManager.GetActiveScene().Name == "TutorialLevel0");
        Host.StepFrames(3);
        var once = MessageBroker.Default.SubscriptionCount;

        KorMessageBus.Publish(new LumLevelEvents.OnRestart());
        Host.StepFrames(10);
        KorMessageBus.Publish(new LumLevelEvents.OnLoadNext());
        Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Level1");
        KorMessageBus.Publish(new LumLevelEvents.OnRestart());
        Host.StepFrames(10);

        Assert.Equal("Level1", SceneManager.GetActiveScene().Name);
        // The first count was taken in TutorialLevel0 and this one in Level1, so the two levels
        // must also hold equally many subscriptions.
        Assert.Equal(once, MessageBroker.Default.SubscriptionCount);
        Assert.DoesNotContain(Host.Logs, log => log.Type is LogType.Warning or LogType.Error);
    }
}
