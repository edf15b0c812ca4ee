/*
 * Changes settings and counters behind the engine's static classes, creates a second EngineHost
 * and checks that those same values read as they do at a first start. The order matters:
 * everything is altered first, because creating the host is what makes the static classes answer
 * for a new world.
 */
using Foamline.Engine.Hosting;
using Queries = Foamline.Engine.Physics.Physics;

namespace Foamline.Engine.Tests.Hosting;

public sealed class FreshWorldTests : EngineTest
{
    [Fact]
    public void A_new_engine_starts_every_facade_as_a_first_run_would()
    {
        ExpectError("left behind");
        // Drawn before anything else, so that drawing the same two numbers later shows the random
        // sequence starting over.
        var firstDraws = new[] { Random.Value, Random.Value };
        Time.TimeScale = 0.5f;
        Time.FixedDeltaTime = 0.01f;
        Host.StepFrames(3);
        PlayerPrefs.SetInt("Coins", 3);
        LayerMask.SetLayerName(20, "Extra");
        Resources.Register("Prefabs/Thing", new GameObject("thing"));
        // Held until the method ends, so the zero subscriptions seen later come from the new world
        // and not from disposal.
        using var subscription = MessageBroker.Default.Receive<int>().Subscribe(_ => { });
        Queries.Gravity = Vector3.Zero;
        Queries.IgnoreLayerCollision(8, 9);
        Screen.Width = 320;
        Application.PersistentDataPath = "/somewhere";
        Application.Quit();
        Handheld.Vibrate();
        Debug.LogError("left behind");
        var idBefore = new GameObject("before").GetInstanceID();

        using var fresh = new EngineHost();

        // The first host is not disposed here; the current world has simply become another one.
        Assert.NotSame(Host.World, World.Current);
        Assert.Equal((0, 0f, 1f, 1f / 60f), (Time.FrameCount, Time.GameTime, Time.TimeScale, Time.FixedDeltaTime));
        Assert.False(PlayerPrefs.HasKey("Coins"));
        Assert.Equal(-1, LayerMask.NameToLayer("Extra"));
        Assert.Null(Resources.Load<GameObject>("Prefabs/Thing"));
        Assert.Equal(0, MessageBroker.Default.SubscriptionCount);
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Queries.Gravity);
        Assert.False(Queries.GetIgnoreLayerCollision(8, 9));
        Assert.Equal(1280, Screen.Width);
        Assert.Equal("", Application.PersistentDataPath);
        Assert.False(Application.QuitRequested);
        Assert.Equal(0, Handheld.VibrationCount);
        Assert.Equal(0, Debug.ErrorCount);
        Assert.Equal(firstDraws, new[] { Random.Value, Random.Value });
        // Ids that ran on would be larger than the earlier one. Restarted ids are not, since fewer
        // objects have been made in the new world.
        Assert.True(new GameObject("after").GetInstanceID() <= idBefore);
        Assert.Empty(fresh.Logs);
    }
}
