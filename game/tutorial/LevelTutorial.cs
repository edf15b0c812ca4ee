using System.Reactive.Disposables;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;
using Foamline.Library.Core.Prefs;
using Foamline.Library.Kit.Tutorial;

namespace Foamline.Game.Tutorial;

/// <summary>Runs a level's tutorial steps through the kit's tutorial controller: at once when the scene starts (the
/// guided first level, which begins with the tap that starts the level) or when the level starts (hints). The
/// tutorial closes after its last step and when the level ends.</summary>
public sealed class LevelTutorial : Behaviour
{
    public KorTutorialController? controller;

    /// <summary>Hints wait for the level to start; the guided first level begins with the scene.</summary>
    public bool waitsForLevelStart;

    /// <summary>Seconds between the level's start and its hints: the start view fades out first.</summary>
    public float delayAfterStart = 0.6f;

    /// <summary>Saved when the level is won on the last step: a guided level lost halfway is taught again.</summary>
    public TutorialPrefKeys? rememberedWhenWon;

    private readonly CompositeDisposable disposables = new();
    private bool running;

    protected override void Awake()
    {
        KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => OnLevelStart()).AddTo(disposables);
        KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => OnLevelEnd(won: true)).AddTo(disposables);
        KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(_ => OnLevelEnd(won: false)).AddTo(disposables);
    }

    protected override void Start()
    {
        if (!waitsForLevelStart) Begin();
    }

    protected override void Update()
    {
        // Past the last step the controller would wait on its closing page for an OK nobody is asked for.
        if (running && controller.IsAlive() && controller.Index >= controller.TutorialItemDefinitions.Count) Close();
    }

    protected override void OnDestroy() => disposables.Dispose();

    private void OnLevelStart()
    {
        if (waitsForLevelStart) Schedule(Begin, delayAfterStart);
    }

    private void Begin()
    {
        if (running || !controller.IsAlive() || !controller.TutorialItemDefinitions.Any(step => step.IsEnabled)) return;
        running = true;
        controller.GameObject.SetActive(true);
        // The first step starts at once rather than behind an OK page.
        controller.OkButton?.OnClick.Invoke();
    }

    private void OnLevelEnd(bool won)
    {
        if (!running || !controller.IsAlive()) return;
        if (won && rememberedWhenWon is { } key && controller.Index >= controller.TutorialItemDefinitions.Count - 1) key.SetBool(true);
        Close();
    }

    private void Close()
    {
        running = false;
        if (controller.IsAlive() && controller.GameObject.ActiveSelf) controller.Close();
    }
}
