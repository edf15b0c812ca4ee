using Foamline.Engine.Audio;
using Foamline.Engine.Audio.Synthesis;
using static Foamline.Game.Audio.Instruments;

namespace Foamline.Game.Audio;

/// <summary>How each effect is made. Peaks are set per effect so that they sit together in the mix: the
/// frequent ones (hits, the spray, the UI click) quieter than the rare moments (a house breaking, a win).</summary>
internal static class EffectSounds
{
    /// <summary>Pressurised foam: a hiss over a soft gushing body with a slow flutter.</summary>
    public static AudioClip Spray()
    {
        var buffer = new SignalBuffer(2f, SampleRate, loops: true);
        var hissNoise = new NoiseSource(11);
        var bodyNoise = new NoiseSource(12);
        var hiss = new StateVariableFilter(FilterMode.BandPass, 1.2f);
        var body = new StateVariableFilter(FilterMode.LowPass, 0.7f);
        // Takes the edge off the top of the hiss: it plays for as long as the finger is down.
        var soften = new StateVariableFilter(FilterMode.LowPass, 0.7f);
        buffer.AddSeamless(0.25f, t =>
        {
            // Flutters whose periods divide the loop, so the loop has no seam in them either.
            var flutter = 1f + 0.12f * MathF.Sin(t * MathF.Tau * 6f) + 0.06f * MathF.Sin(t * MathF.Tau * 2.5f);
            var hissing = hiss.Process(hissNoise.Next(), 2800f + 400f * MathF.Sin(t * MathF.Tau * 1.5f), SampleRate);
            var gushing = body.Process(bodyNoise.Next(), 520f, SampleRate);
            return flutter * soften.Process(0.5f * hissing + 0.9f * gushing, 4000f, SampleRate);
        });
        buffer.Normalize(-14f);
        return buffer.ToClip();
    }

    /// <summary>A wet splat: a noise burst closing fast over a small thump.</summary>
    public static AudioClip HitEnemy()
    {
        var buffer = new SignalBuffer(0.16f, SampleRate);
        buffer.Add(0f, 0.16f, Burst(21, FilterMode.LowPass, 2600f, 400f, 0.035f));
        buffer.Add(0f, 0.16f, Scaled(0.7f, Thump(190f, 95f, 0.04f)));
        buffer.Normalize(-9f);
        return buffer.ToClip();
    }

    /// <summary>Foam slapping a wooden wall: duller and lower than a hit on a body, with a knock in it.</summary>
    public static AudioClip HitHouse()
    {
        var buffer = new SignalBuffer(0.2f, SampleRate);
        buffer.Add(0f, 0.2f, Burst(31, FilterMode.LowPass, 1300f, 260f, 0.05f));
        buffer.Add(0f, 0.2f, Scaled(0.8f, Thump(120f, 62f, 0.06f)));
        buffer.Add(0f, 0.2f, Scaled(0.35f, Burst(32, FilterMode.BandPass, 330f, 300f, 0.03f)));
        buffer.Normalize(-9f);
        return buffer.ToClip();
    }

    /// <summary>A cartoon pop and a wobbling fall in pitch: the enemy is out.</summary>
    public static AudioClip EnemyDeath()
    {
        var buffer = new SignalBuffer(0.55f, SampleRate);
        buffer.Add(0f, 0.12f, Scaled(0.6f, Burst(41, FilterMode.BandPass, 1800f, 900f, 0.05f)));
        var tone = new Oscillator(Waveform.Triangle);
        var envelope = new Envelope(0.006f, 0.2f, 0f, 0.08f);
        buffer.Add(0.02f, 0.5f, t =>
        {
            var wobble = 1f + 0.035f * MathF.Sin(t * MathF.Tau * 11f);
            return tone.Next(Glide(560f, 150f, 0.18f, t) * wobble, SampleRate) * envelope.Gain(t, 0.5f);
        });
        buffer.Normalize(-6f);
        return buffer.ToClip();
    }

    /// <summary>A house caving in: a heavy thud, a rumble, and a spray of crumbling bits.</summary>
    public static AudioClip HouseBreak()
    {
        var buffer = new SignalBuffer(0.9f, SampleRate);
        buffer.Add(0f, 0.6f, Thump(95f, 38f, 0.16f));
        buffer.Add(0f, 0.9f, Scaled(0.8f, Burst(51, FilterMode.LowPass, 500f, 140f, 0.28f, 0.01f)));
        var scatter = new NoiseSource(52);
        for (var i = 0; i < 16; i++)
        {
            var at = 0.03f + 0.55f * MathF.Pow((scatter.Next() + 1f) / 2f, 1.4f);
            var cutoff = 700f + 900f * (scatter.Next() + 1f);
            var gain = 0.5f * (1f - at) * (0.6f + 0.4f * scatter.Next());
            buffer.Add(at, 0.12f, Scaled(gain, Burst(60u + (uint)i, FilterMode.LowPass, cutoff, cutoff * 0.4f, 0.035f)));
        }
        buffer.Normalize(-5f);
        return buffer.ToClip();
    }

    /// <summary>A blunt bonk: a thump with a short reedy grunt over it.</summary>
    public static AudioClip PlayerHit()
    {
        var buffer = new SignalBuffer(0.3f, SampleRate);
        buffer.Add(0f, 0.3f, Thump(150f, 60f, 0.07f));
        var reed = new Oscillator(Waveform.Square);
        var filter = new StateVariableFilter(FilterMode.LowPass, 0.7f);
        var envelope = new Envelope(0.004f, 0.09f);
        buffer.Add(0.005f, 0.28f, t => 0.45f * filter.Process(reed.Next(Glide(230f, 150f, 0.1f, t), SampleRate), 1300f, SampleRate) * envelope.Gain(t, 0.28f));
        buffer.Add(0f, 0.08f, Scaled(0.5f, Burst(71, FilterMode.LowPass, 900f, 500f, 0.03f)));
        buffer.Normalize(-6f);
        return buffer.ToClip();
    }

    /// <summary>Three falling minor notes, the last one sinking and fading.</summary>
    public static AudioClip PlayerDeath()
    {
        var buffer = new SignalBuffer(0.95f, SampleRate);
        int[] notes = [67, 63, 60];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var frequency = Note(notes[i]);
            var tone = new Oscillator(Waveform.Triangle);
            var sine = new Oscillator(Waveform.Sine);
            var length = last ? 0.55f : 0.22f;
            var envelope = new Envelope(0.01f, last ? 0.35f : 0.15f, 0f, 0.05f);
            buffer.Add(i * 0.19f, length, t =>
            {
                var pitch = last ? frequency * (1f - 0.06f * t) * (1f + 0.012f * MathF.Sin(t * MathF.Tau * 5f)) : frequency;
                return (0.7f * tone.Next(pitch, SampleRate) + 0.4f * sine.Next(pitch / 2f, SampleRate)) * envelope.Gain(t, length);
            });
        }
        buffer.Normalize(-5f);
        return buffer.ToClip();
    }

    /// <summary>A bright rising arpeggio of bells that lands on a chord.</summary>
    public static AudioClip LevelWon()
    {
        var buffer = new SignalBuffer(0.95f, SampleRate);
        (float At, int Note)[] bells = [(0f, 72), (0.08f, 76), (0.16f, 79), (0.26f, 84), (0.26f, 76), (0.26f, 79)];
        foreach (var (at, note) in bells) buffer.Add(at, 0.95f - at, Bell(Note(note), at > 0.2f ? 0.3f : 0.12f));
        buffer.Normalize(-5f);
        return buffer.ToClip();
    }

    /// <summary>A sad muted horn falling by semitones, the last note held with a wobble.</summary>
    public static AudioClip LevelLost()
    {
        var buffer = new SignalBuffer(0.95f, SampleRate);
        int[] notes = [67, 66, 65, 64];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var frequency = Note(notes[i] - 12);
            var length = last ? 0.41f : 0.17f;
            var horn = new Oscillator(Waveform.Saw);
            var filter = new StateVariableFilter(FilterMode.LowPass, 1.2f);
            var envelope = new Envelope(0.02f, 0.3f, 0.7f, 0.06f);
            buffer.Add(i * 0.18f, length, t =>
            {
                var wah = 450f + 1100f * MathF.Sin(MathF.PI * Math.Clamp(t / length, 0f, 1f));
                var pitch = last ? frequency * (1f + 0.02f * MathF.Sin(t * MathF.Tau * 6f)) : frequency;
                return filter.Process(horn.Next(pitch, SampleRate), wah, SampleRate) * envelope.Gain(t, length);
            });
        }
        buffer.Normalize(-6f);
        return buffer.ToClip();
    }

    /// <summary>A short soft tick.</summary>
    public static AudioClip UIPress()
    {
        var buffer = new SignalBuffer(0.08f, SampleRate);
        var tone = new Oscillator(Waveform.Sine);
        var envelope = new Envelope(0.002f, 0.018f);
        buffer.Add(0f, 0.08f, t => tone.Next(Glide(1500f, 900f, 0.02f, t), SampleRate) * envelope.Gain(t, 0.08f));
        buffer.Add(0f, 0.02f, Scaled(0.08f, Burst(81, FilterMode.HighPass, 4000f, 4000f, 0.004f, 0.001f)));
        buffer.Normalize(-10f);
        return buffer.ToClip();
    }

    /// <summary>Two bell notes a fifth apart: well done, on to the next.</summary>
    public static AudioClip TutorialStep()
    {
        var buffer = new SignalBuffer(0.5f, SampleRate);
        buffer.Add(0f, 0.5f, Bell(Note(79), 0.12f));
        buffer.Add(0.1f, 0.4f, Bell(Note(86), 0.16f));
        buffer.Normalize(-8f);
        return buffer.ToClip();
    }
}
