using Foamline.Library.Core.Prefs;
using Foamline.Library.Core.Singletons;

namespace Foamline.HyperCasual.Level;

/// <summary>Owns the saved user info; a fresh device gets a record with <see cref="DefaultUserName"/>, saved at once.</summary>
public class LumUserInfoService : KorGlobalSingletonBase<ILumUserInfoService, LumUserInfoService>, ILumUserInfoService
{
    public virtual string DefaultUserName { get; protected set; } = "You";

    public virtual LumUserInfoEntity? UserInfo { get; protected set; }

    /// <summary>Reads the stored record afresh (deps are not used).</summary>
    public virtual void Construct(object?[] deps)
    {
        UserInfo = LumStoredRecord.Load(LumPrefKeys.UserInfo, this, Fresh);
        if (UserInfo is not null) return;
        UserInfo = Fresh();
        Save();
    }

    protected override void Start() => Construct([]);

    private LumUserInfoEntity Fresh() => new(DefaultUserName);

    /// <summary>Nothing is stored before the record was read: saving then would overwrite the saved one.</summary>
    public virtual void Save()
    {
        if (UserInfo is not null) LumPrefKeys.UserInfo.SetObject(UserInfo);
    }
}
