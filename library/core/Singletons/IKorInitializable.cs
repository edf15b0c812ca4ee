namespace Foamline.Library.Core.Singletons;

/// <summary>A service that starts its work on <see cref="Initialize"/>, once.</summary>
public interface IKorInitializable
{
    bool IsInitialized { get; }

    void Initialize();
}
