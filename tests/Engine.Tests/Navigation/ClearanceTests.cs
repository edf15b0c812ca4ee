using Foamline.Engine.Navigation;

namespace Foamline.Engine.Tests.Navigation;

/// <summary>How far paths and agents keep from where the ground ends and from obstacles: the agent radius, no less
/// and (at doorways) no more.</summary>
public class ClearanceTests : NavigationTest
{
    /// <summary>Two rooms, 6 m wide, joined at z = 6 by a doorway of the given width centred on x = 3: a strip of
    /// floor between them, or a gap in a wall of obstacles across one floor.</summary>
    private static void AddDoorway(float width, bool wall)
    {
        var left = 3f - width * 0.5f;
        var right = 3f + width * 0.5f;
        if (wall)
        {
            AddFloor(0f, 0f, 6f, 12f);
            AddBoxObstacle(-1f, 5.8f, left, 6.2f);
            AddBoxObstacle(right, 5.8f, 7f, 6.2f);
        }
        else
        {
            AddFloor(0f, 0f, 6f, 5.5f);
            AddFloor(left, 5.5f, right, 6.5f);
            AddFloor(0f, 6.5f, 6f, 12f);
        }
    }

    [Theory]
    [InlineData(1.2f, false, true)]
    [InlineData(1.4f, false, true)]
    [InlineData(0.9f, false, false)]
    [InlineData(1.2f, true, true)]
    [InlineData(1.4f, true, true)]
    [InlineData(0.9f, true, false)]
    public void A_doorway_at_least_twice_the_radius_wide_stays_open_and_a_narrower_one_is_closed(float width, bool wall, bool open)
    {
        AddDoorway(width, wall);

        var path = Path(new Vector3(1f, 0f, 1f), new Vector3(5f, 0f, 11f));

        Assert.Equal(open ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial, path.Status);
        if (!open) return;
        // Each jamb of the doorway keeps the radius.
        Vector2[] jambs = [new(3f - width * 0.5f, 5.5f), new(3f + width * 0.5f, 5.5f), new(3f - width * 0.5f, 6.5f), new(3f + width * 0.5f, 6.5f)];
        if (wall) jambs = [new(3f - width * 0.5f, 5.8f), new(3f + width * 0.5f, 5.8f), new(3f - width * 0.5f, 6.2f), new(3f + width * 0.5f, 6.2f)];
        foreach (var jamb in jambs) Assert.True(DistanceToPath(path, jamb) >= 0.5f - 1E-3f, $"the path passes {DistanceToPath(path, jamb)} from {jamb}");
    }

    [Theory]
    [InlineData(NavMeshObstacleShape.Box)]
    [InlineData(NavMeshObstacleShape.Capsule)]
    public void Paths_and_agents_round_an_obstacle_never_enter_its_footprint_grown_by_the_radius(NavMeshObstacleShape shape)
    {
        AddFloor(0f, 0f, 12f, 12f);
        var house = new GameObject("House");
        house.Transform.Position = new Vector3(6f, 0f, 6f);
        house.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        var obstacle = house.AddComponent<NavMeshObstacle>();
        obstacle.Shape = shape;
        obstacle.Center = new Vector3(0f, 0.6f, 0f);
        obstacle.Size = new Vector3(1.8f, 1.2f, 1.8f);
        obstacle.Radius = 0.9f;
        obstacle.Height = 1.2f;
        // Distance from the footprint (the square turned with the house, or the capsule's circle).
        float Outside(Vector3 p)
        {
            var local = Vector3.Transform(p - house.Transform.Position, Quaternion.Inverse(house.Transform.Rotation));
            if (shape == NavMeshObstacleShape.Capsule) return new Vector2(local.X, local.Z).Length() - 0.9f;
            var dx = MathF.Max(MathF.Abs(local.X) - 0.9f, 0f);
            var dz = MathF.Max(MathF.Abs(local.Z) - 0.9f, 0f);
            return MathF.Sqrt(dx * dx + dz * dz);
        }

        (Vector3 From, Vector3 To)[] crossings = [(new(6f, 0f, 1f), new(6f, 0f, 11f)), (new(1f, 0f, 6f), new(11f, 0f, 6.3f)), (new(2f, 0f, 2f), new(10f, 0f, 10f))];
        foreach (var (from, to) in crossings)
        {
            var path = Path(from, to);
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
            for (var i = 1; i < path.Corners.Count; i++)
            {
                for (var t = 0f; t <= 1f; t += 0.01f)
                {
                    var p = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], t);
                    Assert.True(Outside(p) >= 0.5f - 1E-3f, $"{p} on the way from {from} to {to} is {Outside(p)} from the house");
                }
            }
            // Round a 1.8 m house, not far round it.
            Assert.True(path.Length < Vector3.Distance(from, to) + 1.5f);
        }

        // Two agents shoving past each other beside the house are kept out of it as by the mesh's edges.
        var first = AddAgent(new Vector3(6f, 0f, 1f));
        var second = AddAgent(new Vector3(6.2f, 0f, 11f));
        first.SetDestination(new Vector3(6.2f, 0f, 11f));
        second.SetDestination(new Vector3(6f, 0f, 1f));
        for (var frame = 0; frame < 360; frame++)
        {
            Host.Step();
            Assert.True(Outside(first.Transform.Position) >= 0.5f - 1E-3f, $"frame {frame}: {first.Transform.Position}");
            Assert.True(Outside(second.Transform.Position) >= 0.5f - 1E-3f, $"frame {frame}: {second.Transform.Position}");
        }
    }

    private static float DistanceToPath(NavMeshPath path, Vector2 point)
    {
        var best = float.MaxValue;
        for (var i = 1; i < path.Corners.Count; i++)
        {
            Vector2 a = new(path.Corners[i - 1].X, path.Corners[i - 1].Z), b = new(path.Corners[i].X, path.Corners[i].Z);
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1E-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(point, a + ab * t));
        }
        return best;
    }
}
