using Foamline.Library.Core.Singletons;

namespace Foamline.HyperCasual.Level;

/// <summary>Saves the level progress and the user info at app quit (not at pause). Nothing asks for it, so
/// a scene must hold it.</summary>
public class LumAutoSaveService : KorGlobalSingletonBase<ILumAutoSaveService, LumAutoSaveService>, ILumAutoSaveService
{
    protected ILumLevelInfoService? LevelInfoService { get; set; }

    protected ILumUserInfoService? UserInfoService { get; set; }

    public virtual void Construct(object?[] deps)
    {
        LevelInfoService = (ILumLevelInfoService?)deps[0];
        UserInfoService = (ILumUserInfoService?)deps[1];
    }

    protected override void Start() => Construct([LumLevelInfoService.Instance, LumUserInfoService.Instance]);

    protected override void OnApplicationQuit()
    {
        LevelInfoService?.Save();
        UserInfoService?.Save();
        base.OnApplicationQuit();
    }
}
