/*
 * Puts foam on a character built from the game's enemy template and checks that it follows the
 * body. CreateRunner makes the character, and Cover or a direct Spawn lands blobs on it through
 * the FoamManager. FoamRenderers then finds the resulting foam anywhere in the scene by its
 * material, whichever body part it hangs on. The tests follow that foam through death and
 * shrinking, through a turned body part, and through the switching off and on that a pool does.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content.Building;
using Foamline.Game.Weapon;

namespace Foamline.Game.Tests.Weapon;

/// <summary>Foam on a character sits on the body part it hit and goes with the character: through its pose, its
/// death and shrink, and its return to a pool.</summary>
public class CharacterFoamTests : EngineTest
{
    private const float RunnerHeight = 1.8f;

    /// <summary>
    /// The templates must be registered before a test loads the enemy by its path.
    /// </summary>
    public CharacterFoamTests() => GameTemplates.EnsureRegistered();

    private static FoamManager Manager => FoamManager.Instance!;

    private static Material FoamMaterial => Resources.Load<Material>(FoamManager.MaterialPath)!;

    /// <summary>A runner made where the level put it, then walked somewhere else, as a spawned one is.</summary>
    private static Enemy CreateRunner()
    {
        var runner = Object.Instantiate(Resources.Load<GameObject>(GameTemplates.EnemyPath)!);
        runner.Transform.Position = new Vector3(6f, 0f, 3f);
        runner.Transform.Rotation = Rotations.Euler(0f, 140f, 0f);
        return runner.GetComponent<Enemy>()!;
    }

    /// <summary>
    /// Covers the whole render registry, so foam left behind by a destroyed or detached part would
    /// be found as well. Renderers with no filter, no mesh or an empty mesh are dropped, because
    /// null &gt; 0 is false.
    /// </summary>
    private static List<MeshRenderer> FoamRenderers() =>
        [.. RenderRegistry.Current.Renderers.OfType<MeshRenderer>().Where(r => r.SharedMaterial == FoamMaterial && r.Filter?.SharedMesh?.VertexCount > 0)];

    /// <summary>Blobs all over the body: points around it at every height, pulled onto its capsule as the gun does.</summary>
    private static void Cover(Enemy runner, int hits)
    {
        var capsule = runner.GetComponent<CapsuleCollider>()!;
        for (var i = 0; i < hits; i++)
        {
            // Each probe starts 2 units out and is turned 137.5° from the last, so blobs next to
            // each other in height land on different sides. Heights rise from the feet to just
            // under the top: hit 20 of 40 probes at 0.9.
            var around = Vector3.Transform(new Vector3(0f, 0f, 2f), Rotations.Euler(0f, i * 137.5f, 0f));
            var probe = runner.Transform.Position + around + Vector3.UnitY * (RunnerHeight * i / hits);
            // Zero damage, so that any number of hits leaves the runner alive.
            Manager.Spawn(runner.GameObject, capsule.ClosestPoint(probe), Vector3.UnitY, 0f);
        }
    }

    [Fact]
    public void A_covered_runner_killed_and_shrunk_never_leaves_foam_further_than_its_size_from_its_body()
    {
        var runner = CreateRunner();
        var rig = runner.GetComponent<PoseRig>()!;
        Cover(runner, 40);
        Host.StepFrames(10);
        Assert.True(FoamRenderers().Count > 1, "the blobs should spread over several parts");

        runner.Die();
        var frames = 0;
        // This asks whether the object still exists, not whether it has health: it stays true
        // after Die until the shrink is over.
        while (runner.IsAlive())
        {
            var body = BodyBounds(rig);
            // The limit shrinks with the body: at half scale foam may be at most 0.9 away.
            var size = RunnerHeight * runner.Transform.LocalScale.X;
            foreach (var renderer in FoamRenderers())
            {
                foreach (var vertex in renderer.Filter!.SharedMesh!.VertexData)
                {
                    var world = renderer.Transform.TransformPoint(vertex);
                    // Zero for a vertex inside the body's box, otherwise the distance to its
                    // surface.
                    var away = Vector3.Distance(body.ClosestPoint(world), world);
                    Assert.True(away <= size, $"frame {frames}: foam {away:0.00} from a body {size:0.00} tall");
                }
            }
            Host.Step();
            // Bounds the loop, so a runner that is not removed fails the test instead of hanging
            // it.
            Assert.True(++frames < 600, "the dead runner should be gone after its shrink");
        }

        Host.Step();
        Assert.Empty(FoamRenderers());
        Assert.Empty(Host.Errors);
    }

    private static Bounds BodyBounds(PoseRig rig)
    {
        // Foam is left out, or stray foam would stretch the box and excuse itself.
        var parts = rig.GetComponentsInChildren<MeshRenderer>().Where(r => r.SharedMaterial != FoamMaterial).Select(r => r.Bounds).ToArray();
        // Starting from a real part keeps the world origin out of the box; a rig without parts
        // would throw here.
        var bounds = parts[0];
        foreach (var part in parts[1..]) bounds.Encapsulate(part);
        return bounds;
    }

    [Theory]
    [InlineData("Head", 0f, 1.75f, 0f)]
    [InlineData("RightArm", 0.4f, 1.0f, 0f)]
    [InlineData("LeftLeg", -0.15f, 0.1f, 0.1f)]
    public void A_blob_grows_on_the_part_it_hit_and_moves_with_it(string part, float x, float y, float z)
    {
        var runner = CreateRunner();
        // The contact is given in the runner's own space, so the rows hold wherever the runner
        // stands and whichever way it faces.
        var contact = runner.Transform.TransformPoint(new Vector3(x, y, z));

        Manager.Spawn(runner.GameObject, contact, Vector3.UnitY, 7f);

        var foam = Assert.Single(FoamRenderers());
        Assert.Equal(part, foam.Transform.Parent!.Name);
        Assert.Equal(runner.MaxHealth - 7, runner.CurrentHealth);
        // The foam hangs below the part, so the character's root must not have gained a mesh.
        Assert.Null(runner.GetComponent<MeshFilter>());
        // Swinging the part carries the blob: it keeps its place on the part.
        var onPart = foam.Transform.Parent.InverseTransformPoint(foam.Bounds.Center);
        // The blob's place was noted in the part's space before this turn, and must map back to
        // the blob's centre after it.
        foam.Transform.Parent.LocalRotation *= Rotations.Euler(70f, 0f, 0f);
        Assert.True(Vector3.Distance(foam.Transform.Parent.TransformPoint(onPart), foam.Bounds.Center) < 1E-3f);
    }

    [Fact]
    public void A_character_handed_back_to_a_pool_comes_out_without_foam_and_can_take_new_foam()
    {
        var runner = CreateRunner();
        Cover(runner, 12);
        // A plain object with its own mesh takes the same trip, to show that clearing gives that
        // mesh back and does not just empty the filter.
        var prop = new GameObject("Prop");
        var ownMesh = FoamFixtures.Cube(0.5f);
        prop.AddComponent<MeshRenderer>();
        prop.AddComponent<MeshFilter>().SharedMesh = ownMesh;
        Manager.Spawn(prop, Vector3.UnitY, Vector3.UnitY, 0f);

        runner.GameObject.SetActive(false);
        prop.SetActive(false);
        // A frame passes while both are off, as it would for objects waiting in a pool.
        Host.Step();
        runner.GameObject.SetActive(true);
        prop.SetActive(true);

        Assert.Empty(FoamRenderers());
        Assert.Empty(runner.GetComponentsInChildren<FoamScalar>());
        Assert.Same(ownMesh, prop.GetComponent<MeshFilter>()!.SharedMesh);
        // One more hit shows that clearing left the character able to take foam.
        Cover(runner, 1);
        Assert.Single(FoamRenderers());
    }
}
