/*
 * Checks which behaviours are told of a physics contact when they are added or destroyed while a
 * kinematic walker moves through a row of walls, and how a kinematic body ends a step. The tests
 * build a scene, move transforms by hand, step the host and compare the journals that
 * ContactRecorder behaviours keep. Recorders sit both on the collider's child object and on the
 * body's object, since a contact is told to both. Moves must be followed by a step before a
 * journal can show them.
 */
using static Foamline.Engine.Tests.Physics.PhysicsFixtures;

namespace Foamline.Engine.Tests.Physics;

/// <summary>Who hears a contact as the objects' components change between contacts, and what a kinematic body looks like
/// after a step whether or not a dynamic body shares its world (a world of kinematic bodies skips Jitter2's step).</summary>
public sealed class ContactDeliveryTests : EngineTest
{
    /// <summary>A kinematic capsule on a child of a body's object, and walls at x = 0, 4 and 8, each 1 m wide.</summary>
    private (GameObject Root, GameObject View) WalkerAndWalls()
    {
        var root = new GameObject("walker");
        root.Transform.Position = new Vector3(-3f, 0f, 0f);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var view = new GameObject("view", root.Transform);
        view.AddComponent<CapsuleCollider>();
        for (var i = 0; i < 3; i++) Box($"wall {i}", new Vector3(4f * i, 0f, 0f), Vector3.One);
        return (root, view);
    }

    /// <summary>
    /// Moves in 30 equal parts with a step after each, so 4 m takes about 0.13 m per step and no 1
    /// m wall is jumped over. The last part has amount 1 and lands on the target.
    /// </summary>
    private void WalkTo(Transform transform, float x)
    {
        var from = transform.Position;
        for (var i = 1; i <= 30; i++)
        {
            transform.Position = Vector3.Lerp(from, new Vector3(x, 0f, 0f), i / 30f);
            Host.Step();
        }
    }

    [Fact]
    public void Behaviours_added_or_destroyed_between_contacts_hear_exactly_the_contacts_of_their_time()
    {
        var (root, view) = WalkerAndWalls();
        var first = view.AddComponent<ContactRecorder>();
        var onBody = root.AddComponent<ContactRecorder>();
        WalkTo(root.Transform, 0f);

        // The walker now stands inside wall 0 with that contact open, so these late recorders hear
        // its exit without having heard its enter.
        var second = view.AddComponent<ContactRecorder>();
        var laterOnBody = root.AddComponent<ContactRecorder>();
        WalkTo(root.Transform, 4f);

        // Destroyed while inside wall 1, these two miss its exit; their journals can still be read
        // afterwards.
        Object.DestroyImmediate(first);
        Object.DestroyImmediate(onBody);
        WalkTo(root.Transform, 8f);

        Assert.Equal(["enter wall 0", "exit wall 0", "enter wall 1"], first.Journal);
        Assert.Equal(["enter wall 0", "exit wall 0", "enter wall 1"], onBody.Journal);
        Assert.Equal(["exit wall 0", "enter wall 1", "exit wall 1", "enter wall 2"], second.Journal);
        Assert.Equal(["exit wall 0", "enter wall 1", "exit wall 1", "enter wall 2"], laterOnBody.Journal);
    }

    [Fact]
    public void A_behaviour_added_by_a_contact_handler_hears_the_next_contact_not_the_one_being_told()
    {
        var (root, view) = WalkerAndWalls();
        var adder = view.AddComponent<AddsRecorderOnEnter>();
        WalkTo(root.Transform, 0f);
        var added = Assert.Single(view.GetComponents<ContactRecorder>());
        WalkTo(root.Transform, 4f);

        Assert.Equal(2, adder.Enters);
        Assert.Equal(["exit wall 0", "enter wall 1"], added.Journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_body_ends_a_step_the_same_with_or_without_a_dynamic_body_in_its_world(bool withDynamicBody)
    {
        // The falling sphere is 50 m away, so it changes the kind of world without touching the
        // walker.
        if (withDynamicBody) Sphere("falling", new Vector3(50f, 10f, 0f), 0.5f).GameObject.AddComponent<Rigidbody>();
        var walker = Sphere("walker", Vector3.Zero, 0.5f).GameObject.AddComponent<Rigidbody>();
        walker.IsKinematic = true;
        walker.Constraints = RigidbodyConstraints.FreezePositionY;
        var journal = walker.GameObject.AddComponent<ContactRecorder>();
        Box("wall", new Vector3(1.5f, 0f, 0f), Vector3.One);
        Host.Step();

        // Moving 0.6 m in a step of 1/60 s gives 36 m/s along x. The frozen y adds no velocity,
        // yet the transform keeps its 0.3. The sphere now reaches x = 1.1, past the wall's face at
        // 1.0.
        walker.Transform.Position = new Vector3(0.6f, 0.3f, 0f);
        walker.Transform.Rotation = new Quaternion(0f, 0.6f, 0f, 0.8f);
        Host.Step();

        AssertNear(new Vector3(36f, 0f, 0f), walker.Velocity);
        Assert.Equal(Vector3.Zero, walker.AngularVelocity);
        Assert.Equal(["enter wall"], journal.Journal);
        Assert.Equal(new Vector3(0.6f, 0.3f, 0f), walker.Transform.Position);
    }

    private sealed class AddsRecorderOnEnter : Behaviour
    {
        public int Enters { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Enters++;
            // Adding on the first enter alone keeps the count of recorders at one, though wall 1
            // raises a second enter.
            if (Enters == 1) GameObject.AddComponent<ContactRecorder>();
        }
    }
}
