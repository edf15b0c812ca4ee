/*
 * Runs whole levels across scene loads, with the load service and the end listener in the boot
 * scene and a fresh layout in each level scene. Boot loads the first level, PlayAndEnd takes it
 * from the opening press to the shown end view, and Tap on one of its buttons makes the service
 * load a scene. The scene name, the level label and the Events list together show whether the
 * level moved on or was repeated.
 */
using Foamline.HyperCasual.Level;
using Foamline.HyperCasual.Views.Layout;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Tests.Views;

/// <summary>The views placed in every level scene, with the level framework's services in the boot scene.</summary>
public sealed class LevelCycleScenarioTests : ViewTest
{
    /// <summary>
    /// Replaced each time a level scene is built, so it must be read again after a load; a layout
    /// held from before belongs to the old scene.
    /// </summary>
    private LumLevelViewsLayout? current;

    private void Boot()
    {
        // The boot scene must come first, since it is loaded by index 0; the level scenes follow
        // in playing order.
        Host.SetBuildList([
            new SceneDefinition("Boot", _ =>
            {
                var services = new GameObject("LevelLoadService");
                services.AddComponent<LumLevelLoadService>();
                services.AddComponent<LumLevelEndEventsListener>();
            }),
            .. new[] { "TutorialLevel0", "Level1", "Level2" }.Select(name => new SceneDefinition(name, _ => current = LumLevelViewsLayout.Build())),
        ]);
        SceneManager.LoadScene(0);
        // Gives the service time to start and to load the first level, which replaces the boot
        // scene as the active one.
        Host.StepFrames(4);
    }

    private void Tap(Button button)
    {
        var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        Pointer.PointerDown(at);
        Host.Step();
        Pointer.PointerUp(at);
        // More frames than a plain tap needs, because the click leads to a scene load that has to
        // finish before the caller looks.
        Host.StepFrames(4);
    }

    private void PlayAndEnd(bool won)
    {
        Pointer.PointerDown(new Vector2(640, 360));
        Host.StepFrames(2);
        Pointer.PointerUp();
        // Lets the start view finish hiding before the level ends.
        Host.StepSeconds(0.3f);
        if (won) KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        else KorMessageBus.Publish(new LumLevelEvents.OnFail());
        // Past the 0.75 second delay and 0.25 second fade, so the end view can be tapped.
        Host.StepSeconds(1.1f);
    }

    [Fact]
    public void Next_after_a_win_loads_the_next_level_whose_label_counts_on_and_restart_after_a_loss_keeps_it()
    {
        Boot();
        Assert.Equal("TutorialLevel0", SceneManager.GetActiveScene().Name);
        Assert.Equal("Level 1", current!.LevelNumber.txtFakeLevelIndex!.Text);

        PlayAndEnd(won: true);
        Assert.Equal(Shown, StateOf(current.SuccessView));
        Tap(current.SuccessView.NextButton!);
        Assert.Equal("Level1", SceneManager.GetActiveScene().Name);
        // This is already the new scene's layout, whose label has gone from 1 to 2.
        Assert.Equal("Level 2", current.LevelNumber.txtFakeLevelIndex!.Text);
        Assert.Equal(Shown, StateOf(current.StartView));

        PlayAndEnd(won: false);
        Assert.Equal(Shown, StateOf(current.FailView));
        Tap(current.FailView.RestartButton!);
        Assert.Equal("Level1", SceneManager.GetActiveScene().Name);
        // A restart builds the layout anew but leaves the stored number alone, so the label stays
        // at 2.
        Assert.Equal("Level 2", current.LevelNumber.txtFakeLevelIndex!.Text);

        Assert.Equal(["OnStart", "OnLoadNext", "OnStart", "OnRestart"], Events);
        Assert.Empty(Host.Errors);
    }
}
