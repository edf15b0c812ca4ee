namespace Foamline.Library.Core.Singletons;

/// <summary>A service that starts its work with a value.</summary>
public interface IKorInitializable<in T>
{
    bool IsInitialized { get; }

    void Initialize(T value);
}
