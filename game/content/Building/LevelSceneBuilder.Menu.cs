/*
 * Builds the pause menu, the settings panel and the start view's settings button in code.
 * BuildMenu makes one canvas with two hidden full-screen panels, fills them through the small row
 * and button helpers, and hands the finished controls to PauseMenu and SettingsPanel, which refer
 * to each other. Offsets are measured from the screen's centre with y upwards, so a change to a
 * plate's size also calls for a look at the rows on it.
 */
using Foamline.Game.Menu;
using Foamline.HyperCasual.Views.Layout;
using static Foamline.Game.UI.ScreenKit;

namespace Foamline.Game.Content.Building;

public static partial class LevelSceneBuilder
{
    /// <summary>Above every other canvas of the level: a paused game shows nothing over its menu.</summary>
    public const int MenuSortingOrder = 100;

    public const string PausedText = "Paused";
    public const string ResumeText = "Resume";
    public const string RestartLevelText = "Restart level";
    /// <summary>
    /// Used three times: on the pause menu's button, as the settings panel's title and on the start
    /// view's button.
    /// </summary>
    public const string SettingsText = "Settings";
    public const string QuitText = "Quit";
    public const string BackText = "Back";

    private static readonly Color menuDim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color menuPlate = new(0.1f, 0.12f, 0.2f, 0.92f);
    private static readonly Color menuButton = new(0.3f, 0.36f, 0.5f);
    private static readonly Color resumeButton = new(0.2f, 0.7f, 0.35f);
    private static readonly Color sliderTrack = new(0.22f, 0.25f, 0.33f);
    private static readonly Color sliderFill = new(0.45f, 0.75f, 1f);

    /// <summary>The pause menu and the settings panel, laid out at a 1280×720 reference around the screen's centre,
    /// and the settings button of the start view.</summary>
    private static PauseMenu BuildMenu(LumLevelViewsLayout views)
    {
        // The root stays inactive while it is filled, so that its components do not start running
        // with fields such as menu.panel and settings.menu still unset.
        var root = new GameObject("PauseMenu");
        root.SetActive(false);
        RectTransform.Of(root);
        root.AddComponent<Canvas>().SortingOrder = MenuSortingOrder;
        root.AddComponent<CanvasScaler>();
        var menu = root.AddComponent<PauseMenu>();

        var panel = MenuPanel("PausePanel", root.Transform, new Vector2(460f, 470f), PausedText);
        // Buttons are 66 high and 80 apart, which leaves gaps of 14. The plate spans -235 to 235:
        // Resume's top at 103 stays below the title, which starts at 135, and Quit's bottom at
        // -203 leaves 32 under it.
        MenuButton("Resume", ResumeText, resumeButton, panel, new Vector2(0f, 70f), menu.Resume);
        MenuButton("RestartLevel", RestartLevelText, menuButton, panel, new Vector2(0f, -10f), menu.Restart);
        // The listener is bound to the menu object, not to its settings field, so it may be
        // attached before that field is set further down.
        MenuButton("Settings", SettingsText, menuButton, panel, new Vector2(0f, -90f), menu.OpenSettings);
        MenuButton("Quit", QuitText, menuButton, panel, new Vector2(0f, -170f), menu.Quit);
        menu.panel = panel.GameObject;

        var settingsPlate = MenuPanel("SettingsPanel", root.Transform, new Vector2(640f, 640f), SettingsText);
        var settings = settingsPlate.GameObject.AddComponent<SettingsPanel>();
        settings.menu = menu;
        // Rows are 70 apart, from 170 down to -180. A seventh at -250 would run into the Back
        // button, which spans -295 to -229.
        settings.masterVolume = SliderRow("MasterVolume", "Master volume", settingsPlate, 170f);
        settings.effectsVolume = SliderRow("EffectsVolume", "Effects volume", settingsPlate, 100f);
        settings.musicVolume = SliderRow("MusicVolume", "Music volume", settingsPlate, 30f);
        settings.fullScreen = ToggleRow("FullScreen", "Full screen", settingsPlate, -40f);
        settings.shadows = ToggleRow("Shadows", "Shadows", settingsPlate, -110f);
        settings.showFrameTime = ToggleRow("ShowFrameTime", "Show frame time", settingsPlate, -180f);
        // No listener is attached here; the SettingsPanel receives the button itself.
        settings.backButton = MenuButton("Back", BackText, menuButton, settingsPlate, new Vector2(0f, -262f), null);
        menu.settings = settings;

        // Anchored to the top right corner: half of 190 by 64 is 95 by 32, so the offset of -119
        // and -56 leaves a margin of 24 on both sides. It belongs to the start view, so it shows
        // and hides with that and not with the menu.
        var start = Place("SettingsButton", views.StartView.Transform, Vector2.One, new Vector2(190f, 64f), new Vector2(-119f, -56f));
        start.GameObject.AddComponent<Image>().Color = menuButton;
        start.GameObject.AddComponent<StartSettingsButton>().menu = menu;
        MenuText(Fill("Label", start.Transform), SettingsText, 34f, TextAnchor.MiddleCenter);

        // Both panels stay hidden after this, because MenuPanel switched each one off by itself.
        root.SetActive(true);
        return menu;
    }

    /// <summary>A hidden full-screen dim that takes every press, with a plate and a title at its centre; what is
    /// placed on the plate is placed from the screen's centre.</summary>
    private static RectTransform MenuPanel(string name, Transform parent, Vector2 plateSize, string title)
    {
        var dim = Fill(name, parent);
        dim.GameObject.AddComponent<Image>().Color = menuDim;
        dim.GameObject.SetActive(false);
        var plate = Place("Plate", dim.Transform, new Vector2(0.5f, 0.5f), plateSize);
        plate.GameObject.AddComponent<Image>().Color = menuPlate;
        MenuText(Place("Title", dim.Transform, new Vector2(0.5f, 0.5f), new Vector2(plateSize.X, 80f), new Vector2(0f, plateSize.Y * 0.5f - 60f)), title, 56f, TextAnchor.MiddleCenter);
        // The dim is returned, not the plate, so whatever is added to the panel is shown and
        // hidden together with the dim, plate and title.
        return dim;
    }

    private static Button MenuButton(string name, string text, Color color, RectTransform panel, Vector2 offset, Action? onClick)
    {
        var rect = Place(name, panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(360f, 66f), offset);
        rect.GameObject.AddComponent<Image>().Color = color;
        var button = rect.GameObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        MenuText(Fill("Label", rect.Transform), text, 36f, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A volume slider on the right of its label, <paramref name="y"/> pixels above the centre.</summary>
    private static SettingSlider SliderRow(string name, string text, RectTransform panel, float y)
    {
        // The label is made first, while the arguments are evaluated. It spans -280 to 0 and the
        // track 30 to 270, so both fit a plate reaching 320 each way.
        var track = Place(RowLabel(name, text, panel, y), panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(240f, 26f), new Vector2(150f, y));
        track.GameObject.AddComponent<Image>().Color = sliderTrack;
        var slider = track.GameObject.AddComponent<SettingSlider>();
        slider.fill = Tint(Fill("Fill", track.Transform), sliderFill);
        return slider;
    }

    /// <summary>An on/off switch on the right of its label, <paramref name="y"/> pixels above the centre.</summary>
    private static SettingToggle ToggleRow(string name, string text, RectTransform panel, float y)
    {
        // Its centre differs from the slider's because it is narrower: 100 less half of 140 puts
        // its left edge at 30 too, in line with the sliders.
        var rect = Place(RowLabel(name, text, panel, y), panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(140f, 52f), new Vector2(100f, y));
        rect.GameObject.AddComponent<Image>();
        var toggle = rect.GameObject.AddComponent<SettingToggle>();
        toggle.button = rect.GameObject.AddComponent<Button>();
        toggle.label = MenuText(Fill("Label", rect.Transform), SettingToggle.OffText, 32f, TextAnchor.MiddleCenter);
        return toggle;
    }

    /// <summary>The row's label on the left; returns the name its control goes by.</summary>
    private static string RowLabel(string name, string text, RectTransform panel, float y)
    {
        MenuText(Place($"{name}Label", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(280f, 56f), new Vector2(-140f, y)), text, 32f, TextAnchor.MiddleLeft);
        return name;
    }

    private static TextLabel MenuText(RectTransform rect, string text, float fontSize, TextAnchor alignment)
    {
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        // Labels lie over the buttons they name; as raycast targets they would take the press
        // meant for the button beneath.
        label.RaycastTarget = false;
        return label;
    }
}
