/*
 * Shows that modes are open to extension by registering an aim mode and a camera mode defined
 * among the tests and playing a level that names them. The level is read, built and inspected
 * while both registrations are held. Once they are disposed, the same text must be refused, so the
 * registry, which other tests use too, is back to its built-in modes.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Modes;
using Foamline.Game.Input;
using Foamline.Game.Tutorial;

namespace Foamline.Game.Tests.Content.Modes;

/// <summary>A mode the game does not know becomes playable by registering it: level files may name it, and the
/// level is built with its rig, its gun pivot, its input and its hint.</summary>
public sealed class LevelModeTests : EngineTest
{
    /// <summary>
    /// Both mode names are known only while the test modes are registered, so reading this text at
    /// any other time throws.
    /// </summary>
    private const string Level = """
        {
          "aimMode": "TapTestAim", "cameraMode": "OverheadTestCamera",
          "player": { "position": [0, 0, 0] },
          "ground": [ { "center": [0, -0.5, 5], "size": [6, 1, 14] } ],
          "platforms": [ { "priority": 1, "position": [0, 0, 8], "startPoint": [0, 0, 6] } ],
          "enemies": [ { "type": "Enemies", "position": [0, 0, 9] } ]
        }
        """;

    private static LevelData Read() => LevelFileReader.Read("Level0.json", "Level0", Level);

    [Fact]
    public void A_registered_camera_and_aim_mode_build_the_level_and_leave_no_trace_once_unregistered()
    {
        // Register returns a disposable that takes the mode out again, so the using blocks restore
        // the registry even when a check inside them fails.
        using (LevelModes.Cameras.Register(new OverheadTestCameraMode()))
        using (LevelModes.Aims.Register(new TapTestAimMode()))
        {
            Host.SetBuildList([.. GameScenes.BuildList([Read()])]);
            SceneManager.LoadScene("Level0");
            Host.StepFrames(2);

            Assert.Empty(Host.Errors);
            var player = Object.FindObjectOfType<Player>()!.Transform;
            var rig = Object.FindObjectOfType<VirtualCamera>()!;
            Assert.Same(player, rig.Follow);
            Assert.Equal(OverheadTestCameraMode.Offset, rig.FollowOffset);
            Assert.NotNull(Camera.Main);
            Assert.Equal(OverheadTestCameraMode.Pivot, player.Find("GunPivot")!.LocalPosition);
            Assert.NotNull(Object.FindObjectOfType<DirectInput>());
            var steps = Object.FindObjectOfType<LevelTutorial>()!.controller!.TutorialItemDefinitions;
            // The tutorial step carries the hint's text as its Id, which is how the hint is found
            // here.
            Assert.Contains(steps, step => step.Id == TapTestAimMode.HintText && step.IsEnabled);
        }

        // Both modes are gone by now. The message must point at the aim mode and list only the
        // built-in names as choices.
        var problem = Assert.Throws<LevelDataException>(Read);
        Assert.Contains("$.aimMode", problem.Message, StringComparison.Ordinal);
        Assert.Contains("must be one of DirectInput, FPSDeltaInput", problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_modes_of_one_name_cannot_be_registered()
    {
        // The built-in mode already holds this name. The list of names afterwards shows that the
        // failed attempt added nothing.
        Assert.Throws<ArgumentException>(() => LevelModes.Cameras.Register(new FPSTargetCameraMode()));
        Assert.Equal(["FPSTargetCamera", "NavmeshTargetCamera"], LevelModes.Cameras.Names);
    }
}
