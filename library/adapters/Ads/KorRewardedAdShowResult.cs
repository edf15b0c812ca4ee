/*
 * Adds IsOpened, which the fake manager leaves false even for a completed ad.
 */
namespace Foamline.Library.Adapters.Ads;

public class KorRewardedAdShowResult : KorAdShowResult
{
    public bool IsOpened { get; set; }
}
