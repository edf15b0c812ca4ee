/*
 * Drives the finished weapon through simulated frames and touches, from the finger on the screen
 * to the enemy's health and foam mesh. The constructor builds a camera, the input object and a
 * player whose pivot carries the gun, so each test starts from the same armed scene. One test then
 * holds a finger on an enemy and reads the result, while the other builds a second, bare gun to
 * see how it reports a missing part.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content.Templates;
using Foamline.Game.Input;
using Foamline.Game.Weapon;
using static Foamline.Game.Tests.Weapon.FoamFixtures;

namespace Foamline.Game.Tests.Weapon;

/// <summary>The whole chain: a finger on an enemy turns the gun toward it, the gun sprays foam, the foam sticks
/// and hurts.</summary>
public class ShootingScenarioTests : EngineTest
{
    private readonly Camera camera;
    private readonly FoamGun gun;

    public ShootingScenarioTests()
    {
        RegisterFoam();
        camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var inputObject = new GameObject("Input");
        inputObject.AddComponent<PlayerInput>();
        inputObject.AddComponent<DirectInput>().targetLayer = LayerMask.GetMask("Enemy");

        var player = new GameObject("Player");
        var pivot = new GameObject("Pivot", player.Transform);
        pivot.Transform.LocalPosition = new Vector3(0.3f, -0.2f, 0.5f);
        var gunObject = new GameObject("Gun", pivot.Transform);
        // The gun stays inactive while its fields are filled, so its start-up on activation finds
        // the damage, layers and particle system already in place.
        gunObject.SetActive(false);
        gun = gunObject.AddComponent<FoamGun>();
        gun.gunSpecs.damage = 5f;
        gun.gunSpecs.fireDelay = 0.1f;
        gun.collisionLayers = LayerMask.GetMask("Enemy");
        var muzzle = new GameObject("Muzzle", gunObject.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        gun.shootingParticle = ContentEffects.FoamStream(muzzle.Transform);
        gunObject.SetActive(true);
        // The controller comes last, once the gun hangs below the pivot and the inputs exist,
        // since it logs an error for each of these it lacks.
        pivot.AddComponent<GunController>();
    }

    [Fact]
    public void Holding_a_finger_on_an_enemy_covers_it_in_foam_and_hurts_it_once_per_blob()
    {
        var enemy = CreateCharacter("Enemy", new Vector3(2, 0, 10));
        enemy.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        var onScreen = camera.WorldToScreenPoint(enemy.Transform.Position);

        Pointer.PointerDown(new Vector2(onScreen.X, onScreen.Y));
        Host.StepSeconds(2f);
        Pointer.PointerUp();
        Host.StepSeconds(0.5f);

        // Each blob costs 5 health, so a loss of 40 would mean eight blobs and a mesh of eight
        // times BlobVertices; the lower bound of 25 asks for at least five hits.
        var lost = 100 - enemy.CurrentHealth;
        Assert.InRange(lost, 25, 100);
        Assert.Equal(0, lost % 5);
        Assert.Equal(lost / 5 * BlobVertices, enemy.FoamMesh().VertexCount);
        // The gun's object carries the level's foam manager.
        Assert.Same(gun.GetComponent<FoamManager>(), FoamManager.Instance);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_foam_gun_without_a_shooting_system_says_so_and_shoots_nothing()
    {
        ExpectError("has no shooting particle system");
        var gameObject = new GameObject("Bare Gun");
        var bare = gameObject.AddComponent<FoamGun>();
        // One frame lifts game time above zero; at time zero the fire gate would drop the request
        // before it reached the shooting code.
        Host.Step();
        bare.Fire(Vector3.UnitZ);
        Assert.Contains(Host.Errors, e => e.Message.Contains("FoamGun on 'Bare Gun' has no shooting particle system"));
    }
}
