using Foamline.Game.Characters;
using Foamline.Game.Weapon;

namespace Foamline.Game.Content.Templates;

/// <summary>The templates the game loads by path: the three enemy kinds under "Prefabs/&lt;kind&gt;/" (the folders
/// the spawners read) and the foam blobs under "Prefabs/Foam/". Registered once per engine, before the first
/// level needs them.</summary>
public static class ContentTemplates
{
    public const string EnemyPath = "Prefabs/Enemies/Runner";
    public const string SpiderPath = "Prefabs/Spiders/Spider";
    public const string BunnyGirlPath = "Prefabs/BunnyGirl/BunnyGirl";
    public const string FoamFolder = "Prefabs/Foam";

    /// <summary>The template path of an enemy kind of the level files.</summary>
    public static string PathOf(string enemyType) => enemyType switch
    {
        "Enemies" => EnemyPath,
        "Spiders" => SpiderPath,
        "BunnyGirl" => BunnyGirlPath,
        _ => throw new ArgumentOutOfRangeException(nameof(enemyType), enemyType, "Not an enemy kind."),
    };

    public static void EnsureRegistered()
    {
        if (Resources.Load<GameObject>(EnemyPath) is not null) return;
        _ = ContentPalette.Foam;
        Resources.Register(EnemyPath, Humanoid("Runner", new HumanoidStyle
        {
            Shirt = new Color(0.9f, 0.25f, 0.2f),
            Trousers = new Color(0.25f, 0.25f, 0.35f),
            Hair = new Color(0.15f, 0.1f, 0.08f),
        }, speed: 3.2f, health: 100));
        Resources.Register(BunnyGirlPath, Humanoid("BunnyGirl", new HumanoidStyle
        {
            Shirt = new Color(0.98f, 0.45f, 0.72f),
            Trousers = new Color(0.35f, 0.2f, 0.45f),
            Hair = new Color(0.98f, 0.9f, 0.55f),
            BunnyEars = true,
            Ears = new Color(1f, 0.92f, 0.95f),
            Height = 1.55f,
        }, speed: 4.2f, health: 60));
        Resources.Register(SpiderPath, Spider());
        for (var i = 0; i < FoamBlobs.Shapes; i++) Resources.Register($"{FoamFolder}/Blob{i}", FoamBlobs.Create(i));
    }

    /// <summary>A walking melee enemy; the bunny-eared kind differs only by its look and numbers.</summary>
    private static GameObject Humanoid(string name, HumanoidStyle style, float speed, int health)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = ContentLayers.Enemy;
        LowPolyModels.Humanoid(root, ContentPalette.Solid, style);
        root.AddComponent<Animator>().Controller = CharacterAnimations.CreateEnemyController();
        Walker(root, speed, radius: 0.35f);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, style.Height * 0.5f, 0f);
        capsule.Radius = 0.35f;
        capsule.Height = style.Height;
        var enemy = root.AddComponent<Enemy>();
        enemy.MaxHealth = health;
        // The player's body keeps agents about a metre apart, so the swing must reach further than that.
        enemy.attackDistance = 2;
        enemy.attackDamage = 25;
        enemy.searchSize = 8;
        FoamCover(root, style.Height);
        Feedback(root, new Vector3(-90f, 0f, 0f));
        return root;
    }

    private static GameObject Spider()
    {
        var root = GameObject.CreateTemplate("Spider");
        root.Layer = ContentLayers.Enemy;
        LowPolyModels.Spider(root, ContentPalette.Solid, new Color(0.22f, 0.16f, 0.3f), 1.1f);
        root.AddComponent<Animator>().Controller = CharacterAnimations.CreateSpiderController();
        Walker(root, 4.5f, radius: 0.4f);
        // Lying along the body, so that a leap that turns the spider to face the view keeps it between them.
        var body = root.AddComponent<CapsuleCollider>();
        body.Direction = CapsuleDirection.ZAxis;
        body.Center = new Vector3(0f, 0.35f, 0f);
        body.Radius = 0.4f;
        body.Height = 1.1f;
        var spider = root.AddComponent<Spider>();
        spider.MaxHealth = 40;
        spider.attackRange = 4.5f;
        spider.attackDamage = 20;
        FoamCover(root, 0.6f);
        // Legs up.
        Feedback(root, new Vector3(0f, 0f, 180f));
        return root;
    }

    /// <summary>An agent that leaves links to its controller's glide, on a kinematic body so that contacts reach it.</summary>
    private static void Walker(GameObject root, float speed, float radius)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Radius = radius;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 360f;
        agent.AutoTraverseOffMeshLink = false;
        root.AddComponent<NavMeshAgentController>();
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }

    /// <summary>A flash on every hit, and a fall when it dies.</summary>
    private static void Feedback(GameObject root, Vector3 fall)
    {
        HitFlashes(root);
        root.AddComponent<DeathTipOver>().fall = fall;
    }

    /// <summary>Flashes the solid parts of <paramref name="root"/> white whenever its health drops.</summary>
    public static void HitFlashes(GameObject root)
    {
        var flash = root.AddComponent<HitFlash>();
        flash.flashMaterial = ContentPalette.Flash;
        flash.bodyMaterial = ContentPalette.Solid;
    }

    /// <summary>A small upright patch of foam that wraps the body when it dies.</summary>
    private static void FoamCover(GameObject root, float height)
    {
        var filler = root.AddComponent<FoamSurfaceFiller>();
        filler.size = 3;
        filler.spacing = height / 3f;
        filler.rotationAxis = new Vector3(0.12f, 0f, 0f);
    }
}
