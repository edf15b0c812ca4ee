using Foamline.Engine.Hosting;

namespace Foamline.Game.Settings;

/// <summary>The player's settings, kept in the preference storage and read when the run's world first asks for
/// them. Every change is saved at once and raises <see cref="Changed"/>, so the sound, the shadows and the window
/// follow the settings panel while it is moved. Run options (<c>--mute</c>, <c>--shadows</c>) sit on top of the saved
/// values for one run and are never saved.</summary>
public sealed class GameSettings
{
    public const string MasterVolumeKey = "SettingsMasterVolume";
    public const string EffectsVolumeKey = "SettingsEffectsVolume";
    public const string MusicVolumeKey = "SettingsMusicVolume";
    public const string FullScreenKey = "SettingsFullScreen";
    public const string ShadowsKey = "SettingsShadows";
    public const string ShowFrameTimeKey = "SettingsShowFrameTime";

    public const float DefaultMasterVolume = 1f;
    public const float DefaultEffectsVolume = 0.8f;
    public const float DefaultMusicVolume = 0.6f;

    private float masterVolume = Volume(MasterVolumeKey, DefaultMasterVolume);
    private float effectsVolume = Volume(EffectsVolumeKey, DefaultEffectsVolume);
    private float musicVolume = Volume(MusicVolumeKey, DefaultMusicVolume);
    private bool fullScreen = Flag(FullScreenKey, false);
    private bool shadows = Flag(ShadowsKey, true);
    private bool showFrameTime = Flag(ShowFrameTimeKey, false);
    private bool? shadowsForRun;
    private bool muted;

    /// <summary>The settings of the running world.</summary>
    public static GameSettings Current => World.Current.GetSystem<GameSettings>();

    /// <summary>Raised after any setting changed, saved ones and run options alike.</summary>
    public event Action? Changed;

    /// <summary>Scales every sound, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => SetVolume(ref masterVolume, MasterVolumeKey, value);
    }

    /// <summary>Scales the sound effects, 0 to 1, under the master volume.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => SetVolume(ref effectsVolume, EffectsVolumeKey, value);
    }

    /// <summary>Scales the music, 0 to 1, under the master volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => SetVolume(ref musicVolume, MusicVolumeKey, value);
    }

    public bool FullScreen
    {
        get => fullScreen;
        set => SetFlag(ref fullScreen, FullScreenKey, value);
    }

    /// <summary>Whether the sun casts shadows: the run's <c>--shadows</c> while the player has not changed the
    /// setting, else the saved setting. Setting it drops the run's choice.</summary>
    public bool Shadows
    {
        get => shadowsForRun ?? shadows;
        set
        {
            var before = Shadows;
            shadowsForRun = null;
            shadows = value;
            PlayerPrefs.SetInt(ShadowsKey, value ? 1 : 0);
            if (before != value) Changed?.Invoke();
        }
    }

    public bool ShowFrameTime
    {
        get => showFrameTime;
        set => SetFlag(ref showFrameTime, ShowFrameTimeKey, value);
    }

    /// <summary>No sound for this run (<c>--mute</c>); the saved volumes are left as they are.</summary>
    public bool Muted => muted;

    /// <summary>What an effect is played at: nothing when muted, else the master volume times the effects volume.</summary>
    public float EffectsGain => muted ? 0f : masterVolume * effectsVolume;

    /// <summary>What the music is played at: nothing when muted, else the master volume times the music volume.</summary>
    public float MusicGain => muted ? 0f : masterVolume * musicVolume;

    /// <summary>The run's own choices, never saved: no sound (<c>--mute</c>), and shadows on or off whatever is
    /// saved (<c>--shadows</c>; null keeps the saved setting).</summary>
    public void ApplyRunOptions(bool mute, bool? shadows)
    {
        muted = mute;
        shadowsForRun = shadows;
        Changed?.Invoke();
    }

    private void SetVolume(ref float field, string key, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : field;
        if (value == field) return;
        field = value;
        PlayerPrefs.SetFloat(key, value);
        Changed?.Invoke();
    }

    private void SetFlag(ref bool field, string key, bool value)
    {
        if (value == field) return;
        field = value;
        PlayerPrefs.SetInt(key, value ? 1 : 0);
        Changed?.Invoke();
    }

    // A value edited by hand out of range is read as the nearest one allowed, not trusted as it stands.
    private static float Volume(string key, float defaultValue)
    {
        var value = PlayerPrefs.GetFloat(key, defaultValue);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : defaultValue;
    }

    private static bool Flag(string key, bool defaultValue) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) != 0;
}
