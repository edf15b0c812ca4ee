namespace Foamline.Engine.Audio;

/// <summary>A sink that plays nothing and writes down every request, for tests.</summary>
public sealed class RecordingAudioSink : IAudioSink
{
    private readonly List<AudioEvent> events = [];

    /// <summary>The requests in the order they came.</summary>
    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>Whether the sink has been disposed.</summary>
    public bool Disposed { get; private set; }

    /// <inheritdoc/>
    public void PlayEffect(SoundId sound, float volume, float pan) => events.Add(new AudioEvent(Time.GameTime, sound, false, volume, pan));

    /// <inheritdoc/>
    public void SetLoopVolume(SoundId sound, float volume, float fadeSeconds) => events.Add(new AudioEvent(Time.GameTime, sound, true, volume, 0f));

    /// <inheritdoc/>
    public void Update()
    {
    }

    /// <inheritdoc/>
    public void Dispose() => Disposed = true;
}
