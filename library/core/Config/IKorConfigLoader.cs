namespace Foamline.Library.Core.Config;

/// <summary>A component beside the <see cref="KorAppConfigLoader"/> that receives each loaded configuration.</summary>
public interface IKorConfigLoader
{
    KorAppConfig? Config { get; set; }

    /// <summary>Called after <see cref="Config"/> was given a configuration that nothing was stored for.</summary>
    void LoadDefaults();
}
