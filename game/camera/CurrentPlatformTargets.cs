using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Foamline.Game.Characters;
using Foamline.Game.Flow;

namespace Foamline.Game.Cameras;

/// <summary>Keeps each spawner on the layer the cameras search only while it matters to the fight: while its
/// platform is the current one, or while it is hurt and its platform still lies ahead. Otherwise it waits on the
/// dormant layer, as solid and as hurtable as before, but passed over by the cameras, so that an unbroken house
/// beside the path does not swing the view.</summary>
public class CurrentPlatformTargets : Behaviour
{
    /// <summary>The layer of spawners the view leaves alone.</summary>
    public const int DormantLayer = 14;

    public const string DormantLayerName = "Dormant";

    public static int DormantMask => 1 << DormantLayer;

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "A project layer: named before any of the game looks it up.")]
    internal static void DeclareLayer() => LayerMask.DeclareProjectLayer(DormantLayer, DormantLayerName);

    private readonly List<(EnemySpawner Spawner, int Layer, Platform? Platform)> spawners = [];
    private PlatformManager? manager;

    protected override void Start()
    {
        // After every spawner's creation, which keeps its own layer to go back to.
        // Looked up, not asked for: a scene without one must not get one made.
        manager = FindObjectOfType<PlatformManager>();
        var platforms = FindObjectsOfType<Platform>();
        foreach (var spawner in FindObjectsOfType<EnemySpawner>())
        {
            spawners.Add((spawner, spawner.GameObject.Layer, platforms.FirstOrDefault(platform => platform.EnemySpawners.Contains(spawner))));
        }
        Update();
    }

    protected override void Update()
    {
        var current = manager.IsAlive() ? manager!.CurrentPlatform : null;
        foreach (var (spawner, layer, platform) in spawners)
        {
            // A dead spawner's layer is its own business from then on.
            if (!spawner.IsAlive() || spawner.IsDead) continue;
            var hurt = spawner.CurrentHealth < spawner.health;
            var wanted = platform is not null && (platform == current || (hurt && !IsBehind(manager!, platform, current)));
            spawner.GameObject.Layer = wanted ? layer : DormantLayer;
        }
    }

    private static bool IsBehind(PlatformManager manager, Platform platform, Platform? current)
    {
        if (current is null) return false;
        var platforms = manager.Platforms;
        for (var i = 0; i < platforms.Count; i++)
        {
            if (platforms[i] == current) return false;
            if (platforms[i] == platform) return true;
        }
        return false;
    }
}
