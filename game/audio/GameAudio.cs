using System.Reactive.Disposables;
using Foamline.Engine.Audio;
using Foamline.Engine.Hosting;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.Game.Audio;

/// <summary>The one place that turns what the game does into sound: it listens to the level's events, the
/// characters, houses, gun, aim input and tutorial of every scene that loads, and to every button press, and
/// plays the cues through <see cref="Sound"/>. Nothing in the game knows it is there; without a sink it is
/// quiet and costs next to nothing.</summary>
public sealed partial class GameAudio : IDisposable
{
    /// <summary>The spray goes on sounding this long after the last aim, so the gaps between a hold's shots and a
    /// tap's single shot are heard as spraying.</summary>
    public const float SprayTailSeconds = 0.12f;

    /// <summary>Foam hits on one kind of target sound at most this often: the gun lands many a second.</summary>
    public const float HitIntervalSeconds = 0.08f;

    private readonly CompositeDisposable subscriptions = [];
    private Mood mood = Mood.None;
    private float lastAim = float.NegativeInfinity;

    public GameAudio()
    {
        subscriptions.Add(KorMessageBus.OnEvent<LumLevelEvents.OnLoad>().Subscribe(_ => SetMood(Mood.Menu)));
        subscriptions.Add(KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => SetMood(Mood.Play)));
        subscriptions.Add(KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => EndLevel(GameSounds.LevelWon)));
        subscriptions.Add(KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(_ => EndLevel(GameSounds.LevelLost)));
        // Buttons announce pointer presses, not clicks made by code (a tutorial's own OK, say), which make no sound.
        subscriptions.Add(MessageBroker.Default.Receive<Button>().Subscribe(_ => Sound.Play(GameSounds.UIPress)));
        subscriptions.Add(World.Current.AddPhaseHandler(FramePhase.AfterLateUpdate, 100, UpdateSpray));
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
        WatchScene();
    }

    private enum Mood
    {
        None,
        Menu,
        Play,
        End,
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        subscriptions.Dispose();
        foreach (var watch in watched.Values) watch.Dispose();
        watched.Clear();
        Sound.SetLoop(GameSounds.Spray, 0f);
        Sound.PlayMusic(null);
    }

    private void SetMood(Mood next)
    {
        mood = next;
        Sound.PlayMusic(next switch
        {
            Mood.Menu => GameSounds.MenuMusic,
            Mood.Play => GameSounds.PlayMusic,
            Mood.End => GameSounds.EndMusic,
            _ => null,
        });
    }

    private void EndLevel(SoundId sting)
    {
        Sound.Play(sting);
        SetMood(Mood.End);
    }

    private void OnAim() => lastAim = Time.UnscaledTime;

    /// <summary>Only a level in play sprays: an aim on the start view, after the outcome or while the game is paused
    /// (the finger still aims, but the gun's clock stands) is not a shot.</summary>
    private void UpdateSpray() =>
        Sound.SetLoop(GameSounds.Spray, mood == Mood.Play && Time.TimeScale > 0f && Time.UnscaledTime - lastAim <= SprayTailSeconds ? 1f : 0f);
}
