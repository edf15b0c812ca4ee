using Foamline.Library.Core.Prefs;
using Foamline.Library.Core.Singletons;

namespace Foamline.HyperCasual.Level;

/// <summary>Owns the saved level progress. The level load service constructs it; a fresh device gets the
/// record (0, 0), saved at once.</summary>
public class LumLevelInfoService : KorGlobalSingletonBase<ILumLevelInfoService, LumLevelInfoService>, ILumLevelInfoService
{
    public LumLevelInfoEntity? LevelInfo { get; protected set; }

    /// <summary>Reads the stored record afresh (deps are not used), replacing the one in memory.</summary>
    public virtual void Construct(object?[] deps)
    {
        LevelInfo = LumStoredRecord.Load(LumPrefKeys.LevelInfo, this, Fresh);
        if (LevelInfo is not null) return;
        LevelInfo = Fresh();
        Save();
    }

    private static LumLevelInfoEntity Fresh() => new(0, 0);

    /// <summary>Nothing is stored before the record was read: saving then would overwrite real progress.</summary>
    public void Save()
    {
        if (LevelInfo is not null) LumPrefKeys.LevelInfo.SetObject(LevelInfo);
    }
}
