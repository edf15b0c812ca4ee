namespace Foamline.Library.Adapters.Ads;

/// <summary>Platforms for ad configuration.</summary>
public enum KorAdPlatform
{
    Unsupported = 0,
    Android = 1,
    iOS = 2,
}
