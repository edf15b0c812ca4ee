namespace Foamline.Engine.Audio;

/// <summary>The sounds a game can play, each rendered by code the first time it is asked for and kept from
/// then on, so that start-up pays only for what is heard. Safe to render from another thread.</summary>
public sealed class SoundBank
{
    private readonly Dictionary<SoundId, Lazy<AudioClip>> clips = [];

    /// <summary>The sounds in the order they were added.</summary>
    public IEnumerable<SoundId> Sounds => clips.Keys;

    /// <summary>Adds <paramref name="sound"/>, made by <paramref name="render"/> when first needed.</summary>
    public void Add(SoundId sound, Func<AudioClip> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        if (!clips.TryAdd(sound, new Lazy<AudioClip>(render, LazyThreadSafetyMode.ExecutionAndPublication)))
        {
            throw new ArgumentException($"The sound bank already has a sound named \"{sound}\".", nameof(sound));
        }
    }

    /// <summary>Whether the bank has <paramref name="sound"/>.</summary>
    public bool Contains(SoundId sound) => clips.ContainsKey(sound);

    /// <summary>Whether <paramref name="sound"/> has been rendered, so that <see cref="Get"/> returns at once.</summary>
    public bool IsRendered(SoundId sound) => clips.TryGetValue(sound, out var clip) && clip.IsValueCreated;

    /// <summary>The clip of <paramref name="sound"/>, rendered now if it has not been yet.</summary>
    public AudioClip Get(SoundId sound) =>
        clips.TryGetValue(sound, out var clip) ? clip.Value : throw new KeyNotFoundException($"The sound bank has no sound named \"{sound}\".");
}
