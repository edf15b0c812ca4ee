/*
 * Checks how particles from a ParticleSystem report hits on colliders: as messages to both
 * objects, as event lists and as an observable stream. Gun builds a system that fires only on
 * Emit, Box sets up targets, and Host is stepped until the particles arrive. ContactRecorder
 * journals the messages, while EventReader lets a test read GetCollisionEvents from within the
 * message, before the next step clears the lists.
 */
using Foamline.Engine.Tests.Physics;
using static Foamline.Engine.Tests.Physics.PhysicsFixtures;

namespace Foamline.Engine.Tests.Particles;

public sealed class ParticleCollisionTests : EngineTest
{
    private const int Enemy = 10;

    /// <summary>A gun at the origin aiming along +z, emitting single particles straight ahead at 20 m/s.</summary>
    private static ParticleSystem Gun(int collidesWith = -1)
    {
        var gameObject = new GameObject("gun");
        // Inactive while it is set up, so that the system first becomes active with its settings
        // in place and does not start by itself.
        gameObject.SetActive(false);
        var gun = gameObject.AddComponent<ParticleSystem>();
        gun.Main.PlayOnAwake = false;
        gun.Main.StartSpeed = 20f;
        gun.Main.StartLifetime = 2f;
        gun.Shape.Enabled = false;
        gun.Collision.Enabled = true;
        gun.Collision.SendCollisionMessages = true;
        // The default of -1 has every bit set, so the gun then hits all layers.
        gun.Collision.CollidesWith = collidesWith;
        gun.Collision.LifetimeLoss = 1f;
        gun.Collision.Radius = 0.05f;
        gameObject.SetActive(true);
        return gun;
    }

    [Fact]
    public void A_particle_fired_at_a_box_reports_the_hit_to_both_objects_with_one_event_on_the_surface()
    {
        // The box is 0.3 off centre but spans x from -0.7 to 1.3, so the shot along x = 0 hits; a
        // reported X of 0 and not 0.3 shows the impact point, not the box's centre.
        var target = Box("target", new Vector3(0.3f, 0f, 5f), new Vector3(2f), Enemy);
        var targetRecorder = target.GameObject.AddComponent<ContactRecorder>();
        var gun = Gun();
        var gunRecorder = gun.GameObject.AddComponent<ContactRecorder>();
        var events = new List<ParticleCollisionEvent>();
        var counted = new List<int>();
        gun.GameObject.AddComponent<EventReader>().Read = other => counted.Add(gun.GetCollisionEvents(other, events));

        gun.Emit(1);
        Host.StepUntil(() => gunRecorder.Journal.Count > 0, 60);

        Assert.Equal(["particle target"], gunRecorder.Journal);
        Assert.Equal(["particle gun"], targetRecorder.Journal);
        Assert.Equal([1], counted);
        var hit = Assert.Single(events);
        Assert.Same(target, hit.Collider);
        Assert.Equal(4f, hit.Intersection.Z, 2); // the box's near face
        Assert.Equal(0f, hit.Intersection.X, 2);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.True(hit.Velocity.Z > 19f);
        Assert.Equal(0, gun.ParticleCount); // a hit took its whole lifetime

        Host.Step();
        // The events last for one step only: a frame later the list is empty and no second message
        // has come.
        Assert.Equal(0, gun.GetCollisionEvents(target.GameObject, events));
        Assert.Single(gunRecorder.Journal);
    }

    [Fact]
    public void Particles_pass_through_colliders_on_layers_outside_the_collision_mask()
    {
        var target = Box("target", new Vector3(0f, 0f, 5f), new Vector3(2f), Enemy).GameObject.AddComponent<ContactRecorder>();
        var wall = Box("wall", new Vector3(0f, 0f, 10f), new Vector3(2f)).GameObject.AddComponent<ContactRecorder>();
        // Clears the Enemy bit alone, so the particle goes on to the wall's face at z = 9, 0.45 s
        // away.
        var gun = Gun(collidesWith: ~(1 << Enemy));

        gun.Emit(1);
        Host.StepSeconds(1f);

        Assert.Empty(target.Journal);
        Assert.Equal(["particle gun"], wall.Journal);
    }

    [Fact]
    public void A_particle_flies_through_a_trigger_on_its_way_to_the_wall_behind_it()
    {
        var zone = Box("zone", new Vector3(0f, 0f, 5f), new Vector3(2f), Enemy);
        zone.IsTrigger = true;
        var zoneRecorder = zone.GameObject.AddComponent<ContactRecorder>();
        var wall = Box("wall", new Vector3(0f, 0f, 10f), new Vector3(2f)).GameObject.AddComponent<ContactRecorder>();

        Gun().Emit(1);
        Host.StepSeconds(1f);

        Assert.Empty(zoneRecorder.Journal);
        Assert.Equal(["particle gun"], wall.Journal);
    }

    [Fact]
    public void The_particle_collision_stream_carries_the_hit_objects_and_completes_when_destroyed()
    {
        var target = Box("target", new Vector3(0f, 0f, 5f), new Vector3(2f));
        var gun = Gun();
        var hits = new List<GameObject>();
        var completed = false;
        using var subscription = gun.OnParticleCollisionAsObservable().Subscribe(hits.Add, () => completed = true);
        // Asking for the stream puts one ObservableParticleTrigger on the object, and asking
        // again, by component or by object, gives the same stream.
        Assert.Same(gun.GetComponent<ObservableParticleTrigger>(), gun.GameObject.GetComponents<ObservableParticleTrigger>().Single());
        Assert.Same(gun.OnParticleCollisionAsObservable(), gun.GameObject.OnParticleCollisionAsObservable());

        gun.Emit(2);
        Host.StepSeconds(0.5f);
        Assert.Equal([target.GameObject], hits); // one notification per hit object and step
        Assert.False(completed);

        Object.Destroy(gun.GameObject);
        Host.Step();
        Assert.True(completed);
    }

    [Fact]
    public void Every_target_of_a_wide_volley_hears_of_it_though_a_handler_stops_the_gun_and_the_next_volley_reports_only_its_own_hits()
    {
        // More targets than the system keeps hit lists for between frames.
        var targets = Enumerable.Range(0, 70).Select(i => Box($"t{i}", new Vector3(i * 3f, 0f, 5f), new Vector3(2f), Enemy)).ToArray();
        var gun = Gun();
        var heard = targets.Select(t => t.GameObject.AddComponent<ContactRecorder>()).ToArray();
        var events = new List<ParticleCollisionEvent>();
        var counts = new List<(string Target, int Events)>();
        var stopAtFirst = true;
        gun.GameObject.AddComponent<EventReader>().Read = other =>
        {
            counts.Add((other.Name, gun.GetCollisionEvents(other, events)));
            // Disabling the gun from inside the first message must not cut off the messages still
            // due to the other targets.
            if (stopAtFirst) gun.GameObject.SetActive(false);
        };
        void Volley(int targetCount)
        {
            for (var i = 0; i < targetCount; i++)
            {
                // Particles already in flight must keep their own course when the gun moves on, or
                // the shots would not reach one target each.
                gun.Transform.Position = new Vector3(i * 3f, 0f, 0f);
                gun.Emit(1);
            }
        }

        Volley(70);
        Host.StepUntil(() => counts.Count > 0, 60);
        Assert.All(heard, recorder => Assert.Equal(["particle gun"], recorder.Journal));
        Assert.Equal((targets[0].GameObject.Name, 1), counts[0]);

        stopAtFirst = false;
        gun.GameObject.SetActive(true);
        counts.Clear();
        Volley(2);
        Host.StepUntil(() => counts.Count > 0, 60);
        Assert.Equal([("t0", 1), ("t1", 1)], counts);
        // t2 was hit by the first volley only, so its hits must not turn up here.
        Assert.Equal(0, gun.GetCollisionEvents(targets[2].GameObject, events));
    }

    private sealed class EventReader : Behaviour
    {
        /// <summary>
        /// Does nothing until set, so the component can be added before the test assigns its
        /// handler.
        /// </summary>
        public Action<GameObject> Read { get; set; } = _ => { };

        protected internal override void OnParticleCollision(GameObject other) => Read(other);
    }
}
