using Foamline.Library.Core.Singletons;

namespace Foamline.HyperCasual.Level;

/// <summary>Owns the saved user info.</summary>
public interface ILumUserInfoService : IKorConstructible, IKorInitializable, IKorNamable
{
    /// <summary>The name a new record gets.</summary>
    string DefaultUserName { get; }

    /// <summary>The record in memory; null until the service is constructed.</summary>
    LumUserInfoEntity? UserInfo { get; }

    /// <summary>Stores <see cref="UserInfo"/> under "UserInfo".</summary>
    void Save();
}
