/*
 * Checks which things IsolatedWorld.Run separates and which it shares. Objects and colliders made
 * inside belong to a world of their own, and the running world is current again afterwards. Logs,
 * stored preferences and registered resources remain those of the running world.
 */
using Foamline.Engine.Hosting;
using Queries = Foamline.Engine.Physics.Physics;

namespace Foamline.Engine.Tests.Hosting;

public sealed class IsolatedWorldTests : EngineTest
{
    [Fact]
    public void Work_in_an_isolated_world_sees_its_own_colliders_and_leaves_the_running_world_as_it_was()
    {
        var wall = new GameObject("wall").AddComponent<BoxCollider>();
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        var running = Host.World;

        var seenInside = IsolatedWorld.Run(() =>
        {
            new GameObject("ground").AddComponent<BoxCollider>().Transform.Position = new Vector3(0f, 0f, 2f);
            // Returns the name of what the ray hit, or null for a miss, so the result can be
            // checked outside.
            return Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit) ? hit.Collider!.GameObject.Name : null;
        });

        Assert.Equal("ground", seenInside);
        Assert.Same(running, World.Current);
        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out var after));
        // The ground stood nearer, at 2 against the wall's 5, so hitting the wall shows that
        // nothing of it was left behind.
        Assert.Same(wall, after.Collider);
        // Frames are run afterwards so that any damage to the running world can surface as a
        // logged error.
        Host.StepFrames(2);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Work_in_an_isolated_world_logs_reads_storage_and_finds_resources_of_the_running_world()
    {
        PlayerPrefs.SetInt("Coins", 3);
        Resources.Register("Prefabs/Thing", new GameObject("thing"));

        var seen = IsolatedWorld.Run(() =>
        {
            Debug.LogWarning("from the check");
            return (PlayerPrefs.GetInt("Coins"), Resources.Load<GameObject>("Prefabs/Thing")?.Name);
        });

        Assert.Equal((3, "thing"), seen);
        Assert.Contains(Host.Logs, entry => entry.Message == "from the check");
    }
}
