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

    protected override void Awake() => SubToLevelEvents();

    private void SubToLevelEvents()
    {
        KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(OnLevelStart).AddTo(disposables);
        KorMessageBus.OnEvent<GameEvents.OnPlatformFinish>().Subscribe(OnPlatformFinish).AddTo(disposables);
        KorMessageBus.OnEvent<GameEvents.OnPlayerDied>().Subscribe(OnPlayerDied).AddTo(disposables);
    }

    private void OnLevelStart(LumLevelEvents.OnStart _) => PlatformManager.Instance?.Activate();

    private void OnPlatformFinish(GameEvents.OnPlatformFinish _) => KorMessageBus.Publish(new LumLevelEvents.OnSuccess());

    private void OnPlayerDied(GameEvents.OnPlayerDied _) => KorMessageBus.Publish(new LumLevelEvents.OnFail());

    protected override void OnDestroy()
    {
        disposables.Dispose();
        base.OnDestroy();
    }
}
