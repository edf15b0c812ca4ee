using System.Reactive.Disposables;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Level;

/// <summary>Watches the ways a level ends in one place. Whoever counts or answers outcomes subscribes here with one
/// handler per outcome, so a new outcome is a new handler that every watcher is made to give.</summary>
public static class LumLevelOutcomes
{
    /// <summary>Calls <paramref name="onSuccess"/> on every <see cref="LumLevelEvents.OnSuccess"/> and
    /// <paramref name="onFail"/> on every <see cref="LumLevelEvents.OnFail"/>, until the result is disposed.</summary>
    public static IDisposable Subscribe(Action onSuccess, Action onFail)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFail);
        return new CompositeDisposable(
            KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => onSuccess()),
            KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(_ => onFail()));
    }
}
