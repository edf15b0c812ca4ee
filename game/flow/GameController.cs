using System.Reactive.Disposables;
using Foamline.Game.Characters;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;
using Foamline.Library.Core.Singletons;

namespace Foamline.Game.Flow;

/// <summary>Translates between the level framework and the game: a level start starts the platform
/// sequence, the last platform cleared is a success, the player's death a failure.</summary>
public class GameController : KorSceneSingletonBase<GameController>
{
    private readonly CompositeDisposable disposables = new();

    /// <summary>Set by the level's first outcome: a level that was won cannot also be lost, nor the reverse.</summary>
    private bool levelEnded;

    protected override void Awake() => SubToLevelEvents();

    private void SubToLevelEvents()
    {
        KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(OnLevelStart).AddTo(disposables);
        KorMessageBus.OnEvent<GameEvents.OnPlatformFinish>().Subscribe(OnPlatformFinish).AddTo(disposables);
        KorMessageBus.OnEvent<GameEvents.OnPlayerDied>().Subscribe(OnPlayerDied).AddTo(disposables);
    }

    private void OnLevelStart(LumLevelEvents.OnStart _) => PlatformManager.Instance?.Activate();

    private void OnPlatformFinish(GameEvents.OnPlatformFinish _) => EndLevel(new LumLevelEvents.OnSuccess());

    private void OnPlayerDied(GameEvents.OnPlayerDied _) => EndLevel(new LumLevelEvents.OnFail());

    private void EndLevel<T>(T outcome)
    {
        if (levelEnded) return;
        levelEnded = true;
        KorMessageBus.Publish(outcome);
    }

    protected override void OnDestroy()
    {
        disposables.Dispose();
        base.OnDestroy();
    }
}
