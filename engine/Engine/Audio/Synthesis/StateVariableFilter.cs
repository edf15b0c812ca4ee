namespace Foamline.Engine.Audio.Synthesis;

/// <summary>A resonant two-pole filter (the trapezoidal state-variable form), stable while its cutoff sweeps
/// from sample to sample.</summary>
public struct StateVariableFilter(FilterMode mode, float resonance = 0.7f)
{
    private float low;
    private float band;

    /// <summary>Filters <paramref name="input"/> with the cutoff at <paramref name="cutoff"/> Hz.</summary>
    public float Process(float input, float cutoff, int sampleRate)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate);
        var k = 1f / MathF.Max(0.05f, resonance);
        var high = (input - (k + g) * band - low) / (1f + g * (g + k));
        var bandNext = g * high + band;
        var lowNext = g * bandNext + low;
        band = bandNext + g * high;
        low = lowNext + g * bandNext;
        return mode switch
        {
            FilterMode.LowPass => lowNext,
            // Scaled to keep the centre frequency at its level, whatever the resonance.
            FilterMode.BandPass => k * bandNext,
            _ => high,
        };
    }
}
