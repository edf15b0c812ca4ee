/*
 * Checks when two colliders count as touching, what a collision reports, and when enter and exit
 * are told to both sides. Most tests place or walk a kinematic capsule against static shapes, step
 * the host and read the journals of ContactRecorder behaviours. Walks advance the transform a
 * little before each step, while the shape tests place a round collider at an exact gap and step
 * once. One test skips the scene and compares BoxCore's segment distance with brute-force
 * sampling.
 */
using static Foamline.Engine.Tests.Physics.PhysicsFixtures;
using Queries = Foamline.Engine.Physics.Physics;

namespace Foamline.Engine.Tests.Physics;

public sealed class ContactTests : EngineTest
{
    /// <summary>A kinematic agent (capsule with a rigid body) at x = −3 and a static box of size 1 at the origin.</summary>
    private (ContactRecorder Agent, ContactRecorder Wall) AgentAndWall(bool wallIsTrigger = false)
    {
        // The capsule has radius 0.5 and the wall's face is at x = −0.5, so the two first meet
        // with the agent at x = −1. The wall gets no rigid body, which leaves it static.
        var agent = new GameObject("agent");
        agent.Transform.Position = new Vector3(-3f, 0f, 0f);
        agent.AddComponent<CapsuleCollider>();
        agent.AddComponent<Rigidbody>().IsKinematic = true;
        var wall = Box("wall", Vector3.Zero, Vector3.One);
        wall.IsTrigger = wallIsTrigger;
        return (agent.AddComponent<ContactRecorder>(), wall.GameObject.AddComponent<ContactRecorder>());
    }

    /// <summary>
    /// Takes 60 steps per second of walking, so 0.5 s is 30 moves, each followed by a step. The
    /// frame count is truncated, and a time under 1/60 s would give no moves at all.
    /// </summary>
    private void Walk(Transform transform, Vector3 to, float seconds)
    {
        var from = transform.Position;
        var frames = (int)(seconds * 60f);
        for (var i = 1; i <= frames; i++)
        {
            transform.Position = Vector3.Lerp(from, to, i / (float)frames);
            Host.Step();
        }
    }

    [Theory]
    [InlineData(false, "enter", "exit")]
    [InlineData(true, "trigger enter", "trigger exit")]
    public void A_kinematic_agent_walked_through_a_static_collider_raises_one_enter_and_one_exit_on_both_sides(bool trigger, string enter, string exit)
    {
        var (agent, wall) = AgentAndWall(trigger);

        // Covers 3 m in 60 steps of 0.05 m and stops inside the wall, so the enter has been told
        // and the exit has not.
        Walk(agent.Transform, new Vector3(0f, 0f, 0f), 1f);
        Assert.Equal([$"{enter} wall"], agent.Journal);
        Assert.Equal([$"{enter} agent"], wall.Journal);
        Host.StepFrames(30); // resting inside changes nothing
        Walk(agent.Transform, new Vector3(3f, 0f, 0f), 1f);

        Assert.Equal([$"{enter} wall", $"{exit} wall"], agent.Journal);
        Assert.Equal([$"{enter} agent", $"{exit} agent"], wall.Journal);
    }

    /// <summary>
    /// Nothing moves once the agent rests 0.2 m deep in the wall, so the exit has to come from the
    /// change of rules and not from separation. Without its rigid body the agent is static like the
    /// wall, and two static colliders make no contact.
    /// </summary>
    [Theory]
    [InlineData("their layers are set to ignore each other")]
    [InlineData("the agent loses its rigid body")]
    public void A_resting_contact_ends_when_the_pair_may_no_longer_touch(string change)
    {
        var (agent, wall) = AgentAndWall();
        Walk(agent.Transform, new Vector3(-0.8f, 0f, 0f), 0.5f);
        Assert.Equal(["enter wall"], agent.Journal);

        // The theory's text doubles as the switch: its opening words pick the layer change, and
        // other text removes the body. Rewording the first case would send it silently down the
        // other branch.
        if (change.StartsWith("their layers", StringComparison.Ordinal))
        {
            agent.GameObject.Layer = 8;
            Queries.IgnoreLayerCollision(8, wall.GameObject.Layer);
        }
        else Object.DestroyImmediate(agent.GetComponent<Rigidbody>()!);
        Host.StepFrames(2);

        Assert.Equal(["enter wall", "exit wall"], agent.Journal);
        Assert.Equal(["enter agent", "exit agent"], wall.Journal);
    }

    [Fact]
    public void A_collision_tells_the_other_side_and_where_they_touch()
    {
        var (agent, wall) = AgentAndWall();
        // Stops where the surfaces just meet: the agent's centre at −1 plus its radius 0.5 gives
        // the wall's face at −0.5, around which the contact point is checked.
        Walk(agent.Transform, new Vector3(-1f, 0f, 0f), 0.5f);

        var seenByAgent = Assert.Single(agent.Collisions);
        Assert.Same(wall.GameObject, seenByAgent.GameObject);
        // The wall carries no rigid body, so the agent sees null here, while the wall sees the
        // agent's body below.
        Assert.Null(seenByAgent.Rigidbody);
        var contact = seenByAgent.GetContact(0);
        Assert.InRange(contact.Point.X, -0.55f, -0.45f);
        Assert.True(contact.Normal.X < -0.9f, $"normal {contact.Normal} should point from the wall to the agent");
        Assert.Same(agent.GetComponent<Rigidbody>(), Assert.Single(wall.Collisions).Rigidbody);
    }

    [Fact]
    public void A_collision_read_after_the_bodies_moved_on_still_tells_where_they_met()
    {
        var (agent, _) = AgentAndWall();
        Walk(agent.Transform, new Vector3(-1f, 0f, 0f), 0.5f);
        // Slides 5 m along z, off the end of the wall. A contact worked out from the present poses
        // would lie near z = 5, so the bounds on z below show that the collision keeps the place
        // of the first touch.
        Walk(agent.Transform, new Vector3(-1f, 0f, 5f), 0.5f);

        var contact = Assert.Single(agent.Collisions).GetContact(0);

        Assert.InRange(contact.Point.X, -0.55f, -0.45f);
        Assert.InRange(contact.Point.Z, -0.5f, 0.5f);
        Assert.Equal(["enter wall", "exit wall"], agent.Journal);
    }

    [Fact]
    public void A_contact_whose_start_was_never_told_ends_without_an_exit()
    {
        // Starts 3 m up, clear of both walls, whose tops are at y = 0.5. No step runs before the
        // move down, so both contacts begin together.
        var agent = new GameObject("agent");
        agent.Transform.Position = new Vector3(0f, 3f, 0f);
        agent.AddComponent<CapsuleCollider>();
        agent.AddComponent<Rigidbody>().IsKinematic = true;
        var journal = agent.AddComponent<ContactRecorder>();
        // Both walls meet the agent in the same step; whichever is told first takes the other away.
        var left = Box("left", new Vector3(-0.7f, 0f, 0f), Vector3.One).GameObject.AddComponent<DestroysOnContact>();
        var right = Box("right", new Vector3(0.7f, 0f, 0f), Vector3.One).GameObject.AddComponent<DestroysOnContact>();
        (left.Victim, right.Victim) = (right.GetComponent<BoxCollider>(), left.GetComponent<BoxCollider>());

        // The walls' inner faces are at x = ±0.2, well within the capsule's radius of 0.5. One
        // wall's handler removes the other's collider before that second contact has been told, so
        // the journal must hold a single enter and no exit for the removed wall.
        agent.Transform.Position = Vector3.Zero;
        Host.StepFrames(2);

        var met = Assert.Single(journal.Journal);
        Assert.StartsWith("enter ", met);
    }

    /// <summary>A static sphere (radius 0.3) or capsule across along z (radius 0.25, axis from z −0.75 to 0.75) placed
    /// <paramref name="gap"/> metres clear of an upright kinematic capsule (radius 0.5, axis y −0.5 to 0.5) at the origin.</summary>
    [Theory]
    [InlineData("sphere beside", -0.02f, true)]
    [InlineData("sphere beside", 0.00005f, true)]
    [InlineData("sphere beside", 0.002f, false)]
    [InlineData("sphere above the cap", 0.00005f, true)]
    [InlineData("sphere above the cap", 0.002f, false)]
    [InlineData("sphere off the cap's edge", -0.02f, true)]
    [InlineData("sphere off the cap's edge", 0.002f, false)]
    [InlineData("capsule across", 0.00005f, true)]
    [InlineData("capsule across", 0.002f, false)]
    public void Round_shapes_touch_exactly_when_their_surfaces_meet(string placement, float gap, bool touching)
    {
        // The cases bracket a small tolerance: a gap of 0.00005 m still counts as touching and
        // 0.002 m does not.
        var agent = new GameObject("agent");
        agent.AddComponent<CapsuleCollider>();
        agent.AddComponent<Rigidbody>().IsKinematic = true;
        var journal = agent.AddComponent<ContactRecorder>();
        var other = new GameObject("other");
        // The centre of the capsule's upper cap. Above the straight side, distance is measured
        // from this point, so surfaces meet at 0.5 + 0.3 = 0.8 m from it in whichever upward
        // direction the sphere lies.
        var top = new Vector3(0f, 0.5f, 0f);
        if (placement == "capsule across")
        {
            var capsule = other.AddComponent<CapsuleCollider>();
            (capsule.Radius, capsule.Height, capsule.Direction) = (0.25f, 2f, CapsuleDirection.ZAxis);
            // The radii 0.5 and 0.25 add up to 0.75. A height of 0.2 lies within the upright axis,
            // so the shortest line between the two axes is horizontal and the gap is exact.
            other.Transform.Position = new Vector3(0.75f + gap, 0.2f, 0f);
        }
        else
        {
            other.AddComponent<SphereCollider>().Radius = 0.3f;
            // For a gap of 0.002 the sphere above the cap is centred at y = 0.5 + 0.802 = 1.302.
            // The diagonal case normalizes its direction first, so that the offset has the
            // intended length.
            other.Transform.Position = placement switch
            {
                "sphere beside" => new Vector3(0.8f + gap, 0.2f, 0f),
                "sphere above the cap" => top + Vector3.UnitY * (0.8f + gap),
                _ => top + Vector3.Normalize(new Vector3(1f, 1f, 0f)) * (0.8f + gap),
            };
        }

        Host.Step();

        Assert.Equal(touching ? ["enter other"] : [], journal.Journal);
    }

    /// <summary>A round shape placed <paramref name="gap"/> metres clear of a static box of size (2, 1, 3) scaled by
    /// 1.5 and turned 30° about y (and, for the spheres, 20° about x): beside a face, off an edge or a corner.</summary>
    [Theory]
    [InlineData("capsule beside a face", -0.02f, true)]
    [InlineData("capsule beside a face", 0.00005f, true)]
    [InlineData("capsule beside a face", 0.002f, false)]
    [InlineData("sphere on the top face", 0.00005f, true)]
    [InlineData("sphere on the top face", 0.002f, false)]
    [InlineData("sphere off an edge", -0.02f, true)]
    [InlineData("sphere off an edge", 0.002f, false)]
    [InlineData("sphere off a corner", 0.00005f, true)]
    [InlineData("sphere off a corner", 0.002f, false)]
    public void Round_shapes_touch_a_turned_box_exactly_when_their_surfaces_meet(string placement, float gap, bool touching)
    {
        var capsule = placement.StartsWith("capsule", StringComparison.Ordinal);
        // The capsule stays upright in the world, so its box may turn about y alone; a tilt would
        // bring one end of the capsule nearer than the gap says.
        var turn = capsule ? Rotations.Euler(0f, 30f, 0f) : Rotations.Euler(20f, 30f, 0f);
        var box = Box("box", new Vector3(1f, 2f, -1f), new Vector3(2f, 1f, 3f));
        box.Transform.Rotation = turn;
        box.Transform.LocalScale = new Vector3(1.5f);
        // Half the box's size after scaling: (2, 1, 3) × 1.5 / 2. It must be kept in step with the
        // size and scale given above.
        var half = new Vector3(1.5f, 0.75f, 2.25f);
        var round = new GameObject("round");
        float radius;
        if (capsule) radius = round.AddComponent<CapsuleCollider>().Radius;
        else radius = round.AddComponent<SphereCollider>().Radius = 0.3f;
        round.AddComponent<Rigidbody>().IsKinematic = true;
        var journal = round.AddComponent<ContactRecorder>();
        var clear = radius + gap;
        // Positions in the box's own turned frame, already in metres because the scale is in the
        // half size. The capsule's axis spans y −0.3 to 0.7, inside the face's ±0.75, so its
        // nearest point is on the face. Edge and corner cases step outwards along a unit vector,
        // which makes the distance to that edge or corner equal to the clearance.
        var local = placement switch
        {
            "capsule beside a face" => new Vector3(half.X + clear, 0.2f, 0.5f),
            "sphere on the top face" => new Vector3(0.4f, half.Y + clear, -0.7f),
            "sphere off an edge" => new Vector3(half.X, half.Y, 0.3f) + Vector3.Normalize(new Vector3(1f, 1f, 0f)) * clear,
            _ => half + Vector3.Normalize(Vector3.One) * clear,
        };
        // Applies the turn and the box's position but not its scale, which would otherwise count
        // twice.
        round.Transform.Position = box.Transform.Position + Vector3.Transform(local, turn);

        Host.Step();

        Assert.Equal(touching ? ["enter box"] : [], journal.Journal);
    }

    [Fact]
    public void The_distance_from_a_segment_to_a_box_is_the_least_over_the_whole_segment()
    {
        // The fixed seed repeats the same 2000 segments on each run, so a failure can be
        // reproduced.
        var random = new System.Random(5);
        float Next(float size) => ((float)random.NextDouble() * 2f - 1f) * size;
        var half = new Vector3(1f, 0.5f, 2f);
        for (var i = 0; i < 2000; i++)
        {
            var from = new Vector3(Next(3f), Next(3f), Next(4f));
            // One segment in ten has no length, which covers the case where a division by its
            // length would fail.
            var to = i % 10 == 0 ? from : new Vector3(Next(3f), Next(3f), Next(4f));
            var sampled = float.PositiveInfinity;
            for (var k = 0; k <= 2000; k++)
            {
                // How far the sample lies beyond the box on each axis, with zero where it is
                // within. For (2, 0, 3) this is (1, 0, 1), a squared distance of 2; a sample
                // inside the box gives 0.
                var outside = Vector3.Max(Vector3.Abs(Vector3.Lerp(from, to, k / 2000f)) - half, Vector3.Zero);
                sampled = MathF.Min(sampled, outside.LengthSquared());
            }
            var exact = BoxCore.SegmentDistanceSquared(from, to, half);
            // Samples can miss the nearest point but not beat it, so the difference is at least
            // zero apart from rounding. The longest segment is about 11.7 m, which puts the
            // nearest sample within about 0.003 m of the true place, under the 0.005 allowed.
            Assert.InRange(MathF.Sqrt(sampled) - MathF.Sqrt(exact), -1E-4f, 5E-3f);
        }
    }

    [Fact]
    public void Destroying_or_deactivating_a_collider_raises_the_exit_on_the_survivor()
    {
        var (agent, wall) = AgentAndWall();
        Walk(agent.Transform, Vector3.Zero, 0.5f);

        Object.Destroy(wall.GameObject);
        Host.Step();
        Assert.Equal(["enter wall", "exit wall"], agent.Journal);
        // The destroyed wall is not told of the exit; the surviving agent alone hears it.
        Assert.Equal(["enter agent"], wall.Journal);

        Box("other", Vector3.Zero, Vector3.One);
        Host.Step();
        agent.GameObject.SetActive(false);
        // Read before the next step: deactivating the agent adds no exit to its own journal at
        // that moment.
        Assert.Equal(["enter wall", "exit wall", "enter other"], agent.Journal);
        Host.Step();
        Assert.Empty(Host.Errors);
        Assert.Equal(0, Host.World.GetSystem<PhysicsWorld>().RigidbodyCount);
    }

    [Fact]
    public void Ignored_layer_pairs_do_not_touch_and_static_colliders_never_do()
    {
        var (agent, wall) = AgentAndWall();
        agent.GameObject.Layer = 10;
        // Set as (10, 0) and read back as (0, 10), because the order of the two layers must not
        // matter.
        Queries.IgnoreLayerCollision(10, 0);
        Assert.True(Queries.GetIgnoreLayerCollision(0, 10));
        // Overlaps the wall by half a metre, but neither has a rigid body, so this pair must stay
        // silent too.
        var neighbour = Box("neighbour", new Vector3(0.5f, 0f, 0f), Vector3.One).GameObject.AddComponent<ContactRecorder>();

        Walk(agent.Transform, Vector3.Zero, 0.5f);

        Assert.Empty(agent.Journal);
        Assert.Empty(wall.Journal);
        Assert.Empty(neighbour.Journal);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_behaviours_still_hear_the_contact()
    {
        ExpectError("boom");
        var (agent, _) = AgentAndWall();
        // Placed between two recorders, so the last one hears the contact only if the exception is
        // caught for each behaviour on its own.
        agent.GameObject.AddComponent<Thrower>();
        var last = agent.GameObject.AddComponent<ContactRecorder>();
        agent.Enabled = false;

        Walk(agent.Transform, Vector3.Zero, 0.5f);

        Assert.Equal(["enter wall"], agent.Journal); // disabled behaviours hear contacts too
        Assert.Equal(["enter wall"], last.Journal);
        Assert.Single(Host.Errors);
    }

    private sealed class DestroysOnContact : Behaviour
    {
        public Collider? Victim { get; set; }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            if (Victim is not null) Object.DestroyImmediate(Victim);
            // Cleared after use so that a later contact does not destroy the same collider again.
            Victim = null;
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
