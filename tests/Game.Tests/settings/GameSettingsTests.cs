using Foamline.Game.Settings;

namespace Foamline.Game.Tests.Settings;

/// <summary>The settings as the sound, the shadows and the window read them: saved values, the run's options on
/// top, and values edited by hand.</summary>
public sealed class GameSettingsTests : EngineTest
{
    [Fact]
    public void A_fresh_start_has_the_defaults_and_the_run_options_sit_on_top_without_being_saved()
    {
        var settings = GameSettings.Current;
        Assert.Equal((1f, 0.8f, 0.6f, false, true, false), (settings.MasterVolume, settings.EffectsVolume, settings.MusicVolume, settings.FullScreen, settings.Shadows, settings.ShowFrameTime));
        Assert.Equal((0.8f, 0.6f), (settings.EffectsGain, settings.MusicGain));

        var changes = 0;
        settings.Changed += () => changes++;
        settings.ApplyRunOptions(mute: true, shadows: false);

        Assert.Equal((0f, 0f), (settings.EffectsGain, settings.MusicGain));
        Assert.False(settings.Shadows);
        Assert.False(PlayerPrefs.HasKey(GameSettings.ShadowsKey));

        // The player's own choice in the panel replaces the run's.
        settings.Shadows = true;
        settings.Shadows = true;
        settings.MasterVolume = 0.5f;
        Assert.True(settings.Shadows);
        Assert.Equal(1, PlayerPrefs.GetInt(GameSettings.ShadowsKey));
        Assert.Equal(3, changes);
    }

    [Theory]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, GameSettings.DefaultMasterVolume)]
    public void A_volume_edited_by_hand_out_of_range_is_read_as_the_nearest_allowed(float stored, float read)
    {
        PlayerPrefs.SetFloat(GameSettings.MasterVolumeKey, stored);

        Assert.Equal(read, GameSettings.Current.MasterVolume);
    }
}
