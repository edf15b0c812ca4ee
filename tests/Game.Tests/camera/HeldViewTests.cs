/*
 * Loads a small level written as JSON through the same reader and build list as a game level, then
 * checks what the running scene shows. Load registers the level, opens it and steps two frames;
 * tests that need the walk then call Activate on the platform manager. Screen checks go through
 * Camera.Main, so InCameraSpace and OnScreen need a loaded scene. The first platform has no
 * enemies near it, which lets the walk go on to the second without a fight.
 */
using Foamline.Game.Cameras;
using Foamline.Game.Characters;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Flow;
using Foamline.Game.Weapon;

namespace Foamline.Game.Tests.Cameras;

/// <summary>Built levels as the player sees them: the first-person gun held in the view on the walk, the
/// third-person opening along the first walk, and the spawner house that joins the cameras' targets only with its
/// platform.</summary>
public sealed class HeldViewTests : EngineTest
{
    /// <summary>An empty first platform, then a second with a house and an enemy beside the walk's end.</summary>
    private static string Level(string cameraMode) => $$"""
        {
          "cameraMode": "{{cameraMode}}",
          "player": { "position": [0, 0, 0] },
          "ground": [ { "center": [0, -0.5, 12], "size": [10, 1, 30] } ],
          "platforms": [
            { "priority": 1, "position": [0, 0, 6], "startPoint": [0, 0, 5] },
            { "priority": 2, "position": [0, 0, 20], "startPoint": [0, 0, 18] }
          ],
          "enemies": [ { "type": "Enemies", "position": [-1.5, 0, 21.5], "yaw": 180 } ],
          "spawners": [ { "enemyType": "Enemies", "position": [1.5, 0, 21.5], "yaw": 180, "enemyAmount": 1, "spawnInterval": 30, "health": 500 } ]
        }
        """;

    private Transform Load(string cameraMode)
    {
        // The build list must be set before LoadScene, which asks for the level by the name given
        // here.
        Host.SetBuildList([.. GameScenes.BuildList([LevelFileReader.Read("Level0.json", "Level0", Level(cameraMode))])]);
        SceneManager.LoadScene("Level0");
        Host.StepFrames(2);
        return Object.FindObjectOfType<Player>()!.Transform;
    }

    private static Vector3 InCameraSpace(Vector3 point) => Vector3.Transform(point, Camera.Main!.WorldToCameraMatrix);

    /// <summary>
    /// Takes a point in the camera's own space, turns it by the camera's rotation and then shifts
    /// it by the camera's position to get a world point. The order matters: shifting first would
    /// swing the position round the world origin. A screen Z above zero rules out points behind the
    /// lens, which could otherwise project inside the picture.
    /// </summary>
    private static bool OnScreen(Vector3 cameraSpacePoint)
    {
        var main = Camera.Main!;
        var screen = main.WorldToScreenPoint(Vector3.Transform(cameraSpacePoint, Matrix4x4.CreateFromQuaternion(main.Transform.Rotation) * Matrix4x4.CreateTranslation(main.Transform.Position)));
        return screen.Z > 0f && screen.X > 0f && screen.Y > 0f && screen.X < main.PixelWidth && screen.Y < main.PixelHeight;
    }

    [Fact]
    public void In_first_person_the_gun_stays_between_its_two_sides_in_the_view_while_the_player_walks()
    {
        var player = Load("FPSTargetCamera");
        var gun = Object.FindObjectOfType<GunController>()!;
        Assert.True(OnScreen(gun.LeftPos) && OnScreen(gun.RightPos));
        Assert.True(gun.RightPos.X > 0f && gun.RightPos.Y < 0f);
        Object.FindObjectOfType<PlatformManager>()!.Activate();

        var drift = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            Host.Step();
            var pivot = InCameraSpace(gun.Transform.Position);
            // Finds how far along the line between the two sides the gun is, by X alone. The clamp
            // makes a gun beyond either end count as drift: at 0.1 past the right side t stays 1
            // and the distance is at least 0.1. The two sides must differ in X or the division
            // fails.
            var t = Math.Clamp((pivot.X - gun.LeftPos.X) / (gun.RightPos.X - gun.LeftPos.X), 0f, 1f);
            // The largest distance over the walk is kept, so one bad frame is enough to fail.
            drift = Math.Max(drift, Vector3.Distance(pivot, Vector3.Lerp(gun.LeftPos, gun.RightPos, t)));
        }

        // Shows that the walk really happened; a player who stood still would keep the gun steady
        // without proving anything.
        Assert.True(player.Position.Z > 8f, $"the player walked only to {player.Position}");
        Assert.InRange(drift, 0f, 1E-3f);
    }

    [Fact]
    public void In_third_person_the_level_opens_behind_the_player_with_the_view_centre_on_the_ground_ahead()
    {
        var player = Load("NavmeshTargetCamera");
        var main = Camera.Main!;

        var forward = main.Transform.Forward;
        Assert.True(Vector3.Normalize(forward with { Y = 0f }).Z > 0.99f);
        Assert.True(main.Transform.Position.Z < player.Position.Z);
        // Where the crosshair starts: the middle of the screen, which must fall on the ground well ahead.
        var ray = main.ScreenPointToRay(new Vector3(main.PixelWidth * 0.5f, main.PixelHeight * 0.5f, 0f));
        Assert.True(ray.Direction.Y < 0f);
        // Follows the ray down to height 0, the top of the ground box (centre -0.5, thickness 1).
        // From a height of 3 with a direction Y of -0.5 that is 6 lengths along the ray. The check
        // above, that the ray points down, keeps the divisor from being zero.
        var ground = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
        Assert.True(ground.Z - player.Position.Z > 6f, $"the view's centre meets the ground at {ground}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_house_is_on_the_target_layers_only_while_its_platform_is_current_or_once_it_is_hurt(bool sprayedFromAfar)
    {
        Load("FPSTargetCamera");
        var house = Object.FindObjectOfType<EnemySpawner>()!;
        var spawnerLayer = LayerMask.NameToLayer("Spawner");
        Assert.Equal(CurrentPlatformTargets.DormantLayer, house.GameObject.Layer);

        var manager = Object.FindObjectOfType<PlatformManager>()!;
        manager.Activate();
        if (sprayedFromAfar) house.TakeDamage(1);
        Host.StepFrames(5);
        // The first platform is still current here, so in the sprayed case the layer can only have
        // changed because of the hit.
        Assert.Equal(1, manager.CurrentPlatform!.Priority);
        Assert.Equal(sprayedFromAfar ? spawnerLayer : CurrentPlatformTargets.DormantLayer, house.GameObject.Layer);

        // Four seconds bring the walk to the second platform, after which both cases must end on
        // the spawner layer.
        Host.StepSeconds(4f);
        Assert.Equal(2, manager.CurrentPlatform!.Priority);
        Assert.Equal(spawnerLayer, house.GameObject.Layer);
    }
}
