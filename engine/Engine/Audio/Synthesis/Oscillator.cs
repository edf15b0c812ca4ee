namespace Foamline.Engine.Audio.Synthesis;

/// <summary>A periodic wave whose frequency may change every sample (glides, vibrato). Saw and square have their
/// jumps smoothed (polyBLEP), so high notes do not alias into a harsh whistle.</summary>
public struct Oscillator(Waveform waveform, float startPhase = 0f)
{
    private float phase = startPhase - MathF.Floor(startPhase);

    /// <summary>The next sample (−1 to 1) at <paramref name="frequency"/> Hz, then one sample on.</summary>
    public float Next(float frequency, int sampleRate)
    {
        var step = Math.Clamp(frequency / sampleRate, 0f, 0.5f);
        var value = waveform switch
        {
            Waveform.Sine => MathF.Sin(phase * MathF.Tau),
            Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
            Waveform.Saw => 2f * phase - 1f - Blep(phase, step),
            _ => (phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep((phase + 0.5f) % 1f, step),
        };
        phase += step;
        if (phase >= 1f) phase -= 1f;
        return value;
    }

    private static float Blep(float t, float step)
    {
        if (step <= 0f) return 0f;
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }
        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
