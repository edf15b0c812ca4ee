/*
 * Checks foam from the shot to the finished mesh: particle hits, merged blobs, damage to the owner
 * and the fade-in. A few tests fire a real gun at a collider, but most call FoamManager.Spawn
 * directly so that the contact and damage are exact. Spawn adds 8 vertices per blob to the hit
 * object's mesh and passes the damage to the owner above it, and a FoamScalar then raises the new
 * vertices' alpha over the next frames. Expected numbers rest on the 8-vertex blob from
 * FoamFixtures and on frames of 1/60 s.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content.Templates;
using Foamline.Game.Weapon;
using static Foamline.Game.Tests.Weapon.FoamFixtures;

namespace Foamline.Game.Tests.Weapon;

/// <summary>Foam particles hit, blobs merge into the hit object's foam mesh, owners take the damage and the
/// foam fades in.</summary>
public class FoamTests : EngineTest
{
    private readonly Material foamMaterial;

    /// <summary>
    /// xUnit builds a new instance for each test, so the foam material and blob template are
    /// registered before any test body spawns foam.
    /// </summary>
    public FoamTests() => foamMaterial = RegisterFoam();

    private FoamManager Manager => FoamManager.Instance!;

    /// <summary>A foam gun at the origin shooting along +z; its particles die on their first hit.</summary>
    private FoamGun CreateGun(float damage, int collisionLayers)
    {
        var gameObject = new GameObject("Gun");
        // The gun stays inactive while its fields are filled in, so its start-up code, which runs
        // on activation, finds the damage, layers and particles already set.
        gameObject.SetActive(false);
        var gun = gameObject.AddComponent<FoamGun>();
        gun.gunSpecs.damage = damage;
        gun.collisionLayers = collisionLayers;
        gun.shootingParticle = ContentEffects.FoamStream(gameObject.Transform);
        gun.muzzleParticle = ContentEffects.MuzzlePuff(gameObject.Transform);
        gameObject.SetActive(true);
        return gun;
    }

    private static Character CreateTarget()
    {
        // The box is 1 deep around z = 5, so a shot along +z meets its front face at z = 4.5,
        // which is -0.5 in the enemy's own space.
        var enemy = CreateCharacter("Enemy", new Vector3(0, 0, 5));
        enemy.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        return enemy;
    }

    [Fact]
    public void A_shot_at_an_enemy_merges_one_blob_at_the_contact_and_deals_the_truncated_damage()
    {
        var enemy = CreateTarget();
        var gun = CreateGun(2.9f, LayerMask.GetMask("Enemy"));
        Host.Step();

        gun.Fire(new Vector3(0, 0, 5));
        Assert.Equal(1, gun.shootingParticle!.ParticleCount);
        Assert.Equal(1, gun.muzzleParticle!.ParticleCount);
        Host.StepSeconds(0.5f);

        // 2.9 is cut to 2, and 100 - 2 leaves 98.
        Assert.Equal(98, enemy.CurrentHealth);
        var foam = enemy.FoamMesh();
        Assert.Equal(BlobVertices, foam.VertexCount);
        // The blob sits on the enemy's front face, where the particle struck.
        Assert.Equal(-0.5f, foam.BlobCentre(0).Z, 2);
        // The enemy had no renderer of its own, so it was given one with the foam material.
        Assert.Same(foamMaterial, enemy.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.NotNull(enemy.GetComponent<FoamScalar>());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Two_collisions_in_one_notification_make_two_blobs_and_two_hits()
    {
        var enemy = CreateTarget();
        var gun = CreateGun(10f, LayerMask.GetMask("Enemy"));
        Host.Step();

        // Two particles are emitted together so that they strike in the same frame. Each must
        // count: 2 × 10 damage leaves 80, and the mesh holds 16 vertices.
        gun.shootingParticle!.Emit(2);
        Host.StepSeconds(0.5f);

        Assert.Equal(80, enemy.CurrentHealth);
        Assert.Equal(2 * BlobVertices, enemy.FoamMesh().VertexCount);
    }

    [Fact]
    public void A_hit_outside_the_collision_layers_makes_no_foam_and_no_damage()
    {
        var enemy = CreateTarget();
        // The target is on the Enemy layer and the mask holds only Player. The missing MeshFilter
        // below shows that the hit was ignored before any foam was set up.
        var gun = CreateGun(10f, LayerMask.GetMask("Player"));
        Host.Step();

        gun.Fire(Vector3.Zero);
        Host.StepSeconds(0.5f);

        Assert.Equal(100, enemy.CurrentHealth);
        Assert.Null(enemy.GetComponent<MeshFilter>());
    }

    /// <summary>
    /// Calls Spawn without a gun, so the damage reaches the owner exactly as given. A hit of 0.5 is
    /// cut to 0 and costs nothing.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(0.5f, 0)]
    [InlineData(10f, 10)]
    public void Damage_is_truncated_toward_zero(float damage, int lost)
    {
        var enemy = CreateCharacter("Enemy", Vector3.Zero);
        Manager.Spawn(enemy.GameObject, Vector3.Zero, Vector3.UnitY, damage);
        Assert.Equal(100 - lost, enemy.CurrentHealth);
    }

    [Fact]
    public void Foam_on_a_child_damages_the_nearest_living_owner_above_it()
    {
        var outer = CreateCharacter("Outer", Vector3.Zero);
        var inner = CreateCharacter("Inner", Vector3.Zero, outer.Transform);
        var arm = new GameObject("Arm", inner.Transform);

        // The search for an owner goes upward from the arm and stops at the first one, Inner. The
        // foam itself stays on the object that was hit.
        Manager.Spawn(arm, Vector3.Zero, Vector3.UnitY, 5f);

        Assert.Equal(95, inner.CurrentHealth);
        Assert.Equal(100, outer.CurrentHealth);
        Assert.Equal(BlobVertices, arm.Transform.FoamMesh().VertexCount);
    }

    [Fact]
    public void An_object_with_its_own_mesh_keeps_its_material_and_grows_its_foam_after_its_own_vertices()
    {
        var prop = new GameObject("Prop");
        var ownMaterial = new Material("Prop");
        prop.AddComponent<MeshRenderer>().SharedMaterial = ownMaterial;
        // This cube also has 8 vertices, so it fills slot 0 of the merged mesh and the two blobs
        // are read below as slots 1 and 2.
        var own = Cube(1f);
        prop.AddComponent<MeshFilter>().SharedMesh = own;

        Manager.Spawn(prop, new Vector3(0, 1, 0), Vector3.UnitY, 0f);
        Manager.Spawn(prop, new Vector3(0, -1, 0), Vector3.UnitY, 0f);

        var foam = prop.Transform.FoamMesh();
        Assert.Equal(2 * BlobVertices + own.VertexCount, foam.VertexCount);
        // The object's own vertices must come first and unchanged, as its existing triangles refer
        // to them by index.
        Assert.Equal(own.Vertices, foam.VertexData[..own.VertexCount].ToArray());
        Assert.Equal(0f, Vector3.Distance(new Vector3(0, 1, 0), foam.BlobCentre(1)), 5);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0, -1, 0), foam.BlobCentre(2)), 5);
        Assert.Same(ownMaterial, prop.GetComponent<MeshRenderer>()!.SharedMaterial);
        // The object's own vertices stay opaque; the blobs start transparent.
        Assert.All(foam.ColorData[..own.VertexCount].ToArray(), c => Assert.Equal(1f, c.A));
        Assert.All(foam.ColorData[own.VertexCount..].ToArray(), c => Assert.Equal(0f, c.A));
        // Neither the shared mesh it had nor the blob template took anything from the hit.
        Assert.Equal(8, own.VertexCount);
        // The merge works on a copy. Writing to the shared mesh would put foam on every object
        // that uses it, and colours on the template would reach later blobs.
        Assert.Empty(own.Colors);
        Assert.Empty(Resources.Load<GameObject>("Prefabs/Foam/Blob")!.GetComponent<MeshFilter>()!.SharedMesh!.Colors);
    }

    [Fact]
    public void Foam_past_the_size_of_one_mesh_goes_on_in_another_beside_it_and_all_of_it_is_cleared()
    {
        var prop = new GameObject("Prop");
        var own = Cube(1f);
        prop.AddComponent<MeshRenderer>();
        prop.AddComponent<MeshFilter>().SharedMesh = own;
        // Twice the number of blobs that fill one mesh, plus three. The prop's own cube takes the
        // room of one more blob, so two meshes fill up and the third holds what is left.
        const int blobs = FoamManager.MaxVerticesPerMesh / BlobVertices * 2 + 3;

        for (var i = 0; i < blobs; i++) Manager.Spawn(prop, new Vector3(0.001f * i, 1f, 0f), Vector3.UnitY, 0f);

        var foams = prop.GetComponentsInChildren<MeshFilter>().Select(f => f.SharedMesh!).ToArray();
        Assert.Equal(3, foams.Length);
        // The lower bound also rules out an empty mesh left beside the full ones.
        Assert.All(foams, mesh => Assert.InRange(mesh.VertexCount, 1, FoamManager.MaxVerticesPerMesh));
        Assert.Equal(blobs * BlobVertices + own.VertexCount, foams.Sum(mesh => mesh.VertexCount));
        // The last blob lies where it was aimed, in the newest mesh's own space.
        var newest = foams[^1];
        // The slot of the newest blob is the vertex count divided by 8, less one. The prop was not
        // moved, so local and world points agree.
        Assert.Equal(0f, Vector3.Distance(new Vector3(0.001f * (blobs - 1), 1f, 0f), newest.BlobCentre(newest.VertexCount / BlobVertices - 1)), 4);

        Manager.Clear(prop);
        // Removed components go at the end of the frame, so the counts below need this step.
        Host.Step();

        Assert.Same(own, prop.Transform.FoamMesh());
        Assert.Single(prop.GetComponentsInChildren<MeshFilter>());
        Assert.Empty(prop.GetComponentsInChildren<FoamScalar>());

        // The meshes that went are reused, and their room with them: once one has been full, foam filling it again allocates nothing.
        var manager = Manager;
        // Fills one mesh exactly. The from parameter lets a caller skip blobs it has already
        // placed.
        void Fill(GameObject target, int from = 0)
        {
            for (var i = from; i < FoamManager.MaxVerticesPerMesh / BlobVertices; i++) manager.Spawn(target, new Vector3(0.001f * i, 0f, 0f), Vector3.UnitY, 0f);
        }
        var next = new GameObject("Next");
        Fill(next);
        var reused = next.Transform.FoamMesh();
        // The new target must have been given one of the meshes cleared from the prop.
        Assert.Contains(reused, foams);
        manager.Clear(next);
        var third = new GameObject("Third");
        // The first blob sets up the target's components, which allocates, so it is placed before
        // the measuring starts.
        manager.Spawn(third, Vector3.Zero, Vector3.UnitY, 0f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // From here on only blobs are added to a mesh that already has full room, so a single
        // allocated byte means that a buffer grew or a temporary was made.
        Fill(third, from: 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(reused, third.Transform.FoamMesh());
    }

    /// <summary>
    /// The exact fit must stay in one mesh; one blob more opens a second that holds just its 8
    /// vertices.
    /// </summary>
    [Theory]
    [InlineData(FoamManager.MaxVerticesPerMesh / BlobVertices, new[] { FoamManager.MaxVerticesPerMesh })]
    [InlineData(FoamManager.MaxVerticesPerMesh / BlobVertices + 1, new[] { FoamManager.MaxVerticesPerMesh, BlobVertices })]
    public void A_foam_mesh_takes_blobs_until_they_fill_it_exactly(int blobs, int[] meshSizes)
    {
        var target = new GameObject("Target");

        for (var i = 0; i < blobs; i++) Manager.Spawn(target, new Vector3(0.001f * i, 0f, 0f), Vector3.UnitY, 0f);

        Assert.Equal(meshSizes, target.GetComponentsInChildren<MeshFilter>().Select(filter => filter.SharedMesh!.VertexCount));
    }

    [Fact]
    public void A_blob_on_a_scaled_turned_object_lands_at_the_world_point_and_takes_the_objects_scale()
    {
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(3, 1, 2);
        box.Transform.Rotation = Rotations.Euler(0, 90, 30);
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        var contact = new Vector3(3.5f, 1.2f, 1f);

        Manager.Spawn(box, contact, Vector3.UnitY, 0f);

        var foam = box.Transform.FoamMesh();
        // The blob is stored in the box's own space, so its centre is taken back through the
        // transform before it is compared with the contact.
        Assert.Equal(0f, Vector3.Distance(contact, box.Transform.TransformPoint(foam.BlobCentre(0))), 4);
        // Corners 0 and 1 of the template differ only in x, so they span one edge: 0.2 in the
        // template, 0.4 after the box's scale of 2. The turn does not change a length.
        var worldEdge = Vector3.Distance(box.Transform.TransformPoint(foam.VertexData[0]), box.Transform.TransformPoint(foam.VertexData[1]));
        Assert.Equal(0.4f, worldEdge, 4);
    }

    [Fact]
    public void Blobs_fade_in_over_a_fifth_of_a_second()
    {
        var target = new GameObject("Target");
        Manager.Spawn(target, Vector3.Zero, Vector3.UnitY, 0f);
        // Six frames are 0.1 s, half of the 0.2 s fade.
        Host.StepFrames(6);
        Assert.All(target.Transform.FoamMesh().ColorData.ToArray(), c => Assert.Equal(0.5f, c.A, 3));
        // Twelve frames of 1/60 s add up to a hair under 0.2 s; the next frame clamps to opaque.
        Host.StepFrames(7);
        Assert.All(target.Transform.FoamMesh().ColorData.ToArray(), c => Assert.Equal(1f, c.A));
    }

    [Fact]
    public void A_fade_with_nothing_to_fade_rests_until_the_next_blob_and_then_fades_it_in()
    {
        var target = new GameObject("Target");
        Manager.Spawn(target, Vector3.Zero, Vector3.UnitY, 0f);
        // Long enough to finish the fade. With only 8 vertices the component stays on the object
        // and merely disables itself.
        Host.StepFrames(13);
        var fade = target.GetComponent<FoamScalar>();
        Assert.False(fade!.Enabled);

        Manager.Spawn(target, Vector3.UnitX, Vector3.UnitY, 0f);
        Host.StepFrames(6);
        // The last colour belongs to the newest blob, since blobs are appended; half alpha after
        // six frames shows that the fade started afresh for it.
        Assert.Equal(0.5f, target.Transform.FoamMesh().ColorData[^1].A, 3);
        Host.StepFrames(7);
        Assert.All(target.Transform.FoamMesh().ColorData.ToArray(), c => Assert.Equal(1f, c.A));
        // The resting component was woken again, not replaced.
        Assert.Same(fade, target.GetComponent<FoamScalar>());
    }

    /// <summary>
    /// 127 blobs make 1016 vertices and 128 make exactly 1024, so the rows sit on either side of
    /// the limit and show that it is inclusive.
    /// </summary>
    [Theory]
    [InlineData(127, true)]
    [InlineData(128, false)]
    public void The_fade_removes_itself_once_the_foam_is_opaque_and_has_1024_vertices(int blobs, bool stays)
    {
        var target = new GameObject("Target");
        for (var i = 0; i < blobs; i++) Manager.Spawn(target, new Vector3(i, 0, 0), Vector3.UnitY, 0f);
        Host.StepFrames(13);
        Assert.Equal(stays, target.GetComponent<FoamScalar>() is not null);
    }

    [Fact]
    public void Blobs_after_the_fade_removed_itself_still_fade_in()
    {
        var target = new GameObject("Target");
        // 128 blobs reach the 1024 vertices at which a finished fade removes itself, leaving the
        // object without one before the next hit.
        for (var i = 0; i < 128; i++) Manager.Spawn(target, new Vector3(i, 0, 0), Vector3.UnitY, 0f);
        Host.StepFrames(13);
        Assert.Null(target.GetComponent<FoamScalar>());

        Manager.Spawn(target, new Vector3(-1, 0, 0), Vector3.UnitY, 0f);
        // Checked before any frame runs: the blob must start transparent even though the rest of
        // the mesh is already opaque.
        Assert.Equal(0f, target.Transform.FoamMesh().ColorData[^1].A);
        Host.StepFrames(13);

        Assert.All(target.Transform.FoamMesh().ColorData.ToArray(), c => Assert.Equal(1f, c.A));
        // The new fade is just as big and opaque, so it went away again.
        Assert.Null(target.GetComponent<FoamScalar>());
    }

    /// <summary>Merges a blob after all frame updates (where particle hits arrive) in the frame the fade finishes.</summary>
    private sealed class SpawnWhenFadeFinishes : Behaviour
    {
        /// <summary>
        /// Has to be set before the next frame, as LateUpdate reads it without a null check.
        /// </summary>
        public FoamScalar? Scalar { get; set; }

        public bool Spawned { get; private set; }

        protected override void LateUpdate()
        {
            // Spawned limits this to a single blob; until the fade reports that it is finished,
            // nothing happens.
            if (Spawned || !Scalar!.IsFinished) return;
            // Pins down the moment under test: the fade is finished but still there, so a lookup
            // for an existing fade could pick the one about to go.
            Assert.False(Scalar.IsDestroyed);
            Spawned = true;
            FoamManager.Instance!.Spawn(GameObject, new Vector3(-1, 0, 0), Vector3.UnitY, 0f);
        }
    }

    [Fact]
    public void A_blob_merged_in_the_frame_the_fade_removes_itself_gets_a_new_fade()
    {
        var target = new GameObject("Target");
        for (var i = 0; i < 128; i++) Manager.Spawn(target, new Vector3(i, 0, 0), Vector3.UnitY, 0f);
        var spawner = target.AddComponent<SpawnWhenFadeFinishes>();
        spawner.Scalar = target.GetComponent<FoamScalar>();

        // The fade needs about 13 frames, so 20 leave some slack and still fail soon if it does
        // not finish.
        Assert.True(Host.StepUntil(() => spawner.Spawned, 20));
        Assert.Equal(0f, target.Transform.FoamMesh().ColorData[^1].A);
        Host.StepFrames(13);
        // Had the blob been left to the outgoing fade, nothing would raise its alpha and it would
        // stay at 0.
        Assert.Equal(1f, target.Transform.FoamMesh().ColorData[^1].A);
    }

    [Fact]
    public void Foam_on_a_dead_owner_still_lands_and_its_damage_still_arrives()
    {
        var enemy = CreateCharacter("Enemy", Vector3.Zero);
        var deaths = 0;
        enemy.OnDeath += _ => deaths++;
        // Uses up the full 100 health, so the next hit lands on an owner that is already dead.
        Manager.Spawn(enemy.GameObject, Vector3.Zero, Vector3.UnitY, 100f);
        Manager.Spawn(enemy.GameObject, Vector3.Zero, Vector3.UnitY, 7f);

        // The second hit must not raise the death event again, yet its blob still counts: 2 × 8
        // vertices.
        Assert.Equal(1, deaths);
        Assert.Equal(2 * BlobVertices, enemy.FoamMesh().VertexCount);
    }

    /// <summary>
    /// The masks sit at the sign bit: int.MinValue has bit 31 alone, int.MaxValue has every bit
    /// except it. A test such as (mask &amp; bit) &gt; 0 would fail for layer 31, where the result
    /// is negative.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(31, int.MinValue, true)]
    [InlineData(31, int.MaxValue, false)]
    public void The_layer_mask_test_reads_one_bit(int layer, int mask, bool contains) =>
        Assert.Equal(contains, LayerMaskExtensions.Contains(mask, layer));

    /// <summary>
    /// C# uses only the low five bits of an int's shift count, so 1 &lt;&lt; 32 equals 1, and
    /// without the range check layer 32 would be answered as layer 0.
    /// </summary>
    [Fact]
    public void The_layer_mask_test_refuses_layers_outside_0_to_31() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMaskExtensions.Contains(LayerMask.Everything, 32));
}
