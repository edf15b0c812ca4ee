/*
 * Checks which objects a wedge-shaped sensor sees, how often it scans and what mesh it draws for
 * itself. The constructor sets up one sensor at the origin, looking along +Z, with separate layer
 * masks for what it looks for and what blocks its view. Tests place colliders with Target and
 * Wall, call Scan directly or step frames, and then read the sensor's list or count its events.
 * The expected numbers rest on the sensor's defaults as the tests show them: a reach of 10, a half
 * angle of 30 degrees and a height of 1.
 */
using Foamline.Library.Kit.Sensors;

namespace Foamline.Library.Tests.Kit.Sensors;

public class WedgeSensorTests : EngineTest
{
    // User layers of the test's own: the library knows no game's layer names.
    private const int Enemy = 10;
    private const int Player = 8;
    private const int Ground = 12;

    private readonly WedgeSensor sensor;

    /// <summary>
    /// Only the Enemy layer gets a name, because Filter looks layers up by name while the scan
    /// itself works with bit masks. Player is scanned but does not block the view; Ground blocks it
    /// but is not scanned.
    /// </summary>
    public WedgeSensorTests()
    {
        LayerMask.SetLayerName(Enemy, "Enemy");
        var eye = new GameObject("Eye");
        eye.AddComponent<MeshFilter>();
        sensor = eye.AddComponent<WedgeSensor>();
        sensor.ScanLayers = (1 << Enemy) | (1 << Player);
        sensor.OcclusionLayers = 1 << Ground;
    }

    /// <summary>
    /// The position decides whether a target is seen, not the edge of its collider: at 10.01 the
    /// 0.2 sphere still reaches into the wedge, yet the target must not be listed.
    /// </summary>
    private static GameObject Target(Vector3 position, int layer, string name = "Target")
    {
        var target = new GameObject(name) { Layer = layer };
        target.Transform.Position = position;
        target.AddComponent<SphereCollider>().Radius = 0.2f;
        return target;
    }

    private static BoxCollider Wall(Vector3 center, Vector3 size, int layer)
    {
        var wall = new GameObject("Wall") { Layer = layer };
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall.GetComponent<BoxCollider>()!;
    }

    /// <summary>
    /// Turns +Z about the vertical axis, so positive degrees lead towards +X. Yawed(29, 5) is about
    /// (2.42, 0, 4.37).
    /// </summary>
    private static Vector3 Yawed(float degrees, float range) =>
        Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, degrees, 0f)) * range;

    /// <summary>
    /// The angle is taken after the height is removed, but the reach is not. A target at (0, 7, 7)
    /// is tilted 45 degrees upwards and still counts as straight ahead, at a distance of about 9.9.
    /// Straight above, the flattened direction has no length, and that counts as seen.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Placements => new()
    {
        { "5 ahead", new Vector3(0f, 0f, 5f), true },
        { "29 degrees off", Yawed(29f, 5f), true },
        { "31 degrees off", Yawed(-31f, 5f), false },
        { "behind", new Vector3(0f, 0f, -5f), false },
        { "at the reach", new Vector3(0f, 0f, 10f), true },
        { "just past the reach", new Vector3(0f, 0f, 10.01f), false },
        { "straight above", new Vector3(0f, 6f, 0f), true },
        { "ahead and high up, the tilt not counting", new Vector3(0f, 7f, 7f), true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_target_is_seen_within_the_reach_and_the_half_angle_of_the_flattened_direction(string placement, Vector3 position, bool seen)
    {
        var target = Target(position, Enemy, placement);

        sensor.Scan();

        Assert.Equal(seen, sensor.Objects.Contains(target));
    }

    [Fact]
    public void The_forward_direction_is_the_sensor_object_s_own()
    {
        // A yaw of 90 degrees turns the sensor to +X, so the target there is dead ahead and the
        // one on +Z is 90 degrees off.
        sensor.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var east = Target(new Vector3(5f, 0f, 0f), Enemy);
        var north = Target(new Vector3(0f, 0f, 5f), Enemy);

        sensor.Scan();

        Assert.Equal([east], sensor.Objects);
        Assert.DoesNotContain(north, sensor.Objects);
    }

    /// <summary>
    /// With a wedge height of 1 the line of sight runs at 0.5. The wall spans heights 0 to 2 and
    /// cuts it, while the kerb ends at 0.4 and stays below. The wall at z 6 lies past the target at
    /// z 5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, int, bool> Occluders => new()
    {
        { "a wall between", new Vector3(0f, 1f, 2.5f), new Vector3(4f, 2f, 0.2f), Ground, false },
        { "a wall on a layer that does not occlude", new Vector3(0f, 1f, 2.5f), new Vector3(4f, 2f, 0.2f), Player, true },
        { "a kerb below the line of sight", new Vector3(0f, 0.2f, 2.5f), new Vector3(4f, 0.4f, 0.2f), Ground, true },
        { "a wall behind the target", new Vector3(0f, 1f, 6f), new Vector3(4f, 2f, 0.2f), Ground, true },
    };

    [Theory]
    [MemberData(nameof(Occluders))]
    public void Occluders_hide_what_lies_behind_them_on_the_line_at_half_the_wedge_height(string occluder, Vector3 center, Vector3 size, int layer, bool seen)
    {
        // The label only tells the rows apart in the test report; this line gives the parameter a
        // use.
        Assert.NotNull(occluder);
        Wall(center, size, layer);
        var target = Target(new Vector3(0f, 0f, 5f), Enemy);

        sensor.Scan();

        // Asks for the target alone, because the wall on the Player layer is itself on a scanned
        // layer and may be listed too.
        Assert.Equal(seen, sensor.Objects.Contains(target));
    }

    [Fact]
    public void On_a_ledge_the_line_of_sight_runs_level_to_a_target_on_the_same_ledge()
    {
        // Both stand 3 up: the line runs at 3.5 from end to end, under a beam hung just above it.
        sensor.Transform.Position = new Vector3(0f, 3f, 0f);
        // The beam is centred at 5 and 2.5 high, so its underside is at 3.75, a quarter above the
        // line. A line of sight that climbed on its way to the target would hit it.
        Wall(new Vector3(0f, 5f, 4f), new Vector3(4f, 2.5f, 0.5f), Ground);
        var target = Target(new Vector3(0f, 3f, 5f), Enemy);

        sensor.Scan();

        Assert.Contains(target, sensor.Objects);
    }

    [Fact]
    public void Each_scan_refills_the_same_list_and_announces_every_sighting_once_per_collider()
    {
        // Taken before the first scan, to prove that the list is cleared and refilled and not
        // replaced. Code that holds on to it therefore sees its contents change with the next
        // scan.
        var objects = sensor.Objects;
        var twoBodies = Target(new Vector3(0f, 0f, 4f), Enemy, "TwoBodies");
        // A second collider on the same object makes one scan list and announce that object twice,
        // since nothing merges sightings by object.
        twoBodies.AddComponent<BoxCollider>();
        var detected = new List<GameObject>();
        sensor.OnObjectDetected += detected.Add;

        sensor.Scan();
        Assert.Equal([twoBodies, twoBodies], sensor.Objects);
        Assert.Equal([twoBodies, twoBodies], detected);

        twoBodies.Transform.Position = new Vector3(0f, 0f, -4f);
        sensor.Scan();
        Assert.Same(objects, sensor.Objects);
        Assert.Empty(sensor.Objects);
    }

    [Fact]
    public void A_scan_examines_at_most_fifty_colliders()
    {
        // Lays out 60 targets in rows of five: x runs from -0.4 to 0.4 and z from 3 to 7.4. The
        // widest angle is about 8 degrees, so the whole block lies inside the wedge and only the
        // cap of 50 can keep targets out.
        for (var i = 0; i < 60; i++) Target(new Vector3(i % 5 * 0.2f - 0.4f, 0f, 3f + i / 5 * 0.4f), Enemy);

        sensor.Scan();

        Assert.Equal(WedgeSensor.MaxColliders, sensor.ColliderCount);
        Assert.Equal(WedgeSensor.MaxColliders, sensor.Objects.Count);
    }

    [Fact]
    public void Filter_writes_the_seen_objects_of_the_named_layer_in_order_until_the_buffer_is_full()
    {
        var enemies = Enumerable.Range(0, 3).Select(i => Target(new Vector3(i - 1f, 0f, 5f + i), Enemy, $"E{i}")).ToArray();
        // The player is in view as well, so that Filter has something to leave out.
        Target(new Vector3(0f, 0f, 3f), Player, "P");
        sensor.Scan();
        var inOrder = sensor.Objects.Where(o => o.Layer == Enemy).ToArray();
        // Both sides are sorted by name, because the order in which a scan finds colliders is not
        // part of the promise. Filter, however, has to follow the order of the sensor's own list.
        Assert.Equal(enemies.OrderBy(e => e.Name), inOrder.OrderBy(e => e.Name));

        // A buffer of two ends the copying early and the count says so. With room for five, three
        // are written and only those slots are compared.
        var two = new GameObject[2];
        Assert.Equal(2, sensor.Filter(two, "Enemy"));
        Assert.Equal(inOrder.Take(2), two);

        var roomy = new GameObject[5];
        Assert.Equal(3, sensor.Filter(roomy, "Enemy"));
        Assert.Equal(inOrder, roomy.Take(3));
        Assert.Equal(0, sensor.Filter(roomy, "No such layer"));
    }

    [Fact]
    public void The_wedge_mesh_is_built_face_by_face_in_local_space_and_given_to_the_mesh_filter()
    {
        var mesh = sensor.Mesh;
        Assert.Same(mesh, sensor.GetComponent<MeshFilter>()!.SharedMesh);
        // The two sides take two triangles each, 12 vertices in all. Each of the ten segments adds
        // two triangles for the far side, one for the top and one for the bottom, so 12 + 10 * 12
        // = 132.
        Assert.Equal(132, mesh.VertexCount);
        // Indices simply count up, so no vertex is shared between triangles and each face can have
        // its own normal.
        Assert.Equal(Enumerable.Range(0, 132), mesh.Triangles);
        Assert.True(mesh.HasNormals);

        var v = mesh.Vertices;
        var bottomLeft = Yawed(-30f, 10f);
        AssertNear(Vector3.Zero, v[0]);
        AssertNear(bottomLeft, v[1]);
        AssertNear(bottomLeft + Vector3.UnitY, v[2]);
        // Right side: bottom centre, top centre, top(+angle).
        AssertNear(Vector3.UnitY, v[7]);
        AssertNear(Yawed(30f, 10f) + Vector3.UnitY, v[8]);
        // The first far-side triangle spans the first of ten 6-degree segments.
        AssertNear(bottomLeft, v[12]);
        AssertNear(Yawed(-24f, 10f), v[13]);
        // The last triangle is the bottom of the last segment, seen from below.
        AssertNear(Vector3.Zero, v[129]);
        AssertNear(Yawed(30f, 10f), v[130]);
        AssertNear(Yawed(24f, 10f), v[131]);
        // A normal pointing down confirms the winding order: with two corners swapped the face
        // would point up into the wedge.
        Assert.True(mesh.Normals[129].Y < -0.99f);

        // The mesh is read through the property again, since a new distance has to show in the
        // geometry: the left corner moves from 10 to 4.
        sensor.Distance = 4f;
        AssertNear(Yawed(-30f, 4f), sensor.Mesh.Vertices[1]);
    }

    /// <summary>
    /// A frame holds at most one scan, so 20 frames a second cap a frequency of 30 at 20 scans. At
    /// 144 frames a second an interval is 4.8 frames long, and rounding may push the last scan out
    /// of the second. A frequency of 0 turns scanning off.
    /// </summary>
    public static TheoryData<float, float, int, int, int> Schedules => new()
    {
        // scans per second, frame length, frames, fewest and most scans expected
        { 30f, 1f / 60f, 60, 30, 30 },
        { 30f, 1f / 144f, 144, 29, 30 },
        { 30f, 1f / 20f, 20, 20, 20 },
        { 10f, 1f / 60f, 60, 10, 10 },
        { 1f, 1f / 60f, 60, 1, 1 },
        { 0f, 1f / 60f, 60, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void The_sensor_scans_about_its_frequency_per_second_of_game_time(float frequency, float frameLength, int frames, int fewest, int most)
    {
        sensor.ScanFrequency = frequency;
        Target(new Vector3(0f, 0f, 5f), Enemy);
        var scans = 0;
        // With one target that has one collider, each scan raises the event once, so counting
        // events counts scans.
        sensor.OnObjectDetected += _ => scans++;

        Host.StepFrames(frames, frameLength);

        Assert.InRange(scans, fewest, most);
    }

    [Fact]
    public void A_paused_game_stops_the_scans()
    {
        Target(new Vector3(0f, 0f, 5f), Enemy);
        var scans = 0;
        sensor.OnObjectDetected += _ => scans++;
        // Frames still run at a time scale of 0 but game time stands still, which shows that the
        // schedule follows game time and not frames.
        Time.TimeScale = 0f;

        Host.StepFrames(60);

        Assert.Equal(0, scans);
    }

    /// <summary>
    /// Rotated corners carry rounding errors from sine and cosine, so points are compared by
    /// distance and not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1E-4f, $"Expected {expected}, got {actual}.");
}
