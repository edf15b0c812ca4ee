using Foamline.Engine.Audio.Synthesis;

namespace Foamline.Game.Audio;

/// <summary>The voices the game's sounds and music are built from. Each returns the voice's sample at a time
/// from its start; its oscillators and filters live in the closure, so a voice is used for one note only.</summary>
internal static class Instruments
{
    public const int SampleRate = 22050;

    /// <summary>The frequency of a MIDI note number (69 is the A at 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> Hz, most of the way
    /// there after <paramref name="seconds"/>.</summary>
    public static float Glide(float from, float to, float seconds, float time) => to + (from - to) * MathF.Exp(-time / MathF.Max(1e-4f, seconds));

    /// <summary>The voice at <paramref name="gain"/> times its level.</summary>
    public static Func<float, float> Scaled(float gain, Func<float, float> voice) => t => gain * voice(t);

    /// <summary>A soft bell: a sine with two quiet overtones that die out faster than the tone.</summary>
    public static Func<float, float> Bell(float frequency, float decay)
    {
        Oscillator first = new(Waveform.Sine), second = new(Waveform.Sine), third = new(Waveform.Sine);
        var envelope = new Envelope(0.004f, decay);
        return t =>
        {
            var body = first.Next(frequency, SampleRate)
                + 0.3f * MathF.Exp(-t / (decay * 0.5f)) * second.Next(frequency * 2f, SampleRate)
                + 0.12f * MathF.Exp(-t / (decay * 0.3f)) * third.Next(frequency * 3.01f, SampleRate);
            return body * envelope.Gain(t, float.MaxValue);
        };
    }

    /// <summary>A plucked string: bright at the attack, mellowing as it dies away.</summary>
    public static Func<float, float> Pluck(float frequency, float decay)
    {
        Oscillator saw = new(Waveform.Saw), triangle = new(Waveform.Triangle);
        var filter = new StateVariableFilter(FilterMode.LowPass, 0.8f);
        var envelope = new Envelope(0.003f, decay);
        return t =>
        {
            var raw = 0.45f * saw.Next(frequency, SampleRate) + 0.55f * triangle.Next(frequency, SampleRate);
            return filter.Process(raw, Glide(3200f, 700f, decay * 0.6f, t), SampleRate) * envelope.Gain(t, float.MaxValue);
        };
    }

    /// <summary>A held chord tone: two slightly detuned saws through a dark filter, swelling in and out.</summary>
    public static Func<float, float> Pad(float frequency, float duration)
    {
        Oscillator low = new(Waveform.Saw), high = new(Waveform.Saw, 0.37f);
        var filter = new StateVariableFilter(FilterMode.LowPass, 0.6f);
        var envelope = new Envelope(MathF.Min(0.5f, duration * 0.3f), 1f, 1f, MathF.Min(0.6f, duration * 0.4f));
        return t =>
        {
            var raw = low.Next(frequency * 0.9965f, SampleRate) + high.Next(frequency * 1.0035f, SampleRate);
            return 0.5f * filter.Process(raw, 900f + 150f * MathF.Sin(t * 1.3f), SampleRate) * envelope.Gain(t, duration);
        };
    }

    /// <summary>A round bass note.</summary>
    public static Func<float, float> Bass(float frequency, float duration)
    {
        Oscillator sine = new(Waveform.Sine), triangle = new(Waveform.Triangle);
        var envelope = new Envelope(0.006f, 0.25f, 0.55f, MathF.Min(0.06f, duration * 0.3f));
        return t => (0.8f * sine.Next(frequency, SampleRate) + 0.35f * triangle.Next(frequency * 2f, SampleRate)) * envelope.Gain(t, duration);
    }

    /// <summary>A low drum: a sine falling fast in pitch.</summary>
    public static Func<float, float> Thump(float from, float to, float decay)
    {
        Oscillator sine = new(Waveform.Sine);
        var envelope = new Envelope(0.002f, decay);
        return t => sine.Next(Glide(from, to, decay * 0.5f, t), SampleRate) * envelope.Gain(t, float.MaxValue);
    }

    /// <summary>A burst of filtered noise whose cutoff glides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static Func<float, float> Burst(uint seed, FilterMode mode, float from, float to, float decay, float attack = 0.002f)
    {
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(mode, 0.8f);
        var envelope = new Envelope(attack, decay);
        return t => filter.Process(noise.Next(), Glide(from, to, decay, t), SampleRate) * envelope.Gain(t, float.MaxValue);
    }

    /// <summary>A closed hi-hat tick.</summary>
    public static Func<float, float> Hat(uint seed) => Burst(seed, FilterMode.HighPass, 7500f, 7000f, 0.022f, 0.001f);
}
