using Foamline.Engine.Audio;
using Rl = Raylib_cs.Raylib;
using RlSound = Raylib_cs.Sound;
using RlWave = Raylib_cs.Wave;

namespace Foamline.Engine.Raylib.Audio;

/// <summary>One effect on the device: its samples once, played by a few voices (aliases of one sound) so that
/// repeats overlap; when all are busy the one started longest ago is cut. Each play is pitched a little up or
/// down so that a burst of the same hit does not sound like a machine.</summary>
internal sealed unsafe class EffectVoices : IDisposable
{
    public const int VoiceCount = 4;

    /// <summary>The widest pitch change of a play, as a fraction (±4 %, under a semitone).</summary>
    public const float PitchSpread = 0.04f;

    private readonly RlSound sound;
    private readonly RlSound[] voices = new RlSound[VoiceCount];
    private readonly long[] startedAt = new long[VoiceCount];
    private long plays;

    public EffectVoices(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            // The sound copies the samples, so the wave's data is only lent for the call.
            var wave = new RlWave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Rl.LoadSoundFromWave(wave);
        }
        voices[0] = sound;
        for (var i = 1; i < VoiceCount; i++) voices[i] = Rl.LoadSoundAlias(sound);
    }

    /// <summary>Plays at <paramref name="volume"/> (0–1), <paramref name="pan"/> (−1 left to 1 right) and
    /// <paramref name="pitch"/> (1 as made).</summary>
    public void Play(float volume, float pan, float pitch)
    {
        var chosen = 0;
        for (var i = 0; i < VoiceCount; i++)
        {
            if (!Rl.IsSoundPlaying(voices[i]))
            {
                chosen = i;
                break;
            }
            if (startedAt[i] < startedAt[chosen]) chosen = i;
        }
        var voice = voices[chosen];
        Rl.StopSound(voice);
        Rl.SetSoundVolume(voice, volume);
        Rl.SetSoundPan(voice, RaylibPan.From(pan));
        Rl.SetSoundPitch(voice, pitch);
        Rl.PlaySound(voice);
        startedAt[chosen] = ++plays;
    }

    public void Dispose()
    {
        for (var i = 1; i < VoiceCount; i++) Rl.UnloadSoundAlias(voices[i]);
        Rl.UnloadSound(sound);
    }
}
