/*
 * Runs the simulation with rigid bodies and compares where they end up with simple mechanics: free
 * fall, a ballistic arc, rest on a box, frozen axes and a kinematic push. Each test builds
 * colliders, adds bodies to their objects, advances the host, and then reads transforms and
 * velocities within tolerances that leave room for fixed-step integration. Contact recorders on
 * both sides show which object hears about a touch and under what name.
 */
using static Foamline.Engine.Tests.Physics.PhysicsFixtures;

namespace Foamline.Engine.Tests.Physics;

public sealed class RigidbodyTests : EngineTest
{
    [Fact]
    public void A_dynamic_body_falls_under_gravity_and_lands_on_a_box()
    {
        // The box is 1 high and centred at -0.5, so its top is at y = 0 and a unit crate rests
        // with its centre near 0.5.
        var ground = Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)).GameObject.AddComponent<ContactRecorder>();
        var crate = Box("crate", new Vector3(0f, 5f, 0f), Vector3.One);
        var body = crate.GameObject.AddComponent<Rigidbody>();
        var recorder = crate.GameObject.AddComponent<ContactRecorder>();

        Host.StepSeconds(0.5f);
        // Half a second of free fall from y = 5.
        Assert.InRange(crate.Transform.Position.Y, 5f - 0.5f * 9.81f * 0.25f - 0.05f, 5f - 0.5f * 9.81f * 0.25f + 0.05f);
        Assert.InRange(body.Velocity.Y, -9.81f * 0.5f - 0.2f, -9.81f * 0.5f + 0.2f);

        Host.StepSeconds(2.5f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(body.Velocity.Length() < 0.05f);
        // Each side hears a single enter, so settling on the ground must cause neither an exit nor
        // a second enter.
        Assert.Equal(["enter ground"], recorder.Journal);
        Assert.Equal(["enter crate"], ground.Journal);
    }

    [Fact]
    public void A_velocity_change_throws_a_body_along_the_ballistic_arc()
    {
        var ball = Sphere("ball", Vector3.Zero, 0.25f);
        var body = ball.GameObject.AddComponent<Rigidbody>();
        body.AddForce(new Vector3(3f, 5f, 0f), ForceMode.VelocityChange);

        foreach (var t in new[] { 0.25f, 0.5f, 1f })
        {
            // Time runs on from one pass to the next, so t counts from the launch. The small slack
            // keeps rounding in the summed time from costing an extra step.
            Host.StepUntil(() => Time.GameTime >= t - 1E-4f);
            // At t = 1 this gives x = 3 and y = 5 - 4.905 = 0.095, almost back at launch height.
            var expected = new Vector3(3f * t, 5f * t - 0.5f * 9.81f * t * t, 0f);
            AssertNear(expected, ball.Transform.Position, 0.1f);
            // Jitter2 reports a velocity one fixed step of gravity behind its position.
            AssertNear(new Vector3(3f, 5f - 9.81f * t, 0f), body.Velocity, 0.2f);
        }
    }

    [Fact]
    public void Frozen_axes_kinematic_bodies_and_bodies_without_gravity_stay_put()
    {
        var frozen = Sphere("frozen", Vector3.Zero, 0.5f).GameObject.AddComponent<Rigidbody>();
        frozen.Constraints = RigidbodyConstraints.FreezePositionY;
        // The sideways speed shows that only y is held: after one second the body should be at x =
        // 1 and still at y = 0.
        frozen.Velocity = new Vector3(1f, 0f, 0f);
        var floating = Sphere("floating", new Vector3(10f, 0f, 0f), 0.5f).GameObject.AddComponent<Rigidbody>();
        floating.UseGravity = false;
        var kinematic = Sphere("kinematic", new Vector3(20f, 0f, 0f), 0.5f).GameObject.AddComponent<Rigidbody>();
        kinematic.IsKinematic = true;
        // A kinematic body must ignore this; a dynamic one would leave at 1 m/s.
        kinematic.AddForce(Vector3.UnitY, ForceMode.VelocityChange);

        Host.StepSeconds(1f);

        AssertNear(new Vector3(1f, 0f, 0f), frozen.Transform.Position, 0.02f);
        AssertNear(new Vector3(10f, 0f, 0f), floating.Transform.Position);
        AssertNear(new Vector3(20f, 0f, 0f), kinematic.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_out_of_its_way()
    {
        var pusher = Box("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One);
        pusher.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var crate = Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        crate.GameObject.AddComponent<Rigidbody>().UseGravity = false;

        for (var i = 1; i <= 60; i++)
        {
            // The pusher goes from x = -2 to 0 in 60 equal moves, which leaves its front face at
            // 0.5. The crate, half a unit deep, must then be centred near 1, and the check at 0.9
            // allows for slight overlap.
            pusher.Transform.Position = new Vector3(-2f + 2f * i / 60f, 0.5f, 0f);
            Host.Step();
        }

        Assert.True(crate.Transform.Position.X > 0.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Colliders_on_children_move_with_their_parent_body_and_its_object_hears_their_contacts()
    {
        var ground = Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)).GameObject.AddComponent<ContactRecorder>();
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = player.AddComponent<Rigidbody>();
        // The only collider sits one unit to the side of the body's object, so landing on it could
        // otherwise tip the player over.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var view = new GameObject("view", player.Transform);
        // Half a unit up, a box of default unit size has its underside level with the player's
        // origin, which is why the player comes to rest at y = 0.
        view.Transform.LocalPosition = new Vector3(1f, 0.5f, 0f);
        view.AddComponent<BoxCollider>();
        var heard = player.AddComponent<ContactRecorder>();

        Host.StepSeconds(2f);

        AssertNear(new Vector3(0f, 0f, 0f), player.Transform.Position, 0.03f);
        Assert.Equal(["enter ground"], heard.Journal);
        Assert.Equal(["enter view"], ground.Journal);
        var seenByGround = Assert.Single(ground.Collisions);
        // The ground is told of the child that carries the collider, while the rigidbody it is
        // given is the parent's.
        Assert.Same(player.Transform, seenByGround.Transform.Parent);
        Assert.Same(body, seenByGround.Rigidbody);
    }
}
