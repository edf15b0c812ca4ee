namespace Foamline.Engine.Audio.Synthesis;

/// <summary>A mono buffer that sounds are rendered into, voice by voice, before it becomes an
/// <see cref="AudioClip"/>. A looping buffer wraps what runs past its end round to its start, so a note held
/// over the loop point rings on into the next pass instead of stopping dead.</summary>
public sealed class SignalBuffer
{
    private readonly float[] samples;

    /// <summary>A silent buffer of <paramref name="seconds"/> at <paramref name="sampleRate"/> Hz.</summary>
    public SignalBuffer(float seconds, int sampleRate, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound lasts longer than nothing.");
        SampleRate = sampleRate;
        Loops = loops;
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Whether what runs past the end wraps round to the start.</summary>
    public bool Loops { get; }

    /// <summary>The length in samples.</summary>
    public int Length => samples.Length;

    /// <summary>The length in seconds.</summary>
    public float Seconds => (float)samples.Length / SampleRate;

    /// <summary>The sample at <paramref name="index"/>.</summary>
    public float this[int index] => samples[index];

    /// <summary>Adds a voice that starts at <paramref name="start"/> seconds and lasts <paramref name="duration"/>:
    /// <paramref name="voice"/> gives its sample at each time from its own start. Its last few milliseconds are
    /// faded out, so a voice cut short does not click. Past the end of a buffer that does not loop it is cut.</summary>
    public void Add(float start, float duration, Func<float, float> voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        var first = (int)MathF.Round(start * SampleRate);
        var count = (int)MathF.Round(duration * SampleRate);
        // A looping voice may run over its own start once (a seamless fill), never twice.
        count = Loops ? Math.Min(count, 2 * samples.Length) : Math.Min(count, samples.Length - first);
        var fade = Math.Max(1, SampleRate / 250);
        for (var i = Math.Max(0, Loops ? 0 : -first); i < count; i++)
        {
            var index = Loops ? ((first + i) % samples.Length + samples.Length) % samples.Length : first + i;
            samples[index] += voice((float)i / SampleRate) * MathF.Min(1f, (float)(count - i) / fade);
        }
    }

    /// <summary>Fills a looping buffer with <paramref name="voice"/> once round, rendered a little longer than the
    /// loop and faded across the seam (equal power, over <paramref name="crossfade"/> seconds), so that a sound
    /// with no natural end and no tune (hiss, rumble) loops without a click or a dip.</summary>
    public void AddSeamless(float crossfade, Func<float, float> voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (!Loops) throw new InvalidOperationException("Only a looping buffer has a seam.");
        var fade = Math.Clamp(crossfade, 1f / SampleRate, Seconds / 2f);
        var loop = Seconds;
        Add(0f, loop + fade, t =>
        {
            var gain = t < fade ? MathF.Sin(t / fade * MathF.PI / 2f) : t > loop ? MathF.Cos((t - loop) / fade * MathF.PI / 2f) : 1f;
            return voice(t) * gain;
        });
    }

    /// <summary>Runs every sample through <paramref name="effect"/>, given the sample and its time in seconds.</summary>
    public void Apply(Func<float, float, float> effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        for (var i = 0; i < samples.Length; i++) samples[i] = effect(samples[i], (float)i / SampleRate);
    }

    /// <summary>Scales the buffer so that its peak is <paramref name="peakDecibels"/> (at most 0: full scale).
    /// A silent buffer stays silent.</summary>
    public void Normalize(float peakDecibels)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(peakDecibels, 0f);
        var peak = 0f;
        foreach (var sample in samples) peak = MathF.Max(peak, MathF.Abs(sample));
        if (peak == 0f) return;
        var scale = MathF.Pow(10f, peakDecibels / 20f) / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    /// <summary>The rendered sound; the buffer should not be used after.</summary>
    public AudioClip ToClip() => new(samples, SampleRate);
}
