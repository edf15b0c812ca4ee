using Foamline.Library.Core.Singletons;

namespace Foamline.HyperCasual.Level;

/// <summary>Finds the level scenes of the build and loads them.</summary>
public interface ILumLevelLoadService : IKorConstructible, IKorInitializable, IKorNamable
{
    /// <summary>Loads the level scene with that number; logs an error when there is none.</summary>
    void LoadLevel(int levelIndex);

    /// <summary>Advances the progress (skipping tutorials from the second pass on), saves it and loads the level.</summary>
    void LoadNextLevel();

    /// <summary>Loads the current level again; saves nothing.</summary>
    void RestartLevel();
}
