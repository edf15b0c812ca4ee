using Foamline.App.Autoplay;
using Foamline.Engine.Hosting;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.App.Tests.Robustness;

/// <summary>The built-in player through many levels in this process, set up as the app sets itself up, with the
/// engine's own figures taken at the end of the frame in which each level starts (between frames, when no
/// destruction or load is half done). The app's run loop offers no hook between frames, hence this copy of its
/// set-up.</summary>
internal sealed class SoakRun
{
    /// <summary>Far more than the slowest level needs: a run that reaches it is stuck.</summary>
    private const int FramesPerOutcomeLimit = 20_000;

    public sealed record LevelStart(int Number, string Scene, int Subscriptions, int LiveObjects, int EnabledBehaviours, long ManagedBytes);

    public List<LevelStart> Starts { get; } = [];

    public List<LogEntry> Errors { get; } = [];

    public int Frames { get; private set; }

    public int Won { get; private set; }

    public int Lost { get; private set; }

    public int Outcomes => Won + Lost;

    public static SoakRun Play(int outcomes, string dataDirectory, int seed = 0)
    {
        var run = new SoakRun();
        var levels = LevelLibrary.Load();
        Directory.CreateDirectory(dataDirectory);
        using var host = new EngineHost(Path.Combine(dataDirectory, "prefs.json"), seed);
        Application.PersistentDataPath = dataDirectory;
        Screen.Width = 1280;
        Screen.Height = 720;
        host.SetBuildList([.. GameScenes.BuildList(levels)]);
        using var player = new AutoPlayer(host.ScriptedInput);
        var started = false;
        using var watch = new System.Reactive.Disposables.CompositeDisposable(
            KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => started = true),
            KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => run.Won++),
            KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(_ => run.Lost++));
        SceneManager.LoadScene(0);
        while (run.Outcomes < outcomes && run.Frames < FramesPerOutcomeLimit * (outcomes + 1))
        {
            player.BeforeFrame();
            host.Step(EngineHost.DefaultDelta);
            run.Frames++;
            if (!started) continue;
            started = false;
            run.Starts.Add(new LevelStart(
                run.Starts.Count + 1,
                SceneManager.GetActiveScene().Name,
                MessageBroker.Default.SubscriptionCount,
                host.World.LiveGameObjectCount,
                host.World.EnabledBehaviourCount,
                GC.GetTotalMemory(forceFullCollection: true)));
        }
        host.Quit();
        run.Errors.AddRange(host.Errors);
        return run;
    }
}
