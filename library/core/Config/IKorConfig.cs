namespace Foamline.Library.Core.Config;

public interface IKorConfig
{
    /// <summary>Fills the configuration with its default values.</summary>
    void LoadDefaults();
}
