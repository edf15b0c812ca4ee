using Foamline.Engine.Audio;
using Foamline.Game.Audio;
using Foamline.Game.Characters;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.Game.Tests.Audio;

/// <summary>A built level played through the scripted finger, heard through a recording: the cues come in the
/// order the game happens.</summary>
public sealed class PlayedLevelSoundTests : EngineTest
{
    // A tough player, so that the finger's slowness cannot lose the level; an enemy, and a house that releases one.
    private const string Level = """
        {
          "player": { "position": [0, 0, 0], "health": 1000 },
          "ground": [ { "center": [0, -0.5, 8], "size": [8, 1, 24] } ],
          "platforms": [ { "priority": 1, "position": [0, 0, 9], "startPoint": [0, 0, 4.5] } ],
          "enemies": [ { "type": "Enemies", "position": [1, 0, 9], "yaw": 180 } ],
          "spawners": [ { "enemyType": "Enemies", "position": [-1.5, 0, 10], "yaw": 180, "enemyAmount": 1, "spawnInterval": 100 } ]
        }
        """;

    private readonly RecordingAudioSink sink = new();

    [Fact]
    public void Playing_a_level_to_a_win_sprays_while_holding_hits_kills_breaks_the_house_and_wins()
    {
        Sound.Sink = sink;
        using var cues = new GameAudio();
        Screen.Width = 1280;
        Screen.Height = 720;
        // Through the boot scene, whose level service announces the level's load as in the game.
        Host.SetBuildList([.. GameScenes.BuildList([LevelFileReader.Read("Level0.json", "Level0", Level)])]);
        SceneManager.LoadScene(0);
        Host.StepFrames(3);
        var won = false;
        KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => won = true);

        Pointer.PointerDown(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Host.Step();
        Pointer.PointerUp(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        var holding = false;
        for (var frame = 0; frame < 60 * 40 && !won; frame++)
        {
            holding = AimAtATarget(holding);
            Host.Step();
        }
        Pointer.PointerUp(Vector2.Zero);
        Host.StepSeconds(1f);

        Assert.True(won);
        AssertInOrder(GameSounds.MenuMusic, GameSounds.PlayMusic, GameSounds.Spray, GameSounds.HitHouse, GameSounds.HouseBreak,
            GameSounds.HitEnemy, GameSounds.EnemyDeath, GameSounds.LevelWon, GameSounds.EndMusic);
        // The spray stops with the finger and is not heard again once the level is over.
        var sprays = sink.Events.Where(e => e.Sound == GameSounds.Spray).ToArray();
        Assert.Equal(0f, sprays[^1].Volume);
        var win = sink.Events.First(e => e.Sound == GameSounds.LevelWon).Time;
        Assert.All(sprays.Where(e => e.Volume > 0f), e => Assert.True(e.Time < win));
        Assert.Empty(Host.Errors);
    }

    /// <summary>Each sound begins (an effect, or a loop coming in) no earlier than the one before it began; sounds
    /// of one frame may come in any order.</summary>
    private void AssertInOrder(params SoundId[] expected)
    {
        var heard = sink.Events.Where(e => !e.IsLoop || e.Volume > 0f).ToArray();
        var after = float.NegativeInfinity;
        foreach (var sound in expected)
        {
            var found = heard.Where(e => e.Sound == sound && e.Time >= after).Select(e => (float?)e.Time).FirstOrDefault();
            Assert.True(found is not null, $"{sound} is not heard from {after:F2} s on; heard: {string.Join(", ", heard.Select(e => $"{e.Sound} {e.Time:F2}"))}");
            after = found!.Value;
        }
    }

    /// <summary>Keeps the finger on the house while it stands, then on the first living enemy; whether it is down.</summary>
    private bool AimAtATarget(bool holding)
    {
        Transform? target = Object.FindObjectsOfType<EnemySpawner>().FirstOrDefault(house => !house.IsDead)?.Transform
            ?? Object.FindObjectsOfType<Enemy>().FirstOrDefault(enemy => !enemy.IsDead)?.Transform;
        if (target is null) return holding;
        var onScreen = Camera.Main!.WorldToScreenPoint(target.Position + new Vector3(0f, 0.8f, 0f));
        if (holding) Pointer.PointerMove(new Vector2(onScreen.X, onScreen.Y));
        else Pointer.PointerDown(new Vector2(onScreen.X, onScreen.Y));
        return true;
    }
}
