using Foamline.Engine.Hosting;
using Foamline.Game.Characters;
using Foamline.Game.Flow;

namespace Foamline.Game.UI;

/// <summary>Small health bars over the enemies and spawners, on the screen where the main camera sees them: an
/// enemy's once it is hurt, a spawner's once hurt or once the player has reached its platform (so that it reads as
/// a target). Hidden when their owner is dead, behind the camera or off screen.</summary>
public class WorldHealthBars : Behaviour
{
    public static readonly Color EnemyColor = new(1f, 0.35f, 0.3f);

    public static readonly Color SpawnerColor = new(1f, 0.69f, 0.18f);

    /// <summary>Metres above the top of its owner's collider where a bar floats.</summary>
    private const float Lift = 0.35f;

    private const float ArrivalDistance = 1f;

    private readonly List<Marker> markers = [];
    /// <summary>
    /// Platforms are only added here, so a spawner's bar stays eligible after the player has moved
    /// on.
    /// </summary>
    private readonly HashSet<Platform> reached = [];
    private RectTransform? area;
    private Player? player;
    private PlatformManager? platformManager;
    private Platform? currentPlatform;

    /// <summary>
    /// Body is null for an owner without a collider; Platform is null for enemies and for a spawner
    /// that no platform lists.
    /// </summary>
    private sealed record Marker(Behaviour Owner, Collider? Body, HealthBar Bar, Platform? Platform);

    protected override void Awake() => area = RectTransform.Of(GameObject);

    protected override void OnEnable() => World.Current.GetSystem<VirtualCameraBrain>().CameraPlaced += Place;

    protected override void OnDisable() => World.Current.GetSystem<VirtualCameraBrain>().CameraPlaced -= Place;

    protected override void Start()
    {
        player = FindObjectOfType<Player>();
        platformManager = PlatformManager.Instance;
        if (platformManager is not null) platformManager.OnStart += OnPlatformStart;
        var platforms = FindObjectsOfType<Platform>();
        foreach (var character in FindObjectsOfType<Character>())
        {
            if (character is not Player) Track(character, null);
        }
        foreach (var spawner in FindObjectsOfType<EnemySpawner>())
        {
            Track(spawner, platforms.FirstOrDefault(platform => platform.EnemySpawners.Contains(spawner)));
            spawner.OnEnemySpawned += OnEnemySpawned;
        }
    }

    protected override void OnDestroy()
    {
        if (platformManager.IsAlive()) platformManager.OnStart -= OnPlatformStart;
        foreach (var marker in markers)
        {
            if (marker.Owner is EnemySpawner spawner && spawner.IsAlive()) spawner.OnEnemySpawned -= OnEnemySpawned;
        }
    }

    private void OnPlatformStart(Platform platform) => currentPlatform = platform;

    private void OnEnemySpawned(Character enemy)
    {
        // The same character object may be reported again; a second marker would draw two bars
        // over it.
        if (!markers.Exists(marker => marker.Owner == enemy)) Track(enemy, null);
    }

    private void Track(Behaviour owner, Platform? platform)
    {
        var spawner = owner is EnemySpawner;
        var bar = HealthBar.Create($"{owner.GameObject.Name} Health", Transform, spawner ? new Vector2(96f, 12f) : new Vector2(64f, 9f), spawner ? SpawnerColor : EnemyColor);
        var rect = RectTransform.Of(bar.GameObject);
        // Both anchors sit at the parent's minimum corner, so the anchored position is an offset
        // from that corner, as ToArea returns it.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        bar.GameObject.SetActive(false);
        markers.Add(new Marker(owner, owner.GetComponent<Collider>(), bar, platform));
    }

    /// <summary>Runs once the camera stands where the frame is drawn from, so that bars never trail their owners.</summary>
    private void Place()
    {
        if (!IsActiveAndEnabled) return;
        if (currentPlatform.IsAlive() && player.IsAlive() && Vector3.Distance(player.Transform.Position, currentPlatform.TargetPosition) < ArrivalDistance) reached.Add(currentPlatform);
        var camera = Camera.Main;
        (Vector2 Min, Vector2 Scale)? placement = null;
        for (var i = markers.Count - 1; i >= 0; i--)
        {
            var marker = markers[i];
            if (!marker.Owner.IsAlive())
            {
                if (marker.Bar.IsAlive()) Destroy(marker.Bar.GameObject);
                markers.RemoveAt(i);
                continue;
            }
            var health = HealthReading.Of(marker.Owner);
            var wanted = !health.Dead && marker.Owner.GameObject.ActiveInHierarchy
                && (health.Fraction < 1f || (marker.Platform is { } platform && reached.Contains(platform)));
            var screen = Vector3.Zero;
            if (wanted && camera is not null)
            {
                screen = camera.WorldToScreenPoint(Top(marker));
                wanted = screen.Z > camera.NearClipPlane && screen.X >= 0f && screen.X <= camera.PixelWidth && screen.Y >= 0f && screen.Y <= camera.PixelHeight;
            }
            if (marker.Bar.GameObject.ActiveSelf != wanted) marker.Bar.GameObject.SetActive(wanted);
            if (!wanted) continue;
            marker.Bar.SetFraction(health.Fraction);
            // Placing bars moves neither their parent nor its scale: found once, for the first bar shown.
            placement ??= AreaPlacement();
            RectTransform.Of(marker.Bar.GameObject).AnchoredPosition = (new Vector2(screen.X, screen.Y) - placement.Value.Min) / placement.Value.Scale;
        }
    }

    /// <summary>The bars' parent may not start at the screen's corner, and a scaled canvas lays them out in its own units.</summary>
    private (Vector2 Min, Vector2 Scale) AreaPlacement()
    {
        if (!area.IsAlive()) return (Vector2.Zero, Vector2.One);
        var scale = area.Transform.LossyScale;
        return (area.ScreenRect.Min, new Vector2(scale.X, scale.Y));
    }

    private static Vector3 Top(Marker marker)
    {
        var position = marker.Owner.Transform.Position;
        // Without an enabled collider the top is taken as 1.8 above the owner's position, so an
        // owner at height 0 gets its bar at 2.15.
        var top = marker.Body.IsAlive() && marker.Body.Enabled ? marker.Body.Bounds.Max.Y : position.Y + 1.8f;
        return new Vector3(position.X, top + Lift, position.Z);
    }
}
