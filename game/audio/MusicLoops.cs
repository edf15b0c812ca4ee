using Foamline.Engine.Audio;
using Foamline.Engine.Audio.Synthesis;
using static Foamline.Game.Audio.Instruments;

namespace Foamline.Game.Audio;

/// <summary>The music: one seamless loop per mood, four bars each, written note by note. Notes that ring over
/// the loop's end carry on at its start. Kept well below the effects (peaks at −12 dBFS).</summary>
internal static class MusicLoops
{
    private const float Peak = -12f;

    /// <summary>Before the level starts: slow soft chords with a lazy arpeggio.</summary>
    public static AudioClip Menu()
    {
        const float beat = 60f / 88f;
        int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 67]];
        var buffer = new SignalBuffer(16 * beat, SampleRate, loops: true);
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            var start = bar * 4 * beat;
            foreach (var note in chord) buffer.Add(start, 4.6f * beat, Scaled(0.22f, Pad(Note(note), 4.6f * beat)));
            buffer.Add(start, 1.9f * beat, Scaled(0.5f, Bass(Note(chord[0] - 24), 1.9f * beat)));
            buffer.Add(start + 2 * beat, 1.9f * beat, Scaled(0.4f, Bass(Note(chord[0] - 24), 1.9f * beat)));
            int[] arpeggio = [0, 1, 2, 3, 2, 1, 2, 3];
            for (var step = 0; step < 8; step++)
            {
                buffer.Add(start + step * beat / 2f, 1.2f, Scaled(0.28f, Pluck(Note(chord[arpeggio[step]] + 12), 0.35f)));
            }
        }
        buffer.Normalize(Peak);
        return buffer.ToClip();
    }

    /// <summary>While playing: a bouncy pop progression with a driving bass, a light beat and a plucked riff.</summary>
    public static AudioClip Play()
    {
        const float beat = 60f / 124f;
        int[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]];
        var buffer = new SignalBuffer(16 * beat, SampleRate, loops: true);
        uint seed = 100;
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            var start = bar * 4 * beat;
            foreach (var note in chord) buffer.Add(start, 4.2f * beat, Scaled(0.12f, Pad(Note(note), 4.2f * beat)));
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var at = start + eighth * beat / 2f;
                var root = chord[0] - 24 + (eighth % 4 == 3 ? 12 : 0);
                buffer.Add(at, 0.45f * beat, Scaled(0.5f, Bass(Note(root), 0.45f * beat)));
                buffer.Add(at, 0.06f, Scaled(eighth % 2 == 0 ? 0.12f : 0.2f, Hat(seed++)));
                int[] riff = [0, 2, 1, 2, 0, 2, 1, 2];
                var octave = bar == 3 && eighth >= 6 ? 24 : 12;
                buffer.Add(at, 0.5f, Scaled(0.25f, Pluck(Note(chord[riff[eighth]] + octave), 0.16f)));
            }
            buffer.Add(start, 0.4f, Scaled(0.9f, Thump(130f, 48f, 0.12f)));
            buffer.Add(start + 2 * beat, 0.4f, Scaled(0.9f, Thump(130f, 48f, 0.12f)));
            buffer.Add(start + beat, 0.2f, Scaled(0.25f, Burst(seed++, FilterMode.BandPass, 1800f, 1200f, 0.05f)));
            buffer.Add(start + 3 * beat, 0.2f, Scaled(0.25f, Burst(seed++, FilterMode.BandPass, 1800f, 1200f, 0.05f)));
        }
        buffer.Normalize(Peak);
        return buffer.ToClip();
    }

    /// <summary>After the outcome: warm slow chords with a few bell notes, calm whichever way it went.</summary>
    public static AudioClip End()
    {
        const float beat = 60f / 76f;
        int[][] chords = [[53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 55, 60, 64]];
        var buffer = new SignalBuffer(16 * beat, SampleRate, loops: true);
        int[] bells = [76, 74, 72, 67];
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            var start = bar * 4 * beat;
            foreach (var note in chord) buffer.Add(start, 4.8f * beat, Scaled(0.22f, Pad(Note(note), 4.8f * beat)));
            buffer.Add(start, 3.8f * beat, Scaled(0.45f, Bass(Note(chord[0] - 12), 3.8f * beat)));
            buffer.Add(start + beat, 2.5f, Scaled(0.2f, Bell(Note(bells[bar]), 0.6f)));
            buffer.Add(start + 2.5f * beat, 2f, Scaled(0.12f, Bell(Note(bells[bar] - 5), 0.5f)));
        }
        buffer.Normalize(Peak);
        return buffer.ToClip();
    }
}
