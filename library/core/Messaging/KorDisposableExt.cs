using System.Reactive.Disposables;

namespace Foamline.Library.Core.Messaging;

/// <summary>The bag convention: every subscription handle goes into its owner's bag at once, and the owner
/// disposes the bag when it is destroyed.</summary>
public static class KorDisposableExt
{
    public static T AddTo<T>(this T disposable, CompositeDisposable bag) where T : IDisposable
    {
        bag.Add(disposable);
        return disposable;
    }
}
