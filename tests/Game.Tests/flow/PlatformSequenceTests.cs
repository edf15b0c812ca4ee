/*
 * Runs a GameController and a PlatformManager over platforms in the scene and judges them by the
 * messages they publish on KorMessageBus. The constructor turns three of those messages into short
 * words in one list, so a single comparison checks which outcomes came, how often and in what
 * order. Scene objects are placed first, then CreateFlow adds the two components, and StartLevel
 * sets the sequence going. Player movement is mostly simulated by setting the position directly.
 */
using Foamline.Game.Characters;
using Foamline.Game.Flow;
using Foamline.Game.Tests.Characters;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;
using static Foamline.Game.Tests.Flow.FlowFixtures;

namespace Foamline.Game.Tests.Flow;

public sealed class PlatformSequenceTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> bus = [];

    public PlatformSequenceTests()
    {
        KorMessageBus.OnEvent<GameEvents.OnPlatformFinish>().Subscribe(_ => bus.Add("platforms finished"));
        KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => bus.Add("success"));
        KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(_ => bus.Add("fail"));
    }

    /// <summary>
    /// Both components share one GameObject, so destroying the controller's object takes the
    /// manager with it.
    /// </summary>
    private static (GameController Controller, PlatformManager Manager) CreateFlow()
    {
        var gameObject = new GameObject("Game");
        return (gameObject.AddComponent<GameController>(), gameObject.AddComponent<PlatformManager>());
    }

    private static void StartLevel() => KorMessageBus.Publish(new LumLevelEvents.OnStart());

    [Fact]
    public void Platforms_are_visited_by_priority_and_the_last_one_cleared_is_one_success()
    {
        // Created in the order 3, 1, 2, so a manager that kept creation order instead of sorting
        // by priority would fail.
        var platforms = new[] { 3, 1, 2 }.Select(p => CreatePlatform(new Vector3(p * 10, 0, 0), new Vector3(p * 10, 0, -3), p)).ToArray();
        var (_, manager) = CreateFlow();
        var started = new List<int>();
        var finished = new List<int>();
        manager.OnStart += p => started.Add(p.Priority);
        manager.OnPlatformFinish += p => finished.Add(p.Priority);

        // No player: each platform is activated as it becomes current, and an empty one is cleared at once.
        StartLevel();

        Assert.Equal([1, 2, 3], finished);
        // Each activation moves the sequence on before its own OnStart is raised, so those come innermost first.
        Assert.Equal([3, 2, 1], started);
        Assert.Equal(["platforms finished", "success"], bus);
        Assert.Equal([1, 2, 3], manager.Platforms.Select(p => p.Priority));
    }

    /// <summary>
    /// The start point is at z = −3, so a distance of 1.0 puts the player at z = −4, exactly on the
    /// limit and still outside, while 0.99 puts it at −3.99, just inside.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(0.99f, true)]
    public void A_platform_activates_only_when_the_player_is_strictly_within_one_unit(float distance, bool activated)
    {
        // An empty platform is cleared the moment it is activated.
        CreatePlatform(Vector3.Zero, new Vector3(0, 0, -3));
        var player = CharacterFixtures.CreatePlayer(new Vector3(0, 0, -10));
        CreateFlow();
        StartLevel();
        Host.Step();
        // From z = −10 the player is 7 units short of the start point, so an empty bus shows that
        // activation really waits for it.
        Assert.Empty(bus);

        player.Transform.Position = new Vector3(0, 0, -3 - distance);
        Host.StepFrames(2);
        Assert.Equal(activated, bus.Contains("success"));
    }

    [Fact]
    public void The_player_walks_to_each_platform_a_second_after_it_becomes_current_even_when_paused()
    {
        CreatePlatform(new Vector3(0, 0, 10), new Vector3(0, 0, 7));
        var player = CharacterFixtures.CreatePlayer(Vector3.Zero);
        CreateFlow();
        var controller = player.GetComponent<FakeController>()!;
        // With the scale at zero game time stands still, so a delay counted in it would never end;
        // no move at 0.95 s and one by 1.05 s show that the second is counted in unscaled time.
        Time.TimeScale = 0f;
        StartLevel();
        Host.StepSeconds(0.95f);
        Assert.Empty(controller.Moves);
        Host.StepSeconds(0.1f);
        Assert.Equal(new Vector3(0, 0, 7), controller.LastMove);
    }

    [Fact]
    public void A_platform_cleared_before_the_player_arrives_hands_over_and_the_next_one_is_activated_once()
    {
        var house = CreateSpawner(new Vector3(0, 0, 10), amount: 1);
        CreatePlatform(new Vector3(0, 0, 10), new Vector3(0, 0, 7), priority: 1);
        var next = CreateSpawner(new Vector3(0, 0, 30), amount: 1);
        CreatePlatform(new Vector3(0, 0, 30), new Vector3(0, 0, 27), priority: 2);
        var player = CharacterFixtures.CreatePlayer(new Vector3(0, 0, -10));
        CreateFlow();
        var manager = PlatformManager.Instance!;
        StartLevel();
        Host.StepSeconds(1.1f);

        // Broken from afar: the first platform is cleared while the player is still on the way to it.
        house.TakeDamage(1000);
        Assert.Equal(2, manager.CurrentPlatform!.Priority);
        // The first platform's start point is now stale. Standing on it must neither activate that
        // platform again nor wake the second one, whose start point is 20 units further on.
        player.Transform.Position = new Vector3(0, 0, 7);
        Host.StepFrames(3);
        Assert.Equal(0, next.SpawnedEnemyCount);
        player.Transform.Position = new Vector3(0, 0, 27);
        Host.StepFrames(3);

        // Exactly one release: the early handover and the later arrival together must not activate
        // the platform twice.
        Assert.Equal(1, next.SpawnedEnemyCount);
    }

    [Fact]
    public void Every_death_of_the_player_is_one_failure()
    {
        // The platform keeps the level open. Without one the level is won as soon as it starts,
        // and the death would no longer count as a failure.
        CreatePlatform(Vector3.Zero, new Vector3(0, 0, -3));
        var player = CharacterFixtures.CreatePlayer(new Vector3(0, 0, -10));
        CreateFlow();
        StartLevel();
        player.TakeDamage(1000);
        Assert.Equal(["fail"], bus);
    }

    [Fact]
    public void A_won_level_is_not_lost_by_a_death_in_the_same_frame()
    {
        // With no platform in the scene StartLevel has already published the success, so the death
        // that follows in the same frame must not add "fail".
        var player = CharacterFixtures.CreatePlayer(new Vector3(0, 0, -10));
        CreateFlow();
        StartLevel();
        player.TakeDamage(1000);
        Assert.Equal(["platforms finished", "success"], bus);
    }

    [Fact]
    public void A_level_without_platforms_is_won_at_its_start_with_a_warning()
    {
        CreateFlow();
        StartLevel();
        Assert.Equal(["platforms finished", "success"], bus);
        Assert.Contains(Host.Logs, l => l.Type == LogType.Warning && l.Message.Contains("no platform"));
    }

    [Fact]
    public void A_destroyed_game_controller_no_longer_answers_the_bus()
    {
        var (controller, _) = CreateFlow();
        Object.Destroy(controller.GameObject);
        // Destroy takes effect only when the frame is stepped; published before that, the messages
        // would still find a live controller.
        Host.Step();
        KorMessageBus.Publish(new GameEvents.OnPlayerDied());
        KorMessageBus.Publish(new GameEvents.OnPlatformFinish());
        // The one entry comes from this test's own subscription to OnPlatformFinish. A controller
        // still listening would have added "fail" or "success" after it.
        Assert.Equal(["platforms finished"], bus);
    }
}
