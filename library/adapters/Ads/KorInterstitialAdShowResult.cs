/*
 * Adds IsOpened, which is independent of IsCompleted: the fake manager reports false beside true.
 */
namespace Foamline.Library.Adapters.Ads;

public class KorInterstitialAdShowResult : KorAdShowResult
{
    public bool IsOpened { get; set; }
}
