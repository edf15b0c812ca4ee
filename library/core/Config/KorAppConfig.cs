namespace Foamline.Library.Core.Config;

/// <summary>Base of every app configuration; derive from <see cref="KorAppConfig{T}"/> to be found and loaded.</summary>
public abstract class KorAppConfig : IKorAppConfig
{
    protected KorAppConfig()
    {
    }
}
