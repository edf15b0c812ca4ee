/*
 * Feeds the synthesis classes generated input and checks measured properties of the output, such
 * as zero crossings, peaks, single samples and RMS level. Oscillators, filters and noise sources
 * carry state from one call to the next, so each test makes its own and pulls samples strictly in
 * order. Buffers are filled through Add or AddSeamless with a function, then read by index or
 * through ToClip.
 */
using Foamline.Engine.Audio.Synthesis;

namespace Foamline.Engine.Tests.Audio;

/// <summary>The pieces sounds are made of: oscillators at their pitch, the filter's slopes, buffers that cut,
/// wrap, fade and normalise.</summary>
public sealed class SynthesisTests
{
    private const int Rate = 22050;

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void An_oscillator_repeats_at_its_frequency_within_full_scale(Waveform waveform)
    {
        var oscillator = new Oscillator(waveform, 0.1f);
        var samples = Enumerable.Range(0, Rate).Select(_ => oscillator.Next(440f, Rate)).ToArray();

        // The samples span one second, so upward crossings count cycles: 440, give or take one cut
        // at either end. Only one of the two comparisons admits zero, so a sample of exactly zero
        // is not counted twice.
        var upwardCrossings = samples.Zip(samples.Skip(1)).Count(pair => pair.First < 0f && pair.Second >= 0f);
        Assert.InRange(upwardCrossings, 439, 441);
        Assert.All(samples, sample => Assert.InRange(sample, -1.05f, 1.05f));
    }

    [Theory]
    [InlineData(FilterMode.LowPass, 100f, 0.9f, 1.1f)]
    [InlineData(FilterMode.LowPass, 5000f, 0f, 0.05f)]
    [InlineData(FilterMode.HighPass, 100f, 0f, 0.05f)]
    [InlineData(FilterMode.HighPass, 5000f, 0.9f, 1.1f)]
    [InlineData(FilterMode.BandPass, 1000f, 0.9f, 1.1f)]
    [InlineData(FilterMode.BandPass, 8000f, 0f, 0.15f)]
    public void The_filter_keeps_what_it_lets_through_and_cuts_the_rest(FilterMode mode, float frequency, float minimumGain, float maximumGain)
    {
        var filter = new StateVariableFilter(mode);
        var tone = new Oscillator(Waveform.Sine);
        var output = Enumerable.Range(0, Rate).Select(_ => filter.Process(tone.Next(frequency, Rate), 1000f, Rate)).ToArray();

        // The first half second is skipped so that the filter's start-up does not count. The tone
        // peaks at about 1, so the output peak is the gain itself.
        var settledPeak = output.Skip(Rate / 2).Max(MathF.Abs);
        Assert.InRange(settledPeak, minimumGain, maximumGain);
    }

    [Fact]
    public void A_buffer_cuts_a_voice_at_its_end_a_looping_one_wraps_it_and_every_voice_ends_in_silence()
    {
        var once = new SignalBuffer(1f, 1000);
        // At 1000 samples a second this voice covers 900 to 1399. The plain buffer keeps 900 to
        // 999; the looping one puts the other 400 at 0 to 399, which is why 399 is the faded end
        // and 450 is silent.
        once.Add(0.9f, 0.5f, _ => 1f);
        var loop = new SignalBuffer(1f, 1000, loops: true);
        loop.Add(0.9f, 0.5f, _ => 1f);

        Assert.Equal(0f, once[500]);
        Assert.Equal(1f, once[950]);
        Assert.Equal(1f, loop[200]);
        Assert.Equal(0f, loop[450]);
        // The last samples of the wrapped voice fade out rather than stop dead.
        Assert.InRange(loop[399], 0f, 0.5f);
    }

    [Fact]
    public void Normalising_sets_the_peak_and_leaves_silence_alone()
    {
        var buffer = new SignalBuffer(0.1f, Rate);
        buffer.Add(0f, 0.1f, t => 3f * MathF.Sin(t * 2000f));
        buffer.Normalize(-6f);
        var silent = new SignalBuffer(0.1f, Rate);
        silent.Normalize(-6f);

        Assert.Equal(-6f, buffer.ToClip().PeakDecibels, 0.01f);
        Assert.Equal(0f, silent.ToClip().Peak);
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.Normalize(1f));
    }

    [Fact]
    public void A_seamless_noise_loop_keeps_its_loudness_across_the_seam()
    {
        var buffer = new SignalBuffer(1f, Rate, loops: true);
        var noise = new NoiseSource(7);
        buffer.AddSeamless(0.2f, _ => noise.Next());
        var samples = buffer.ToClip().Samples;

        static float Rms(IEnumerable<float> part) => MathF.Sqrt(part.Average(x => x * x));
        // The two tenths of a second around the seam are joined and compared with the middle
        // third, so a dip or bump in level where the ends meet shows up.
        var acrossSeam = Rms(samples[..(Rate / 10)].Concat(samples[^(Rate / 10)..]));
        Assert.Equal(Rms(samples[(Rate / 3)..(2 * Rate / 3)]), acrossSeam, 0.1f * acrossSeam);
    }
}
