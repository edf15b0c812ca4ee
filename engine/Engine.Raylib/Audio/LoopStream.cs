using Foamline.Engine.Audio;
using Rl = Raylib_cs.Raylib;
using RlAudioStream = Raylib_cs.AudioStream;

namespace Foamline.Engine.Raylib.Audio;

/// <summary>A looping sound fed to the device a buffer at a time from the frame loop, its volume ramped sample
/// by sample toward the one asked for, so that fades and crossfades are smooth and the loop point is seamless.
/// Silent, it stops and starts over from the beginning when next asked to play.</summary>
internal sealed unsafe class LoopStream : IDisposable
{
    private readonly AudioClip clip;
    private readonly RlAudioStream stream;
    private readonly short[] buffer;
    private float gain;
    private float target;
    private float step;
    private int cursor;
    private bool playing;

    /// <summary>A stream whose two device buffers hold <paramref name="bufferFrames"/> samples each: the deeper,
    /// the later it starts but the longer a slow frame can be before the sound drops out.</summary>
    public LoopStream(AudioClip clip, int bufferFrames)
    {
        this.clip = clip;
        buffer = new short[bufferFrames];
        Rl.SetAudioStreamBufferSizeDefault(bufferFrames);
        stream = Rl.LoadAudioStream((uint)clip.SampleRate, 16, 1);
    }

    public void SetVolume(float volume, float fadeSeconds)
    {
        target = Math.Clamp(volume, 0f, 1f);
        step = MathF.Abs(target - gain) / MathF.Max(1f, fadeSeconds * clip.SampleRate);
        if (target > 0f && !playing)
        {
            playing = true;
            cursor = 0;
            Rl.PlayAudioStream(stream);
            Pump();
        }
    }

    /// <summary>Refills the device's buffers it has played; stops once faded out.</summary>
    public void Pump()
    {
        if (!playing) return;
        while (Rl.IsAudioStreamProcessed(stream)) Fill();
        if (target == 0f && gain == 0f)
        {
            Rl.StopAudioStream(stream);
            playing = false;
        }
    }

    private void Fill()
    {
        var samples = clip.Samples;
        for (var i = 0; i < buffer.Length; i++)
        {
            gain = gain < target ? MathF.Min(target, gain + step) : MathF.Max(target, gain - step);
            buffer[i] = (short)(Math.Clamp(samples[cursor] * gain, -1f, 1f) * short.MaxValue);
            if (++cursor == samples.Length) cursor = 0;
        }
        fixed (short* data = buffer) Rl.UpdateAudioStream(stream, data, buffer.Length);
    }

    public void Dispose()
    {
        Rl.StopAudioStream(stream);
        Rl.UnloadAudioStream(stream);
    }
}
