namespace Foamline.Library.Adapters.Ads;

/// <summary>How a request to show an ad ended; failures come through <see cref="IsFailed"/> and <see cref="Exception"/>.</summary>
public class KorAdShowResult
{
    public KorAdLoadException? Exception { get; set; }

    public bool IsCompleted { get; set; }

    public bool IsFailed { get; set; }

    public bool IsLoaded { get; set; }
}
