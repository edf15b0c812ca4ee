/*
 * Checks which sounds the game's events cause, by recording what reaches the audio sink while a
 * small level is loaded. The constructor sets up the recording and the cues, loads the level and
 * announces its start, so each test begins in a running level with its music on. Tests then act on
 * characters, the pointer or the time scale and read the recorded events. One-shot effects are
 * compared through Effects, the looping spray by its last recorded volume.
 */
using Foamline.Engine.Audio;
using Foamline.Game.Audio;
using Foamline.Game.Characters;
using Foamline.Game.Tests.Characters;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;
using Foamline.Library.Kit.Tutorial;

namespace Foamline.Game.Tests.Audio;

/// <summary>Each thing the game does and the cue it is heard as, in a built level.</summary>
public sealed class GameCueTests : EngineTest
{
    private readonly RecordingAudioSink sink = new();
    private readonly GameAudio cues;

    /// <summary>
    /// The sink is in place before the cues are made, and the cues exist before OnStart is
    /// published, so that they can hear it and start the play music.
    /// </summary>
    public GameCueTests()
    {
        Sound.Sink = sink;
        cues = new GameAudio();
        OnePlatformLevel.Load(Host);
        KorMessageBus.Publish(new LumLevelEvents.OnStart());
    }

    /// <summary>
    /// The cues go before the engine they listen to. One test has already disposed them by then, so
    /// GameAudio.Dispose has to bear a second call.
    /// </summary>
    public override void Dispose()
    {
        cues.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Leaves out loops, so music and spray do not get into the expected lists.
    /// </summary>
    private SoundId[] Effects() => [.. sink.Events.Where(e => !e.IsLoop).Select(e => e.Sound)];

    [Fact]
    public void A_hit_on_the_player_is_heard_but_the_killing_one_only_as_the_death_then_the_loss()
    {
        var player = Object.FindObjectOfType<Player>()!;

        // The first blow is heard as a hit. The second takes the full health and is heard as death
        // and loss without a hit, and the third strikes a dead player and adds nothing.
        player.TakeDamage(10);
        player.TakeDamage(player.MaxHealth);
        player.TakeDamage(10);

        Assert.Equal([GameSounds.PlayerHit, GameSounds.PlayerDeath, GameSounds.LevelLost], Effects());
        Assert.Equal(GameSounds.EndMusic, Sound.Music);
    }

    [Fact]
    public void Deaths_and_a_breaking_house_are_heard_from_where_they_happen()
    {
        var enemy = Object.FindObjectOfType<Enemy>()!;
        var house = Object.FindObjectOfType<EnemySpawner>()!;
        var camera = Camera.Main!.Transform;
        // A positive dot product with the camera's right means right of the camera. These two
        // checks make sure that the level has one source on each side, or the pan signs below
        // would prove nothing.
        Assert.True(Vector3.Dot(enemy.Transform.Position - camera.Position, camera.Right) > 0f);
        Assert.True(Vector3.Dot(house.Transform.Position - camera.Position, camera.Right) < 0f);

        enemy.Die();
        house.Die();

        var heard = sink.Events.Where(e => e.Sound == GameSounds.EnemyDeath || e.Sound == GameSounds.HouseBreak).ToArray();
        Assert.Equal([GameSounds.EnemyDeath, GameSounds.HouseBreak], heard.Select(e => e.Sound));
        Assert.True(heard[0].Pan > 0f);
        Assert.True(heard[1].Pan < 0f);
    }

    [Fact]
    public void A_finished_tutorial_step_chimes()
    {
        // Inactive items are searched as well, since a tutorial step need not be showing when the
        // level starts.
        Object.FindObjectsOfType<KorTutorialItem>(includeInactive: true).First().Complete();

        Assert.Equal([GameSounds.TutorialStep], Effects());
    }

    [Fact]
    public void A_button_pressed_by_the_pointer_clicks_but_one_clicked_by_code_does_not()
    {
        // Over the level's own screens.
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.SortingOrder = 1000;
        var rect = new GameObject("Button", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(200, 100);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();

        // The click from code comes first; had it made a sound, Effects would hold two presses
        // instead of one.
        button.OnClick.Invoke();
        Pointer.PointerDown(new Vector2(50, 50));
        Host.Step();
        Pointer.PointerUp(new Vector2(50, 50));
        Host.Step();

        Assert.Equal([GameSounds.UIPress], Effects());
        // The button lies in the lower left corner, yet its sound is centred: interface sounds are
        // not panned by place.
        Assert.Equal(0f, sink.Events.Single(e => !e.IsLoop).Pan);
    }

    [Fact]
    public void A_held_finger_sprays_until_it_lifts_and_not_while_the_game_is_paused()
    {
        // The volume of the latest spray event, which is the level the loop is at now.
        float SprayLevel() => sink.Events.LastOrDefault(e => e.Sound == GameSounds.Spray).Volume;
        Pointer.PointerDown(new Vector2(640, 300));
        Host.StepSeconds(1f);
        Assert.Equal(1f, SprayLevel());

        // The finger stays down here, so the silence comes from the pause alone, and the spray
        // returns without a new press.
        Time.TimeScale = 0f;
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, SprayLevel());
        Time.TimeScale = 1f;
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, SprayLevel());

        Pointer.PointerUp(new Vector2(640, 300));
        Host.StepSeconds(0.3f);
        Assert.Equal(0f, SprayLevel());
    }

    [Fact]
    public void Once_disposed_it_silences_its_loops_and_hears_nothing_more()
    {
        // Makes sure music is playing, so that the null further down is the work of Dispose.
        Assert.Equal(GameSounds.PlayMusic, Sound.Music);

        cues.Dispose();
        Object.FindObjectOfType<Enemy>()!.Die();

        Assert.Null(Sound.Music);
        Assert.Empty(Effects());
    }
}
