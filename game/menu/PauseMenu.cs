using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.Game.Menu;

/// <summary>Pauses the level on Escape or when the window loses the focus: game time stops (time scale 0), the
/// pause panel shows over the game and the game stops taking the pointer. Escape again resumes. A pause is no
/// level outcome; Restart asks for the level again the way the end views do, so the level's own restart path
/// runs. The settings panel opens from here or from the start view, and Escape closes it.</summary>
public class PauseMenu : Behaviour
{
    public const string PauseKey = "Escape";

    /// <summary>The panel with Resume, Restart level, Settings and Quit.</summary>
    public GameObject? panel;

    public SettingsPanel? settings;

    private readonly GameplayInputGate gate = new();
    private float timeScaleBefore = 1f;
    private bool settingsFromStart;

    /// <summary>Whether game time is stopped by this menu (its panel or the settings panel is up).</summary>
    public bool IsPaused { get; private set; }

    public bool IsSettingsOpen => settings.IsAlive() && settings.GameObject.ActiveSelf;

    protected override void Update()
    {
        if (!Engine.InputSystem.Input.GetKeyDown(PauseKey)) return;
        if (IsSettingsOpen) CloseSettings();
        else if (IsPaused) Resume();
        else Pause();
    }

    protected override void LateUpdate() => gate.EndOfFrame();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !IsPaused) Pause();
    }

    // A level left while paused must not leave the next one frozen.
    protected override void OnDestroy()
    {
        if (IsPaused) Time.TimeScale = timeScaleBefore;
    }

    public void Pause()
    {
        Freeze();
        panel?.SetActive(true);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        panel?.SetActive(false);
        settings?.GameObject.SetActive(false);
        settingsFromStart = false;
        Time.TimeScale = timeScaleBefore;
        IsPaused = false;
        gate.Open();
    }

    /// <summary>Plays the level again from its start, through the level framework's restart request.</summary>
    public void Restart()
    {
        Resume();
        KorMessageBus.Publish(new LumLevelEvents.OnRestart());
    }

    public void Quit() => Application.Quit();

    /// <summary>The settings panel in place of the pause panel; closing it comes back here.</summary>
    public void OpenSettings()
    {
        if (!IsPaused) Freeze();
        panel?.SetActive(false);
        settings?.GameObject.SetActive(true);
    }

    /// <summary>The settings panel over the start view; closing it goes back to the waiting level.</summary>
    public void OpenSettingsFromStart()
    {
        if (IsPaused) return;
        settingsFromStart = true;
        OpenSettings();
    }

    public void CloseSettings()
    {
        settings?.GameObject.SetActive(false);
        if (settingsFromStart) Resume();
        else panel?.SetActive(true);
    }

    /// <summary>Keeps the start view from taking the press that is going down on its settings button.</summary>
    internal void HoldStartView() => gate.Close();

    /// <summary>Lets go of the start view again when that press opened nothing.</summary>
    internal void ReleaseStartView()
    {
        if (!IsPaused) gate.Open();
    }

    private void Freeze()
    {
        if (IsPaused) return;
        IsPaused = true;
        timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        gate.Close();
    }
}
