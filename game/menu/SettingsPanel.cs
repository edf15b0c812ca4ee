/*
 * Ties each control to one property of the shared settings object, in both directions. A moved
 * control raises its event, the handler assigns the property, and the settings object stores the
 * value and raises Changed, which runs Refresh over the controls. Refresh assigns silently, so the
 * round trip ends there.
 */
using Foamline.Game.Settings;

namespace Foamline.Game.Menu;

/// <summary>The settings panel: three volume sliders and three switches, each bound to <see cref="GameSettings"/>.
/// A change is saved as it is made, and a change made elsewhere (F11 for full screen) shows here at once.</summary>
public class SettingsPanel : Behaviour
{
    public SettingSlider? masterVolume;
    public SettingSlider? effectsVolume;
    public SettingSlider? musicVolume;
    public SettingToggle? fullScreen;
    public SettingToggle? shadows;
    public SettingToggle? showFrameTime;
    public Button? backButton;
    public PauseMenu? menu;

    private GameSettings? settings;

    protected override void Awake()
    {
        settings = GameSettings.Current;
        settings.Changed += Refresh;
        // Changed reports only later edits, so the controls take their starting values here.
        Refresh();
        if (masterVolume is not null) masterVolume.ValueChanged += value => settings.MasterVolume = value;
        if (effectsVolume is not null) effectsVolume.ValueChanged += value => settings.EffectsVolume = value;
        if (musicVolume is not null) musicVolume.ValueChanged += value => settings.MusicVolume = value;
        if (fullScreen is not null) fullScreen.Toggled += on => settings.FullScreen = on;
        if (shadows is not null) shadows.Toggled += on => settings.Shadows = on;
        if (showFrameTime is not null) showFrameTime.Toggled += on => settings.ShowFrameTime = on;
        backButton?.OnClick.AddListener(Back);
    }

    protected override void OnDestroy()
    {
        // Otherwise the settings object would go on calling Refresh after this panel is destroyed.
        if (settings is not null) settings.Changed -= Refresh;
        backButton?.OnClick.RemoveListener(Back);
    }

    private void Back() => menu?.CloseSettings();

    private void Refresh()
    {
        if (settings is null) return;
        if (masterVolume is not null) masterVolume.Value = settings.MasterVolume;
        if (effectsVolume is not null) effectsVolume.Value = settings.EffectsVolume;
        if (musicVolume is not null) musicVolume.Value = settings.MusicVolume;
        if (fullScreen is not null) fullScreen.IsOn = settings.FullScreen;
        // Reads the run's choice before the saved one: with shadows saved on but switched off for
        // this run it shows Off, and a click then sets true and drops the run's choice.
        if (shadows is not null) shadows.IsOn = settings.Shadows;
        if (showFrameTime is not null) showFrameTime.IsOn = settings.ShowFrameTime;
    }
}
