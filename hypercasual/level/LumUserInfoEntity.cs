namespace Foamline.HyperCasual.Level;

/// <summary>The saved user info, stored as JSON under "UserInfo".</summary>
public class LumUserInfoEntity
{
    public LumUserInfoEntity()
    {
    }

    public LumUserInfoEntity(string? userName) => UserName = userName;

    public string? UserName { get; set; }
}
