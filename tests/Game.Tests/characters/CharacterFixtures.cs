/*
 * Builds players, enemies, spiders and a main camera for the character tests, with FakeController
 * in place of real movement so that a test can read which moves and stops were ordered. Enemies
 * and spiders are made in two steps: a template gets its components and settings, then a copy of
 * it is instantiated and placed. The template methods can also be used alone, for instance to
 * register an enemy as a resource. The extension methods at the end fetch the parts that tests
 * inspect most.
 */
using Foamline.Game.Characters;

namespace Foamline.Game.Tests.Characters;

/// <summary>Small scenes for character tests: characters walk through a <see cref="FakeController"/>.</summary>
internal static class CharacterFixtures
{
    public static readonly int PlayerLayer = LayerMask.NameToLayer("Player");

    /// <summary>A player on the "Player" layer with a kinematic body, and a child collider (the view) that
    /// spiders touch.</summary>
    public static Player CreatePlayer(Vector3 position)
    {
        var gameObject = new GameObject("Player") { Layer = PlayerLayer };
        gameObject.Transform.Position = position;
        gameObject.AddComponent<FakeController>();
        gameObject.AddComponent<Rigidbody>().IsKinematic = true;
        gameObject.AddComponent<CapsuleCollider>();
        // The view sits 1.5 above the feet and has its own collider on the same layer, so a search
        // for the player can return either this one or the capsule.
        var view = new GameObject("View", gameObject.Transform) { Layer = PlayerLayer };
        view.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        view.AddComponent<SphereCollider>().Radius = 0.3f;
        // Player is added last, when the controller, the body and the view child are already there
        // for it to find.
        return gameObject.AddComponent<Player>();
    }

    /// <summary>An enemy template with the game's enemy animator; <paramref name="configure"/> sets its fields
    /// before any copy wakes.</summary>
    public static GameObject EnemyTemplate(string name = "Grunt", Action<Enemy>? configure = null)
    {
        var template = GameObject.CreateTemplate(name);
        template.Layer = LayerMask.NameToLayer("Enemy");
        template.AddComponent<FakeController>();
        template.AddComponent<Rigidbody>().IsKinematic = true;
        template.AddComponent<CapsuleCollider>();
        template.AddComponent<Animator>().Controller = CharacterAnimations.CreateEnemyController();
        var enemy = template.AddComponent<Enemy>();
        // The callback changes the template, not a copy, so values that are read once at creation,
        // such as the maximum health, take effect.
        configure?.Invoke(enemy);
        return template;
    }

    public static Enemy CreateEnemy(Vector3 position, Action<Enemy>? configure = null)
    {
        var enemy = Object.Instantiate(EnemyTemplate(configure: configure)).GetComponent<Enemy>()!;
        // The copy is moved only after it has been created, so anything it reads from its position
        // while waking sees the template's place, not this one.
        enemy.Transform.Position = position;
        return enemy;
    }

    /// <summary>
    /// Works like the enemy template, with a small sphere as body and the spider's animator. No
    /// layer is set here, so a test that depends on one must set it in the callback.
    /// </summary>
    public static GameObject SpiderTemplate(Action<Spider>? configure = null)
    {
        var template = GameObject.CreateTemplate("Spider");
        template.AddComponent<FakeController>();
        template.AddComponent<Rigidbody>().IsKinematic = true;
        template.AddComponent<SphereCollider>().Radius = 0.3f;
        template.AddComponent<Animator>().Controller = CharacterAnimations.CreateSpiderController();
        var spider = template.AddComponent<Spider>();
        configure?.Invoke(spider);
        return template;
    }

    public static Spider CreateSpider(Vector3 position, Action<Spider>? configure = null)
    {
        var spider = Object.Instantiate(SpiderTemplate(configure)).GetComponent<Spider>()!;
        spider.Transform.Position = position;
        return spider;
    }

    public static Camera CreateMainCamera(Vector3 position)
    {
        var gameObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        gameObject.Transform.Position = position;
        return gameObject.AddComponent<Camera>();
    }

    /// <summary>
    /// Meant for objects built by the factories above; on one without a FakeController the result
    /// is null despite the return type.
    /// </summary>
    public static FakeController Controller(this Component component) => component.GetComponent<FakeController>()!;

    public static Animator Animator(this Component component) => component.GetComponent<Animator>()!;
}
