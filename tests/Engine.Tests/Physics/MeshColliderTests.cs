/*
 * Checks a mesh collider through rays, sphere overlaps, closest points and resting contacts, and
 * checks that a changed mesh reaches the next query. Each test starts from the same two-triangle
 * floor, then raises it, drops a crate on it or shifts its vertices. The edited-mesh checks
 * raycast straight after assigning the vertices, with no step between, so the new shape has to
 * show without the simulation advancing.
 */
using static Foamline.Engine.Tests.Physics.PhysicsFixtures;
using Queries = Foamline.Engine.Physics.Physics;

namespace Foamline.Engine.Tests.Physics;

public sealed class MeshColliderTests : EngineTest
{
    /// <summary>A 10 × 10 floor at y = 0 made of two triangles, and a 1-high step beside it (a closed box corner).</summary>
    private static MeshCollider Floor()
    {
        // Both triangles share the edge from (-5, -5) to (5, 5) in x and z, so a point with x = z
        // lies on both.
        var mesh = new Mesh
        {
            Vertices = [new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        var floor = new GameObject("floor").AddComponent<MeshCollider>();
        floor.SharedMesh = mesh;
        return floor;
    }

    [Fact]
    public void Queries_hit_a_mesh_from_both_sides_once_per_collider()
    {
        var floor = Floor();
        floor.Transform.Position = new Vector3(0f, 1f, 0f);

        Assert.True(Queries.Raycast(new Vector3(1f, 5f, 1f), -Vector3.UnitY, out var fromAbove));
        Assert.Equal(4f, fromAbove.Distance, 3);
        AssertNear(Vector3.UnitY, fromAbove.Normal);
        Assert.True(Queries.Raycast(new Vector3(1f, -5f, 1f), Vector3.UnitY, out var fromBelow));
        Assert.Equal(6f, fromBelow.Distance, 3);
        Assert.Single(Queries.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY)); // on the diagonal: two triangles
        // The floor is now at y = 1, so a centre at 1.5 is 0.5 away and within the radius of 1,
        // while 2.1 is 1.1 away and out of reach.
        Assert.Equal([floor], Queries.OverlapSphere(new Vector3(0f, 1.5f, 0f), 1f));
        Assert.Empty(Queries.OverlapSphere(new Vector3(0f, 2.1f, 0f), 1f));
        AssertNear(new Vector3(2f, 1f, 3f), floor.ClosestPoint(new Vector3(2f, 4f, 3f)));
        AssertNear(new Vector3(0f, 1f, 0f), floor.Bounds.Center);
    }

    [Fact]
    public void Bodies_land_on_a_mesh_and_touch_it_once_and_an_edited_mesh_is_rebuilt()
    {
        var floor = Floor();
        var heard = floor.GameObject.AddComponent<ContactRecorder>();
        var crate = Box("crate", new Vector3(0.2f, 2f, 0.1f), Vector3.One);
        crate.GameObject.AddComponent<Rigidbody>();

        Host.StepSeconds(2f);

        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
        // The crate straddles the diagonal and rests on both triangles, yet one enter message is
        // expected.
        Assert.Equal(["enter crate"], heard.Journal);

        var mesh = floor.SharedMesh!;
        mesh.Vertices = [.. mesh.Vertices.Select(v => v + new Vector3(0f, 3f, 0f))];
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        Assert.True(Queries.Raycast(new Vector3(3f, 5f, 3f), -Vector3.UnitY, out var raised));
        Assert.Equal(2f, raised.Distance, 3);
    }

    [Fact]
    public void A_mesh_edited_in_place_is_rebuilt_for_the_next_query_though_nothing_moved()
    {
        var floor = Floor();
        Assert.True(Queries.Raycast(new Vector3(3f, 5f, 3f), -Vector3.UnitY, out var before));
        Assert.Equal(5f, before.Distance, 3);

        var mesh = floor.SharedMesh!;
        // The raycast above has already used the floor at y = 0, so a stale shape would still
        // answer 5 here instead of 2.
        mesh.Vertices = [.. mesh.Vertices.Select(v => v + new Vector3(0f, 3f, 0f))];

        Assert.True(Queries.Raycast(new Vector3(3f, 5f, 3f), -Vector3.UnitY, out var after));
        Assert.Equal(2f, after.Distance, 3);
    }
}
