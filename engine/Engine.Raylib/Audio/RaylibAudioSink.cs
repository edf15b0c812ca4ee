using Foamline.Engine.Audio;
using Rl = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Foamline.Engine.Raylib.Audio;

/// <summary>Plays through raylib's audio device: effects by a small pool of voices each, loops as streams fed
/// from the frame loop. The bank's sounds are rendered on a worker thread from the moment the device opens, so
/// that start-up does not wait for them; a sound asked for before it is ready is skipped (an effect) or starts
/// once it is (a loop). Everything else runs on the frame loop's thread, as raylib wants.</summary>
public sealed class RaylibAudioSink : IAudioSink
{
    /// <summary>Device buffer of a loop that fades in fast (it must start at once) and of one that fades slowly
    /// (music, which can start late but must ride out a slow frame, such as a level load, without a gap).</summary>
    private const int QuickLoopBufferFrames = 1024;

    private const int SlowLoopBufferFrames = 8192;

    private readonly SoundBank bank;
    private readonly Task<string[]> rendering;
    private readonly Dictionary<SoundId, EffectVoices> effects = [];
    private readonly Dictionary<SoundId, LoopStream> loops = [];
    private readonly Dictionary<SoundId, (float Volume, float Fade)> waitingLoops = [];
    private readonly System.Random pitches = new();
    private bool renderingFailureLogged;
    private bool disposed;

    private RaylibAudioSink(SoundBank bank)
    {
        this.bank = bank;
        rendering = Task.Run(() => bank.Sounds.Select(TryRender).OfType<string>().ToArray());
    }

    /// <summary>Opens the default audio device, or returns null (with <paramref name="problem"/> saying why) when
    /// the machine has none; raylib's own report of the failure is kept off the terminal.</summary>
    public static RaylibAudioSink? TryOpen(SoundBank bank, out string problem)
    {
        ArgumentNullException.ThrowIfNull(bank);
        if (!AudioDeviceProbe.MayHaveDevice(out problem)) return null;
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            Rl.InitAudioDevice();
        }
        finally
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (Rl.IsAudioDeviceReady()) return new RaylibAudioSink(bank);
        problem = "no audio device could be opened";
        return null;
    }

    /// <inheritdoc/>
    public void PlayEffect(SoundId sound, float volume, float pan)
    {
        if (disposed) return;
        if (!effects.TryGetValue(sound, out var voices))
        {
            if (!bank.IsRendered(sound)) return;
            voices = effects[sound] = new EffectVoices(bank.Get(sound));
        }
        var pitch = 1f + (pitches.NextSingle() * 2f - 1f) * EffectVoices.PitchSpread;
        voices.Play(volume, pan, pitch);
    }

    /// <inheritdoc/>
    public void SetLoopVolume(SoundId sound, float volume, float fadeSeconds)
    {
        if (disposed) return;
        if (loops.TryGetValue(sound, out var loop)) loop.SetVolume(volume, fadeSeconds);
        else waitingLoops[sound] = (volume, fadeSeconds);
        StartWaitingLoops();
    }

    /// <inheritdoc/>
    public void Update()
    {
        if (disposed) return;
        StartWaitingLoops();
        foreach (var loop in loops.Values) loop.Pump();
        if (rendering.IsCompletedSuccessfully && rendering.Result.Length > 0 && !renderingFailureLogged)
        {
            renderingFailureLogged = true;
            Debug.LogError($"Some sounds could not be made and stay silent: {string.Join("; ", rendering.Result)}");
        }
    }

    /// <summary>Closes the device after releasing every sound on it.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var voices in effects.Values) voices.Dispose();
        foreach (var loop in loops.Values) loop.Dispose();
        effects.Clear();
        loops.Clear();
        Rl.CloseAudioDevice();
    }

    /// <summary>Renders one sound, in the bank's order (a game adds its short effects first); the problem, if any.</summary>
    private string? TryRender(SoundId sound)
    {
        try
        {
            bank.Get(sound);
            return null;
        }
        catch (Exception exception)
        {
            return $"{sound}: {exception.Message}";
        }
    }

    private void StartWaitingLoops()
    {
        if (waitingLoops.Count == 0) return;
        foreach (var (sound, (volume, fade)) in waitingLoops.ToArray())
        {
            if (!bank.IsRendered(sound)) continue;
            waitingLoops.Remove(sound);
            // Never started and now silent: nothing to make.
            if (volume == 0f) continue;
            var loop = loops[sound] = new LoopStream(bank.Get(sound), fade >= 0.5f ? SlowLoopBufferFrames : QuickLoopBufferFrames);
            loop.SetVolume(volume, fade);
        }
    }
}
