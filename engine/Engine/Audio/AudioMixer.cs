using Foamline.Engine.Hosting;

namespace Foamline.Engine.Audio;

/// <summary>The running world's sound state behind <see cref="Sound"/>: the sink, the volumes and the loops
/// asked for, mixed into what the sink is told.</summary>
internal sealed class AudioMixer
{
    /// <summary>Music crossfades slowly from mood to mood.</summary>
    public const float MusicFadeSeconds = 1.5f;

    /// <summary>A looping effect follows what makes it almost at once, without a click.</summary>
    public const float EffectLoopFadeSeconds = 0.06f;

    private readonly Dictionary<SoundId, Loop> loops = [];
    private IAudioSink? sink;
    private float master = 1f;
    private float effects = 1f;
    private float music = 1f;
    private bool muted;

    // The sink is pumped after the frame's cameras moved, so effects played this frame are placed from there.
    public AudioMixer() => World.Current.AddPhaseHandler(FramePhase.AfterLateUpdate, 200, () => sink?.Update());

    public IAudioSink? Sink
    {
        get => sink;
        set
        {
            if (ReferenceEquals(sink, value)) return;
            sink = value;
            foreach (var (sound, loop) in loops)
            {
                if (loop.Sent > 0f) sink?.SetLoopVolume(sound, loop.Sent, FadeOf(loop));
            }
        }
    }

    public float Master { get => master; set => SetVolume(ref master, value); }

    public float Effects { get => effects; set => SetVolume(ref effects, value); }

    public float Music { get => music; set => SetVolume(ref music, value); }

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            foreach (var sound in loops.Keys.ToArray()) Send(sound);
        }
    }

    public SoundId? CurrentMusic { get; private set; }

    public void PlayEffect(SoundId sound, Vector3? position, float volume)
    {
        if (sink is null || muted) return;
        var (distanceVolume, pan) = position is { } at && Camera.Main is { } camera && camera.IsAlive()
            ? SoundPlacement.From(at, camera.Transform.Position, camera.Transform.Right)
            : (1f, 0f);
        var mixed = Math.Clamp(volume, 0f, 1f) * distanceVolume * master * effects;
        if (mixed > 0f) sink.PlayEffect(sound, mixed, pan);
    }

    public void SetLoop(SoundId sound, float level, bool isMusic)
    {
        var sent = loops.TryGetValue(sound, out var loop) ? loop.Sent : 0f;
        loops[sound] = new Loop(Math.Clamp(level, 0f, 1f), isMusic, sent);
        Send(sound);
    }

    public void PlayMusic(SoundId? sound)
    {
        if (CurrentMusic == sound) return;
        if (CurrentMusic is { } old) SetLoop(old, 0f, isMusic: true);
        CurrentMusic = sound;
        if (sound is { } next) SetLoop(next, 1f, isMusic: true);
    }

    private void SetVolume(ref float volume, float value)
    {
        // A damaged setting must not silence or blow up the mix: a value that is no number changes nothing.
        if (!float.IsFinite(value)) return;
        volume = Math.Clamp(value, 0f, 1f);
        foreach (var sound in loops.Keys.ToArray()) Send(sound);
    }

    /// <summary>Tells the sink a loop's mixed volume when it moved (a sink's ramp is not restarted every frame),
    /// and forgets a loop once it is silent.</summary>
    private void Send(SoundId sound)
    {
        var loop = loops[sound];
        var mixed = muted ? 0f : loop.Level * master * (loop.IsMusic ? music : effects);
        if (mixed != loop.Sent) sink?.SetLoopVolume(sound, mixed, FadeOf(loop));
        if (loop.Level == 0f) loops.Remove(sound);
        else loops[sound] = loop with { Sent = mixed };
    }

    private static float FadeOf(Loop loop) => loop.IsMusic ? MusicFadeSeconds : EffectLoopFadeSeconds;

    /// <param name="Level">The level asked for, before the volumes.</param>
    /// <param name="IsMusic">Under the music volume rather than the effects one.</param>
    /// <param name="Sent">The mixed volume the sink was last told.</param>
    private readonly record struct Loop(float Level, bool IsMusic, float Sent);
}
