using Foamline.HyperCasual.Level;

namespace Foamline.HyperCasual.Tests.Level;

/// <summary>A load service that lets tests see its level list.</summary>
public sealed class InspectableLevelLoadService : LumLevelLoadService
{
    public IReadOnlyList<LumLevelScene> FoundLevelScenes => LevelScenes;

    public bool AllTutorial => IsAllTutorialLevelScenes;

    public LumLevelInfoEntity Progress => LevelInfoService!.LevelInfo!;
}
