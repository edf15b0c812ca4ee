namespace Foamline.Library.Core.Singletons;

/// <summary>A scene singleton that is its own <c>Instance</c> type.</summary>
public abstract class KorSceneSingletonBase<T> : KorSceneSingletonBase<T, T>
    where T : KorSceneSingletonBase<T>, new()
{
}
