namespace Foamline.Engine.Audio;

/// <summary>Where the sounds go: a sound device, or a recording for tests. Volumes arrive already mixed
/// (master, group, distance); a sink only has to play them.</summary>
public interface IAudioSink : IDisposable
{
    /// <summary>Plays a one-shot effect at <paramref name="volume"/> (0–1) and <paramref name="pan"/> (−1 left,
    /// 0 centre, 1 right). Overlapping plays of one sound may cut the oldest short.</summary>
    void PlayEffect(SoundId sound, float volume, float pan);

    /// <summary>Moves a looping sound's volume to <paramref name="volume"/> over <paramref name="fadeSeconds"/>:
    /// above 0 it plays (starting over from its beginning if it was silent), 0 fades it out and stops it.</summary>
    void SetLoopVolume(SoundId sound, float volume, float fadeSeconds);

    /// <summary>Called once a frame so that a sink feeding a device can keep its streams filled.</summary>
    void Update();
}
