namespace Foamline.Library.Core.Singletons;

/// <summary>A global singleton that is its own <c>Instance</c> type.</summary>
public abstract class KorGlobalSingletonBase<T> : KorGlobalSingletonBase<T, T>
    where T : KorGlobalSingletonBase<T>, new()
{
}
