using Foamline.Engine.Hosting;

namespace Foamline.Engine.Audio;

/// <summary>What the game plays: effects placed in the world, looping effects and a music loop, mixed by the
/// master, effects and music volumes and sent to the <see cref="Sink"/>. Without a sink (tests, headless runs)
/// nothing is played and nothing fails. A fresh engine starts without a sink, at full volumes, not muted.</summary>
public static class Sound
{
    private static AudioMixer Mixer => World.Current.GetSystem<AudioMixer>();

    /// <summary>Where the sounds go; null plays nothing. Loops playing when a sink is set start on it.</summary>
    public static IAudioSink? Sink
    {
        get => Mixer.Sink;
        set => Mixer.Sink = value;
    }

    /// <summary>The volume of everything, 0–1 (values outside are clamped; one that is no number is ignored).</summary>
    public static float MasterVolume
    {
        get => Mixer.Master;
        set => Mixer.Master = value;
    }

    /// <summary>The volume of the effects and effect loops, 0–1, under <see cref="MasterVolume"/>.</summary>
    public static float EffectsVolume
    {
        get => Mixer.Effects;
        set => Mixer.Effects = value;
    }

    /// <summary>The volume of the music, 0–1, under <see cref="MasterVolume"/>.</summary>
    public static float MusicVolume
    {
        get => Mixer.Music;
        set => Mixer.Music = value;
    }

    /// <summary>Silences everything while on, keeping what plays: loops come back when it is turned off.</summary>
    public static bool Muted
    {
        get => Mixer.Muted;
        set => Mixer.Muted = value;
    }

    /// <summary>The music loop playing, if any.</summary>
    public static SoundId? Music => Mixer.CurrentMusic;

    /// <summary>Plays the effect <paramref name="sound"/> once at <paramref name="volume"/> (0–1). Given a world
    /// <paramref name="position"/>, it is softened with distance and panned from the main camera; without one
    /// it plays centred, as the UI's sounds do.</summary>
    public static void Play(SoundId sound, Vector3? position = null, float volume = 1f) => Mixer.PlayEffect(sound, position, volume);

    /// <summary>Sets a looping effect's level (0–1): above 0 it plays, 0 stops it. Setting the level it has
    /// already costs nothing, so callers may set it every frame.</summary>
    public static void SetLoop(SoundId sound, float level) => Mixer.SetLoop(sound, level, isMusic: false);

    /// <summary>Changes the music to <paramref name="sound"/> (null: none); the old loop fades out as the new one
    /// comes in. Asking for the music that plays changes nothing.</summary>
    public static void PlayMusic(SoundId? sound) => Mixer.PlayMusic(sound);
}
