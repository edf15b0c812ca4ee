/*
 * Checks the debug shape a platform draws: one solid cube centred on it, with platformSize as the
 * length of all three edges.
 */
using Foamline.Engine.DebugDrawing;

namespace Foamline.Game.Tests.Flow;

public class PlatformGizmoTests : EngineTest
{
    [Theory]
    [InlineData(5, 0f, 0f, 0f, 0f)]
    [InlineData(8, 10f, 1f, -4f, 30f)]
    [InlineData(1, -3f, 0f, 2f, 90f)]
    public void The_gathering_box_shows_as_a_translucent_green_cube_of_the_platforms_size_upright_in_the_world(int size, float x, float y, float z, float yaw)
    {
        var platform = FlowFixtures.CreatePlatform(new Vector3(x, y, z), Vector3.Zero);
        // Size and yaw are set after creation, so the shape must follow current values; the
        // identity matrix shows that even a yaw of 90 leaves the cube unturned.
        platform.platformSize = size;
        platform.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);

        var cube = Assert.Single(Gizmos.ShapesOf(platform));

        Assert.Equal(GizmoShape.Cube(new Vector3(x, y, z), new Vector3(size), new Color(0f, 1f, 0f, 0.5f), Matrix4x4.Identity, wire: false), cube);
    }
}
