/*
 * Adds nothing to the base result; it gives banners their own return type.
 */
namespace Foamline.Library.Adapters.Ads;

public class KorBannerAdShowResult : KorAdShowResult;
