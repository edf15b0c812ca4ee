using Foamline.Library.Core.Singletons;

namespace Foamline.HyperCasual.Level;

/// <summary>Owns the saved level progress.</summary>
public interface ILumLevelInfoService : IKorConstructible, IKorInitializable, IKorNamable
{
    /// <summary>The progress in memory; null until the service is constructed.</summary>
    LumLevelInfoEntity? LevelInfo { get; }

    /// <summary>Stores <see cref="LevelInfo"/> under "LevelInfo".</summary>
    void Save();
}
