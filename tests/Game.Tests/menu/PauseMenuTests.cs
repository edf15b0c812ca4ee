/*
 * Boots the built-in levels and works the pause menu and settings panel with key taps and pointer
 * clicks. Boot records level messages as words in one list, so a test can show that the menu
 * caused no level event, or exactly the expected ones. Click and Escape each step the host,
 * because input is handled frame by frame. Tests read the outcome from that list, the time scale
 * and the menu's state; the last one starts a second host to read the saved settings.
 */
using Foamline.Engine.Hosting;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Menu;
using Foamline.Game.Settings;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.Game.Tests.Menu;

/// <summary>The pause menu and the settings panel in a built-in level, driven through scripted keys and the
/// scripted pointer, the way a person's keyboard and mouse reach the game.</summary>
public sealed class PauseMenuTests : EngineTest
{
    private readonly List<string> levelEvents = [];

    /// <summary>
    /// Looked up on each use, because a restart loads the scene again and a kept reference would
    /// point to the old menu.
    /// </summary>
    private PauseMenu Menu => Object.FindObjectOfType<PauseMenu>()!;

    /// <summary>
    /// Subscribes before loading the scene, since the "load" message would otherwise be missed and
    /// the wait below would fail. The two extra frames let the scene settle before the first input.
    /// </summary>
    private void Boot()
    {
        Host.SetBuildList([.. GameScenes.BuildList(LevelLibrary.Load())]);
        KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => levelEvents.Add("start"));
        KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => levelEvents.Add("success"));
        KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(_ => levelEvents.Add("fail"));
        KorMessageBus.OnEvent<LumLevelEvents.OnEnd>().Subscribe(_ => levelEvents.Add("end"));
        KorMessageBus.OnEvent<LumLevelEvents.OnRestart>().Subscribe(_ => levelEvents.Add("restart"));
        KorMessageBus.OnEvent<LumLevelEvents.OnLoad>().Subscribe(_ => levelEvents.Add("load"));
        SceneManager.LoadScene(0);
        Assert.True(Host.StepUntil(() => levelEvents.Contains("load")));
        Host.StepFrames(2);
    }

    private void Click(Vector2 point)
    {
        Pointer.PointerDown(point);
        Host.Step();
        Pointer.PointerUp(point);
        Host.Step();
    }

    /// <summary>
    /// Aims at the middle of the object's screen rectangle and goes through the pointer, so the
    /// press is routed like any other instead of calling the button directly.
    /// </summary>
    private void Click(string objectName) => Click(RectTransform.Of(GameObject.Find(objectName)!).ScreenRect.Center);

    private void Escape()
    {
        Pointer.TapKey(PauseMenu.PauseKey);
        Host.Step();
    }

    [Fact]
    public void Escape_stops_game_time_under_the_menu_and_escape_again_resumes_with_no_level_outcome()
    {
        Boot();
        // A press on the open part of the start view begins the level, which the "start" entry
        // below confirms.
        Click(new Vector2(640f, 200f));
        Host.StepSeconds(3f);
        Assert.Equal(["load", "start"], levelEvents);

        Escape();
        // Read after Escape has stepped its frame, so the pause is already in force and the later
        // comparison can be exact.
        var frozenAt = Time.GameTime;
        Host.StepSeconds(5f);

        Assert.True(Menu.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(frozenAt, Time.GameTime);
        Assert.True(Menu.panel!.ActiveInHierarchy);

        Escape();
        Host.StepSeconds(1f);

        Assert.False(Menu.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Menu.panel!.ActiveSelf);
        Assert.True(Time.GameTime > frozenAt);
        // The same two entries as before the pause: neither pausing nor resuming may end, fail or
        // restart the level.
        Assert.Equal(["load", "start"], levelEvents);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Presses_on_the_menu_never_reach_the_game_behind_it()
    {
        Boot();
        // Paused on the start view: a press that lands on the menu starts nothing, nor does the click on Resume.
        Escape();
        Click(new Vector2(200f, 600f));
        Click("Resume");
        Host.StepSeconds(1f);
        // The extra second gives a late reaction to either click time to show up before the list
        // is checked.
        Assert.Equal(["load"], levelEvents);

        // The start view's own settings button opens the settings without starting the level.
        Click("SettingsButton");
        Assert.True(Menu.IsSettingsOpen);
        Click("Back");
        Host.StepSeconds(1f);
        Assert.False(Menu.IsPaused);
        Assert.Equal(["load"], levelEvents);

        // Only then does a press on the game start it.
        Click(new Vector2(640f, 200f));
        Assert.Equal(["load", "start"], levelEvents);
    }

    [Fact]
    public void Restart_level_plays_the_level_again_once_through_the_restart_request()
    {
        Boot();
        Click(new Vector2(640f, 200f));
        Host.StepSeconds(2f);
        var level = SceneManager.GetActiveScene().Name;
        // Drops the entries from booting and starting, so the list below holds only what the
        // restart causes.
        levelEvents.Clear();

        Escape();
        Click("RestartLevel");
        Host.StepSeconds(2f);

        // One "restart" and one "load", and no "start": the level is back at its start view,
        // waiting for a press.
        Assert.Equal(["restart", "load"], levelEvents);
        Assert.Equal(level, SceneManager.GetActiveScene().Name);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Menu.IsPaused);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_setting_changed_in_the_panel_is_saved_and_read_back_at_the_next_start()
    {
        var prefs = Path.Combine(CreateTemporaryDirectory(), "prefs.json");
        // Opened before Boot, so the game reads and writes its settings in the temporary file.
        PlayerPrefs.Open(prefs);
        Boot();
        Escape();
        Click("Settings");
        var track = RectTransform.Of(GameObject.Find("MasterVolume")!).ScreenRect;
        // A quarter of the way along the track stands for a volume of 0.25; the check below allows
        // 0.01 either way for pixel rounding.
        Click(new Vector2(track.X + track.Width * 0.25f, track.Center.Y));
        Click("Shadows");
        Click("ShowFrameTime");
        Host.Quit();

        // A second host on the same file plays the part of the next start, so the values below
        // must come from what was saved and not from memory.
        using var nextStart = new EngineHost(prefs);
        var settings = GameSettings.Current;

        Assert.Equal(0.25f, settings.MasterVolume, 0.01f);
        // Effects volume and full screen were never touched, so they must keep their defaults:
        // saving some settings may not disturb the others.
        Assert.Equal(GameSettings.DefaultEffectsVolume, settings.EffectsVolume);
        Assert.False(settings.Shadows);
        Assert.True(settings.ShowFrameTime);
        Assert.False(settings.FullScreen);
    }
}
