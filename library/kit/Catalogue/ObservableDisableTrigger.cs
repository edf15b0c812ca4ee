using System.Reactive;
using System.Reactive.Subjects;

namespace Foamline.Library.Kit.Catalogue;

/// <summary>Turns the disabling of this component into a stream of unit events, which completes when the
/// component is destroyed. The stream exists only once someone asked for it.</summary>
public class ObservableDisableTrigger : Behaviour
{
    private Subject<Unit>? onDisable;

    /// <summary>The stream of disablings; the same stream on every call.</summary>
    public IObservable<Unit> OnDisableAsObservable() => onDisable ??= new Subject<Unit>();

    protected override void OnDisable() => onDisable?.OnNext(Unit.Default);

    protected override void OnDestroy() => onDisable?.OnCompleted();
}
