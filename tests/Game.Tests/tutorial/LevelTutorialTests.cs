/*
 * Plays levels through the scripted pointer and compares the text the tutorial shows with the
 * steps expected. A test calls Load to bring up a scene and TapToStart to begin the level, and
 * reads the current text through Shown. Two tests cover the guided first level: a win sets a pref
 * that keeps it from being taught again, a loss leaves the pref unwritten. The third covers the
 * hints, each followed by a drag. Prefs outlive a scene, so the second Load within a test meets
 * what the first play saved.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content;
using Foamline.Game.Content.Building;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Modes;
using Foamline.Game.Tutorial;
using Foamline.HyperCasual.Level;
using Foamline.HyperCasual.Views;
using Foamline.Library.Core.Messaging;
using Foamline.Library.Core.Prefs;
using Foamline.Library.Kit.Tutorial;

namespace Foamline.Game.Tests.Tutorial;

/// <summary>The guided first level and the one-time hints, played through the scripted pointer as a person would.</summary>
public sealed class LevelTutorialTests : EngineTest
{
    /// <summary>
    /// Looked up on every read, because each Load brings a new scene with its own LevelTutorial.
    /// Null when the scene has none.
    /// </summary>
    private static KorTutorialController? Controller => Object.FindObjectOfType<LevelTutorial>()?.controller;

    /// <summary>The text the tutorial shows now, or null when it shows nothing.</summary>
    private static string? Shown => Controller is { } controller && controller.GameObject.ActiveInHierarchy ? controller.InfoText?.Text : null;

    private void Load(string name)
    {
        Host.SetBuildList([.. GameScenes.BuildList(LevelLibrary.Load())]);
        SceneManager.LoadScene(name);
        Host.StepFrames(20);
    }

    private void TapToStart()
    {
        // Taken from the current window size, so the tap hits the middle at any resolution. Press
        // and release come without a frame between them.
        var middle = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        Pointer.PointerDown(middle);
        Pointer.PointerUp(middle);
        // Hints follow the start view's fade.
        Host.StepSeconds(0.75f);
    }

    /// <summary>Holds the finger on the nearest living enemy on screen, as the built-in player does.</summary>
    private void HoldOnEnemies()
    {
        var camera = Camera.Main!;
        // Z above 0.1 drops enemies behind the camera, and the X and Y limits assume a 1280 by 720
        // window. The first match is taken, without sorting by distance. The cast to a nullable
        // vector makes an empty result null instead of the point (0, 0).
        var target = Object.FindObjectsOfType<Character>()
            .Where(character => character is not Player && !character.IsDead)
            .Select(character => camera.WorldToScreenPoint(character.GetComponent<Collider>()!.Bounds.Center))
            .Where(point => point.Z > 0.1f && point.X is > 0f and < 1280f && point.Y is > 0f and < 720f)
            .Select(point => (Vector2?)new Vector2(point.X, point.Y))
            .FirstOrDefault();
        if (target is { } point)
        {
            // One press is kept and moved from enemy to enemy; it is lifted only when no target is
            // left on screen.
            if (Pointer.IsPressed) Pointer.PointerMove(point);
            else Pointer.PointerDown(point);
        }
        else if (Pointer.IsPressed)
        {
            Pointer.PointerUp();
        }
    }

    [Fact]
    public void The_guided_first_level_shows_its_steps_in_order_as_the_player_starts_sprays_and_clears_and_not_again()
    {
        var won = false;
        using var _ = KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => won = true);
        Load("TutorialLevel0");
        Assert.Equal(LevelTutorialBuilder.TapToStartText, Shown);

        TapToStart();
        var seen = new List<string?> { LevelTutorialBuilder.TapToStartText };
        var wonAt = -1;
        Assert.True(Host.StepUntil(() =>
        {
            HoldOnEnemies();
            // Only changes are recorded, so a text shown for hundreds of frames enters once. A
            // null counts as a change too, which is how the list can end with the tutorial hidden.
            if (seen[^1] != Shown) seen.Add(Shown);
            // The loop runs on for three frames after the win is seen, so that the closing null
            // still gets recorded: a win at frame 500 ends it at 503.
            if (won && wonAt < 0) wonAt = Time.FrameCount;
            return won && Time.FrameCount > wonAt + 2;
        }, maxFrames: 3600));

        Assert.Equal([LevelTutorialBuilder.TapToStartText, LevelTutorialBuilder.HoldOnEnemyText, LevelTutorialBuilder.ClearThePlatformText, null], seen);
        Assert.True(TutorialPrefKeys.TutorialFirstLevelDone.GetBool(false));
        Assert.Empty(Host.Errors);

        Load("TutorialLevel0");
        Assert.Null(Shown);
        // With the tutorial silent, the start view shows its own prompt again.
        Assert.True(Object.FindObjectOfType<LumStartLevelView>()!.Transform.Find("Prompt")!.GameObject.ActiveSelf);
        TapToStart();
        Assert.Null(Shown);
    }

    [Fact]
    public void A_guided_first_level_lost_halfway_is_taught_again()
    {
        Load("TutorialLevel0");
        TapToStart();
        Assert.Equal(LevelTutorialBuilder.HoldOnEnemyText, Shown);

        // The loss is published directly, which is enough to end the lesson without playing until
        // the player dies.
        KorMessageBus.Publish(new LumLevelEvents.OnFail());
        Host.StepFrames(2);

        Assert.Null(Shown);
        // Checks that the key was not written, which is stricter than reading it as false.
        Assert.False(TutorialPrefKeys.TutorialFirstLevelDone.HasKey());
        Load("TutorialLevel0");
        Assert.Equal(LevelTutorialBuilder.TapToStartText, Shown);
    }

    /// <summary>
    /// Each row pairs a level with its hints in the order they must appear; an empty array means
    /// none may show after the tap.
    /// </summary>
    public static TheoryData<string, string[]> HintLevels() => new()
    {
        { "Level1", [] },
        { "Level2", [LevelTutorialBuilder.BreakTheHouseText] },
        // The first crosshair level also has a spawner: the drag comes first, the house once the crosshair has moved.
        { "Level4", [FPSDeltaInputMode.DragToAimText, LevelTutorialBuilder.BreakTheHouseText] },
    };

    [Theory]
    [MemberData(nameof(HintLevels))]
    public void Hints_show_once_the_level_starts_one_after_the_other_and_never_on_a_second_play(string level, string[] hints)
    {
        Load(level);
        Assert.Null(Shown);

        TapToStart();
        foreach (var hint in hints)
        {
            Assert.Equal(hint, Shown);
            // The same gesture has to satisfy either kind of hint, so the loop need not know which
            // one is showing.
            DragTheFinger();
        }

        Load(level);
        TapToStart();
        Assert.Null(Shown);
        Assert.Empty(Host.Errors);
    }

    private void DragTheFinger()
    {
        var at = new Vector2(640f, 360f);
        Pointer.PointerDown(at);
        // A still hold of 40 frames comes first, then ten moves that take the finger from (640,
        // 360) to (790, 410).
        Host.StepFrames(40);
        for (var i = 0; i < 10; i++)
        {
            at += new Vector2(15f, 5f);
            Pointer.PointerMove(at);
            Host.Step();
        }
        Pointer.PointerUp();
        Host.StepFrames(3);
    }
}
